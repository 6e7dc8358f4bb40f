using Orvo.Common;
using Skywright.Engine.Storage;
using Skywright.Engine.UI;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Hud;
using Skywright.Game.Popups;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.App.Sdk;
using Skywright.Game.Tests.Hangar.Controller;

namespace Skywright.Game.Tests.Hangar.Boosts;

/// <summary>The tap bonus, auto tap and double income in the real hangar, bought through their buttons and popups.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HangarBoostsTests : IDisposable
{
    private readonly StandInAdverts _adverts = new() { AnswerAtOnce = true };
    private readonly TempDataFolder _folder = new();

    private static PopupController Popups => PopupController.Instance!;

    public void Dispose()
    {
        _adverts.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_hand_taps_the_auto_tap_button_until_the_free_boost_is_taken_and_comes_back_when_its_popup_is_closed_without_it()
    {
        var store = new MemoryKeyValueStore();
        using (var hangar = new HangarHost((game, _) => game.tutorialCompleted = true, store, _folder.Path))
        {
            var controller = hangar.Controller;
            var hand = controller.AutoTapHand!;
            hangar.Host.Step();
            Assert.True(hand.IsShown);
            Assert.True(hand.Target!.TryGetScreen(out var tapped));
            Assert.True(controller.BtnAutoTap!.Owner.GetComponent<UiRect>()!.GetScreenBounds().Contains(tapped));

            hangar.Host.Click(controller.BtnAutoTap.Button!);
            Assert.False(hand.IsShown);
            hangar.Host.Click(Popups.PopupAutoTap!.BtnClose!);
            hangar.Host.Step(16);
            Assert.True(hand.IsShown);

            hangar.Host.Click(controller.BtnX2Profit!.Button!);
            hangar.Host.Click(Popups.PopupX2Income!.BtnFree!);
            hangar.Host.Step(16);
            Assert.False(hand.IsShown);
            hangar.Quit();
        }

        using var again = new HangarHost(store: store, dataFolder: _folder.Path);
        again.Host.Step();
        Assert.False(again.Controller.AutoTapHand!.IsShown);
    }

    [Fact]
    public void Timed_boosts_stack_count_down_only_in_the_hangar_and_go_on_after_a_race_and_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        (float AutoTap, float X2Income) leaving;
        using (var hangar = new HangarHost((game, user) => (game.levelIncome, game.tutorialCompleted, user.Gem) = (1, true, 100), store, _folder.Path))
        {
            var controller = hangar.Controller;

            // A new player gets the first boost free, then pays: 60 s free, 60 s more for diamonds.
            hangar.Host.Click(controller.BtnAutoTap!.Button!);
            var autoTap = Popups.PopupAutoTap!;
            Assert.Equal((true, false, false, "AUTO TAP FOR"), (autoTap.BtnFree!.Owner.ActiveSelf, autoTap.BtnGem!.Owner.ActiveSelf, autoTap.BtnAds!.Owner.ActiveSelf, autoTap.Description!.Text));
            hangar.Host.Click(autoTap.BtnFree);
            hangar.Host.Step(16);
            Assert.False(autoTap.IsShown);

            hangar.Host.Click(controller.BtnAutoTap.Button!);
            Assert.Equal((false, true, true, "AUTO TAP ADDITIONAL"), (autoTap.BtnFree.Owner.ActiveSelf, autoTap.BtnGem.Owner.ActiveSelf, autoTap.BtnAds.Owner.ActiveSelf, autoTap.Description.Text));
            hangar.Host.Click(autoTap.BtnGem);
            hangar.Host.Step(16);
            Assert.Equal(80, Gems);
            AssertLeft(119.5f, GameInfo.autoTapDuration);
            Assert.Equal(GameInfo.autoTapDuration, controller.BtnAutoTap.CooldownLeft, 0.05f);
            Assert.Equal(60f, controller.BtnAutoTap.CooldownTime);

            hangar.Host.Click(controller.BtnX2Profit!.Button!);
            Assert.Equal("INCOME FOR", Popups.PopupX2Income!.Description!.Text);
            hangar.Host.Click(Popups.PopupX2Income.BtnAds!);
            AssertLeft(60f, GameInfo.incomeX2Duration);

            var bought = Left();
            hangar.Host.Advance(30f);
            AssertLeft(bought, -30f);

            // A race: the hangar scene is left and loaded again; the boosts go on where they were, counting only
            // the hangar's frames, and the auto-tap button shows the time left.
            var toRace = Left();
            hangar.ReloadHangar();
            AssertLeft(toRace, -1f / HangarHost.FramesPerSecond);
            Assert.Equal(GameInfo.autoTapDuration, hangar.Controller.BtnAutoTap!.CooldownLeft, 0.05f);
            hangar.Host.Advance(1f);
            Assert.Equal("$40/S", hangar.Controller.IncomePerSecond.Text);
            hangar.Host.Advance(9f);
            leaving = Left();
            hangar.Quit();
        }

        // A new run of the app: the run-time flags started empty again (the host puts them back), the record holds
        // the time left when the app quit.
        var quit = leaving;
        using (var hangar = new HangarHost(store: store, dataFolder: _folder.Path))
        {
            AssertLeft(quit, -1f / HangarHost.FramesPerSecond);
            hangar.Host.Advance(1f);
            Assert.Equal("$40/S", hangar.Controller.IncomePerSecond.Text);

            // Double income ends: the income halves and stays at the held bonus, never dropping towards 0.
            hangar.Host.Advance(quit.X2Income);
            Assert.False(GameInfo.isX2Income);
            hangar.Host.Advance(5f);
            Assert.Equal("$20/S", hangar.Controller.IncomePerSecond.Text);
            Assert.Equal(0f, HangarHost.Record.incomeX2TimeLeft);
        }
    }

    [Fact]
    public void Income_with_and_without_each_boost()
    {
        // Level 1 pays 10 coins a second; the tap bonus and auto tap double it, double income doubles the total.
        (string Boosts, string Text, long Tick, bool MaxColour)[] rows =
        [
            ("none", "$10/S", 10, false),
            ("three taps", "$20/S", 20, true),
            ("auto tap", "$20/S", 20, true),
            ("double income", "$20/S", 20, true),
            ("auto tap, double income", "$40/S", 40, true),
            ("three taps, double income", "$40/S", 40, true),
        ];
        var seen = new List<string>();
        foreach (var row in rows)
        {
            using var hangar = new HangarHost((game, _) => (game.levelIncome, game.receiveFreeBooster, game.tutorialCompleted) = (1, true, true));
            var controller = hangar.Controller;
            if (row.Boosts.Contains("double income", StringComparison.Ordinal))
                Buy(hangar, controller.BtnX2Profit!, Popups.PopupX2Income!);

            if (row.Boosts.Contains("auto tap", StringComparison.Ordinal))
                Buy(hangar, controller.BtnAutoTap!, Popups.PopupAutoTap!);

            // A tapping player keeps tapping, so the bonus never falls back; the income takes half a second to rise.
            bool tapping = row.Boosts.StartsWith("three taps", StringComparison.Ordinal);
            for (int i = 0; i < 6; i++)
            {
                if (tapping)
                    hangar.Host.Tap(hangar.SlotPoint(0));

                hangar.Host.Step(HangarHost.FramesPerSecond / 8);
            }

            string text = controller.IncomePerSecond.Text;
            var colour = controller.IncomePerSecond.Color;
            long before = HangarHost.Coins;
            int frames = 0;
            while (HangarHost.Coins == before && frames < 2 * HangarHost.FramesPerSecond)
            {
                if (tapping && frames % 8 == 0)
                    hangar.Host.Tap(hangar.SlotPoint(0));
                else
                    hangar.Host.Step();

                frames++;
            }

            bool max = Near(colour, controller.IncomeMaxColor);
            seen.Add($"{row.Boosts}: {text}, {HangarHost.Coins - before} a tick, {(max ? "full colour" : "base colour")}");
        }

        Assert.Equal(rows.Select(r => $"{r.Boosts}: {r.Text}, {r.Tick} a tick, {(r.MaxColour ? "full colour" : "base colour")}"), seen);
    }

    [Fact]
    public void A_tap_during_the_speed_decay_sets_its_own_speed_and_auto_tap_ignores_the_end_of_tapping()
    {
        using var hangar = new HangarHost((game, _) => (game.levelIncome, game.receiveFreeBooster, game.tutorialCompleted) = (1, true, true));
        var boosts = hangar.Controller.Boosts;
        for (int i = 0; i < 3; i++)
            hangar.Host.Tap(hangar.SlotPoint(0));

        Assert.Equal((3, 2f), (boosts.TapCount, boosts.SpeedBonus));

        // The finger is forgotten half a second after the last tap: the world's extra speed decays from 2 over 2 s.
        hangar.Host.Advance(1f);
        Assert.Equal(0, boosts.TapCount);
        Assert.InRange(boosts.SpeedBonus, 0.5f, 1.9f);

        hangar.Host.Tap(hangar.SlotPoint(0));
        hangar.Host.Step(8);
        Assert.Equal(0.7f, boosts.SpeedBonus, 0.001f);

        // Auto tap holds the full bonus through the end of tapping and the button press that bought it.
        Buy(hangar, hangar.Controller.BtnAutoTap!, Popups.PopupAutoTap!);
        hangar.Host.Advance(3f);
        Assert.Equal((5, 2f, "$20/S"), (boosts.TapCount, boosts.SpeedBonus, hangar.Controller.IncomePerSecond.Text));

        // When it ends the income falls back to the base over the tap bonus's fall time and the speed decays.
        hangar.Host.Advance(GameConfig.Instance.autoTapDuration - 3f);
        Assert.False(GameInfo.isAutoTap);
        hangar.Host.Advance(GameConfig.Instance.tapBonusDownTime + 0.1f);
        Assert.Equal((0, 0f, "$10/S"), (boosts.TapCount, boosts.SpeedBonus, hangar.Controller.IncomePerSecond.Text));
    }

    [Fact]
    public void Hangar_frames_away_from_coin_ticks_allocate_nothing_while_boosts_an_offer_and_the_ad_break_wait_run()
    {
        using var hangar = new HangarHost((game, _) => (game.levelIncome, game.receiveFreeBooster, game.tutorialCompleted, game.highestBodyLevel) = (1, true, true, 6));
        var controller = hangar.Controller;
        Buy(hangar, controller.BtnAutoTap!, Popups.PopupAutoTap!);
        Buy(hangar, controller.BtnX2Profit!, Popups.PopupX2Income!);
        Assert.True(controller.BtnOffer!.Owner.ActiveSelf);

        // Long enough for every path of the frame to have run and been compiled to its final form.
        hangar.Host.Advance(15f);

        // A tick pays, the coin counter then counts up to the balance for half a second, writing its text, and the
        // record the tick changed is written within a second: those frames belong to the tick. So do the frames
        // where a boost's countdown turns a whole second and writes its text, and those where the world lays a new
        // segment of ground (it names it), and the SDK's connectivity tick. A collection started by another thread
        // shifts this thread's count.
        int countUpFrames = (int)MathF.Ceiling(0.6f * HangarHost.FramesPerSecond);
        var allocating = new List<string>();
        int sinceTick = 0;
        int measured = 0;
        for (int frame = 0; frame < 25 * HangarHost.FramesPerSecond; frame++)
        {
            long coins = HangarHost.Coins;
            bool saveDue = DataManager.Instance.IsSaveRequested;
            float checkedAt = OrvoCommon.Instance.LastTimeCheckInternetConnection;
            var ground = controller.Environment.Root;
            var lastSegment = ground.GetChild(ground.ChildCount - 1);
            string autoTap = controller.BtnAutoTap!.TextCooldown!.Text, x2 = controller.BtnX2Profit!.TextCooldown!.Text;
            int collections = GC.CollectionCount(0);
            long start = GC.GetAllocatedBytesForCurrentThread();
            hangar.Host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - start;
            sinceTick = HangarHost.Coins != coins ? 0 : sinceTick + 1;
            bool saved = saveDue && !DataManager.Instance.IsSaveRequested;
            bool countdownTurned = !ReferenceEquals(autoTap, controller.BtnAutoTap.TextCooldown.Text) || !ReferenceEquals(x2, controller.BtnX2Profit.TextCooldown.Text);
            bool laid = !ReferenceEquals(lastSegment, ground.GetChild(ground.ChildCount - 1));
            bool connectivityTick = OrvoCommon.Instance.LastTimeCheckInternetConnection != checkedAt;
            if (sinceTick <= countUpFrames || saved || countdownTurned || laid || connectivityTick || GC.CollectionCount(0) != collections)
                continue;

            measured++;
            if (allocated > 0)
                allocating.Add($"frame {frame}: {allocated} bytes");
        }

        Assert.InRange(measured, HangarHost.FramesPerSecond, 25 * HangarHost.FramesPerSecond);
        Assert.Empty(allocating);
    }

    private static long Gems => DataManager.Instance.UserData.Gem;

    private static void Buy(HangarHost hangar, ButtonCooldown button, PopupBoost popup)
    {
        hangar.Host.Click(button.Button!);
        hangar.Host.Click(popup.BtnAds!);

        // The popup takes the pointer while it fades out.
        hangar.Host.Step(16);
    }

    private static (float AutoTap, float X2Income) Left() => (GameInfo.autoTapDuration, GameInfo.incomeX2Duration);

    private static void AssertLeft(float expected, float actual) => Assert.InRange(actual, expected - 0.5f, expected + 0.5f);

    /// <summary>Both boosts have <paramref name="change"/> seconds more (or less) than at <paramref name="before"/>, to a frame.</summary>
    private static void AssertLeft((float AutoTap, float X2Income) before, float change)
    {
        const float frame = 1.01f / HangarHost.FramesPerSecond;
        Assert.Equal(before.AutoTap + change, GameInfo.autoTapDuration, frame);
        Assert.Equal(before.X2Income + change, GameInfo.incomeX2Duration, frame);
    }

    private static bool Near(Skywright.Engine.Color a, Skywright.Engine.Color b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;
}
