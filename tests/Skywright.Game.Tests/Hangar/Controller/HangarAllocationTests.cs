using Orvo.Common;
using Skywright.Game.App.Data;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hangar.Controller;

[Collection(GameStaticsCollection.Name)]
public sealed class HangarAllocationTests
{
    [Fact]
    public void A_minute_of_hangar_frames_with_coin_ticks_and_saves_allocates_nothing_on_any_frame()
    {
        // Locked slots show their conditions and the next slot its price, so their texts are rewritten at every tick.
        using var hangar = new HangarHost((game, _) => (game.levelIncome, game.tutorialCompleted, game.highestBodyLevel) = (5, true, 6));

        // Long enough for the plane's take-off to end and every path of the frame to have run and been compiled.
        hangar.Host.Advance(40f);

        var ground = hangar.Controller.Environment.Root;
        var allocating = new List<string>();
        int ticks = 0, saves = 0, countingUp = 0;
        for (int frame = 0; frame < 60 * HangarHost.FramesPerSecond; frame++)
        {
            long coins = HangarHost.Coins;
            bool saveDue = DataManager.Instance.IsSaveRequested;
            var lastSegment = ground.GetChild(ground.ChildCount - 1);
            float checkedAt = OrvoCommon.Instance.LastTimeCheckInternetConnection;
            string counter = hangar.Controller.CoinBox!.CoinValue!.Text;
            var offer = hangar.Controller.CurrentOffer;
            int collections = GC.CollectionCount(0);
            long start = GC.GetAllocatedBytesForCurrentThread();
            hangar.Host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - start;

            // Laying a segment of ground names it (the world's own test counts those bytes); the SDK's connection check
            // every few seconds starts a probe; a new offer, once a minute, is a new record; and a collection started
            // by another thread shifts this thread's count.
            bool laid = !ReferenceEquals(lastSegment, ground.GetChild(ground.ChildCount - 1));
            bool probed = OrvoCommon.Instance.LastTimeCheckInternetConnection != checkedAt;
            bool offered = !ReferenceEquals(offer, hangar.Controller.CurrentOffer);
            if (laid || probed || offered || GC.CollectionCount(0) != collections)
                continue;

            ticks += HangarHost.Coins != coins ? 1 : 0;
            saves += saveDue && !DataManager.Instance.IsSaveRequested ? 1 : 0;
            countingUp += counter != hangar.Controller.CoinBox.CoinValue.Text ? 1 : 0;
            if (allocated > 0)
                allocating.Add($"frame {frame}: {allocated} bytes");
        }

        Assert.InRange(ticks, 50, 61);
        Assert.InRange(saves, 50, 61);
        Assert.True(countingUp > 2 * ticks, $"the counter changed on {countingUp} frames");
        Assert.Empty(allocating);
    }
}
