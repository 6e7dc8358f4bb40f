using Orvo.Common;
using Skywright.Engine.UI;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar.Controller;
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
        int ticks = 0, saves = 0, countingUp = 0, laid = 0, probed = 0;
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

            // A new offer, once a minute, is a new record; and a collection started by another thread shifts this
            // thread's count.
            bool offered = !ReferenceEquals(offer, hangar.Controller.CurrentOffer);
            if (offered || GC.CollectionCount(0) != collections)
                continue;

            laid += ReferenceEquals(lastSegment, ground.GetChild(ground.ChildCount - 1)) ? 0 : 1;
            probed += OrvoCommon.Instance.LastTimeCheckInternetConnection != checkedAt ? 1 : 0;
            ticks += HangarHost.Coins != coins ? 1 : 0;
            saves += saveDue && !DataManager.Instance.IsSaveRequested ? 1 : 0;
            countingUp += counter != hangar.Controller.CoinBox.CoinValue.Text ? 1 : 0;
            if (allocated > 0)
                allocating.Add($"frame {frame}: {allocated} bytes");
        }

        Assert.InRange(ticks, 50, 61);
        Assert.InRange(saves, 50, 61);
        Assert.True(countingUp > 2 * ticks, $"the counter changed on {countingUp} frames");
        Assert.True(laid > 0, "no segment of ground was laid");
        Assert.True(probed > 0, "the connection was never checked");
        Assert.Empty(allocating);
    }

    [Fact]
    public void The_income_and_money_texts_follow_a_tap_bonus_up_and_down_without_allocating()
    {
        using var hangar = new HangarHost((game, _) => (game.levelIncome, game.tutorialCompleted) = (5, true));
        var controller = hangar.Controller;
        var boosts = controller.Boosts;
        var sky = new System.Numerics.Vector2(hangar.Runtime.Screen.Width * 0.5f, hangar.Runtime.Screen.Height * 0.75f);
        var canvas = controller.CanvasUI.Transform;

        // One whole rise and fall first, so every path has run once; then the tap that is measured.
        hangar.Host.Advance(40f);
        hangar.Host.QuickTap(sky);
        hangar.Host.Advance(GameConfig.Instance.tapBonusDownTime + 2f);
        hangar.Host.QuickTap(sky);

        var allocating = new List<string>();
        var numbers = new HashSet<string>();
        var shown = new List<MoneyFx>();
        int incomeChanges = 0;
        for (int frame = 0; frame < (GameConfig.Instance.tapBonusDownTime + 1.5f) * HangarHost.FramesPerSecond; frame++)
        {
            int taps = boosts.TapCount;
            string income = controller.IncomePerSecond.Text;
            var offer = controller.CurrentOffer;
            int collections = GC.CollectionCount(0);
            long start = GC.GetAllocatedBytesForCurrentThread();
            hangar.Host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - start;

            // The end of tapping starts the income's fall, a new tween; a new offer is a new record; and a collection
            // started by another thread shifts this thread's count.
            if (boosts.TapCount != taps || !ReferenceEquals(offer, controller.CurrentOffer) || GC.CollectionCount(0) != collections)
                continue;

            incomeChanges += income != controller.IncomePerSecond.Text ? 1 : 0;
            shown.Clear();
            canvas.Owner.GetComponentsInChildren(shown);
            foreach (var number in shown)
                numbers.Add(number.Owner.GetComponent<UiText>()!.Text);

            if (allocated > 0)
                allocating.Add($"frame {frame}: {allocated} bytes");
        }

        Assert.True(incomeChanges > 20, $"the income text changed on {incomeChanges} frames");
        Assert.True(numbers.Count > 1, $"the money numbers read {string.Join(", ", numbers)}");
        Assert.Empty(allocating);
    }
}
