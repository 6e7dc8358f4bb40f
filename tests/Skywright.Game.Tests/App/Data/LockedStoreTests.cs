using System.Diagnostics;
using System.Text.Json;
using Skywright.Engine.Core;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Controllers;
using Skywright.Game.Tests.App.Sdk;
using Skywright.Game.Tests.Hangar.Controller;
using Skywright.Tests.Shared;

namespace Skywright.Game.Tests.App.Data;

/// <summary>
/// The hangar played headless, paced in real time, while another process holds the save file locked: the frames keep
/// coming, the player is told once, and what was bought meanwhile is on disk after the lock is let go.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LockedStoreTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly MemoryLogSink _logSink = new();
    private readonly Log _log = new();

    public LockedStoreTests() => _log.AddSink(_logSink);

    private string DatabasePath => Path.Combine(_folder.Path, SqliteKeyValueStore.DefaultFileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Play_goes_on_while_the_file_is_locked_and_the_writes_land_once_it_frees()
    {
        int partsOnBoard;
        long coins;
        using (var store = new SqliteKeyValueStore(DatabasePath, _log))
        {
            using var hangar = new HangarHost((game, user) =>
            {
                game.tutorialCompleted = true;
                user.Coin = 1000;
            }, store, _folder.Path);
            var frames = hangar.Runtime.CreateObject("Frame Timer").AddComponent<FrameTimer>();
            var toast = hangar.Runtime.FindComponent<SaveProblemToast>()!;
            // The first purchase compiles the buy path; the frames measured below are about saving.
            hangar.Host.Click(hangar.Controller.BtnBuyPart);
            Assert.True(store.Flush(RealTimePlay.Patience));

            using var locker = StorageWriterProcess.Start("lock", _folder.Path);
            Assert.Equal("locked", locker.StandardOutput.ReadLine());
            frames.Restart();
            for (int i = 0; i < 2; i++)
                hangar.Host.Click(hangar.Controller.BtnBuyPart);

            Assert.Equal(3, HangarHost.Record.Parts.Count);
            RealTimePlay.Until(hangar, () => store.WriteProblem is not null, "the lock to be reported");
            hangar.Host.Step();
            Assert.True(toast.IsShowing);
            Assert.Contains("locked", toast.Text!.Text, StringComparison.Ordinal);
            hangar.Host.Click(hangar.Controller.BtnBuyPart);
            RealTimePlay.For(hangar, TimeSpan.FromSeconds(3));

            locker.StandardInput.WriteLine();
            locker.WaitForExit();
            RealTimePlay.Until(hangar, () => store.WriteProblem is null, "the writes to land");
            Assert.True(store.Flush(RealTimePlay.Patience));

            partsOnBoard = HangarHost.Record.Parts.Count;
            coins = HangarHost.Coins;
            Assert.Equal(4, partsOnBoard);
            // A frame that waited on the locked file would take the connection's busy wait (a second) or more; the
            // bound leaves room for a loaded machine's scheduling, which says nothing about saving.
            Assert.True(frames.Longest < TimeSpan.FromMilliseconds(250), $"a frame took {frames.Longest.TotalMilliseconds:F0} ms");
            Assert.Single(_logSink.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("locked", StringComparison.Ordinal));
        }

        using var reopened = new SqliteKeyValueStore(DatabasePath, new Log());
        using var game = JsonDocument.Parse(reopened.GetString("SaveGameData"));
        using var user = JsonDocument.Parse(reopened.GetString("UserData"));
        Assert.Equal(partsOnBoard, game.RootElement.GetProperty("Parts").EnumerateObject().Count());
        Assert.Equal(coins, user.RootElement.GetProperty("Coin").GetInt64());
    }

    /// <summary>
    /// The longest real time between two frames' updates, less the time the garbage collector stopped every thread:
    /// other tests of the run allocate too, and their collections say nothing about saving.
    /// </summary>
    private sealed class FrameTimer : Component, IFrameUpdate
    {
        private readonly Stopwatch _sinceLast = new();
        private TimeSpan _pausesBefore;

        public TimeSpan Longest { get; private set; }

        public void Restart()
        {
            Longest = TimeSpan.Zero;
            _pausesBefore = GC.GetTotalPauseDuration();
            _sinceLast.Restart();
        }

        public void OnUpdate()
        {
            var pauses = GC.GetTotalPauseDuration();
            var frame = _sinceLast.Elapsed - (pauses - _pausesBefore);
            if (_sinceLast.IsRunning && frame > Longest)
                Longest = frame;

            _pausesBefore = pauses;
            _sinceLast.Restart();
        }
    }
}
