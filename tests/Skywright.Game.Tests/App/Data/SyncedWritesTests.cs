using System.Diagnostics;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Engine.UI.Testing;
using Skywright.Game.Tests.App.Sdk;
using Skywright.Game.Tests.Hangar.Controller;

namespace Skywright.Game.Tests.App.Data;

/// <summary>How often the hangar's saving reaches the disk while a player buys part after part in real time.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SyncedWritesTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Busy_play_syncs_at_most_twice_a_second_and_never_on_the_frame_thread()
    {
        using var store = new SqliteKeyValueStore(Path.Combine(_folder.Path, SqliteKeyValueStore.DefaultFileName), new Log());
        using var hangar = new HangarHost((game, user) =>
        {
            game.tutorialCompleted = true;
            user.Coin = 1_000_000;
        }, store, _folder.Path);
        Assert.True(store.Flush(RealTimePlay.Patience));
        long before = store.SyncedWrites;
        var clock = Stopwatch.StartNew();
        int purchases = 0;
        while (clock.Elapsed < TimeSpan.FromSeconds(4))
        {
            // Every purchase writes the user record and asks for the game record; selling makes room for the next.
            if (hangar.Board.IsFull())
                hangar.Drag(hangar.SlotPoint(0), hangar.SellPoint);

            hangar.Host.Click(hangar.Controller.BtnBuyPart);
            purchases++;
            RealTimePlay.For(hangar, TimeSpan.FromMilliseconds(20));
        }

        double seconds = clock.Elapsed.TotalSeconds;
        long synced = store.SyncedWrites - before;

        Assert.True(purchases > 40, $"only {purchases} purchases");
        Assert.True(synced <= (2 * seconds) + 1, $"{synced} synced writes in {seconds:F1} s");
        Assert.True(synced >= 1, "nothing reached the disk");
        Assert.Equal(0, store.SyncedWritesOffWriterThread);
    }
}
