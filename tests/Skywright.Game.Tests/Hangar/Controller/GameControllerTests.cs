/*
 * Drives the hangar scene through HangarHost and checks income ticks, buying and selling, pay for
 * time away, take-off and the placing of the part labels. Each test first fills the saved game or
 * user record in the host's set-up callback, then clicks, drags or advances frames, and reads the
 * result from on-screen texts and positions, the coin balance or the analytics events. GameInfo
 * and the singletons are static state, so the class joins a collection, whose test classes do not
 * run in parallel with each other.
 */
using System.Numerics;
using System.Text.Json;
using Orvo.MOD;
using Skywright.Engine.Storage;
using Skywright.Engine.UI;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hangar.Controller;

/// <summary>The hangar controller in the real hangar scene, driven through the buttons and the board as a player drives them.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GameControllerTests
{
    [Fact]
    public void Every_coin_tick_pays_the_shown_income_times_the_interval_once_even_after_a_long_frame()
    {
        using var hangar = new HangarHost((game, _) => game.levelIncome = 1);
        var controller = hangar.Controller;
        // Raised above 2.5 s so that the long frame below reaches the controller without being cut
        // short.
        hangar.Runtime.Time.MaximumDeltaTime = 5f;

        // Level incomes: 10 at level 1, 14 at level 2, 20 at level 3.
        (int Level, bool DoubleIncome, float Interval, string Text, bool MaxColour, long Tick, int FramesPerTick)[] rows =
        [
            (1, false, 1f, "$10/S", false, 10, 64),
            (1, true, 1f, "$20/S", true, 20, 64),
            (3, false, 0.5f, "$20/S", false, 10, 32),
            (2, true, 0.25f, "$28/S", true, 7, 16),
        ];
        // Rows are gathered as text and compared once, so a failure shows them together. The last
        // one reads: 14 coins doubled are 28 a second, a quarter second pays 7, and at 64 frames a
        // second that takes 16 frames.
        var expected = new List<string>();
        var seen = new List<string>();
        foreach (var row in rows)
        {
            HangarHost.Record.levelIncome = row.Level;
            controller.FetchIncomePerSecond();
            controller.CoinUpdateInterval = row.Interval;
            GameInfo.isX2Income = row.DoubleIncome;
            GameInfo.incomeX2Duration = row.DoubleIncome ? 60f : 0f;

            // A frame of 2.5 s pays one tick, not several, and the next tick is a whole interval after it.
            long before = HangarHost.Coins;
            // Even with a 0.25 s interval, ten of which fit into this frame, the balance may rise
            // by one tick.
            hangar.Runtime.RunFrame(2.5);
            long longFrame = HangarHost.Coins - before;
            before = HangarHost.Coins;
            int frames = 0;
            // The slowest row needs 64 frames; the cap of 200 ends the loop when no tick comes,
            // and the frame count in the text then shows it.
            while (HangarHost.Coins == before && frames < 200)
            {
                hangar.Host.Step();
                frames++;
            }

            var colour = controller.IncomePerSecond.Color;
            var wanted = row.MaxColour ? controller.IncomeMaxColor : controller.IncomeMinColor;
            bool colourShown = Near(colour.R, wanted.R) && Near(colour.G, wanted.G) && Near(colour.B, wanted.B) && Near(colour.A, wanted.A);
            expected.Add($"level {row.Level} x2 {row.DoubleIncome} every {row.Interval} s: {row.Text} {row.Tick} then {row.Tick} after {row.FramesPerTick} frames, colour shown");
            seen.Add($"level {row.Level} x2 {row.DoubleIncome} every {row.Interval} s: {controller.IncomePerSecond.Text} {longFrame} then {HangarHost.Coins - before} after {frames} frames, colour {(colourShown ? "shown" : colour.ToString())}");
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Selling_pays_half_the_current_part_price_rounded_down_and_reports_the_sold_level()
    {
        // After a restart at 6 parts bought the next part costs 121 (110 x 1.1).
        using var hangar = new HangarHost((game, user) =>
        {
            game.partBuyed = 6;
            game.Parts.Add(0, new Part(EPart.Wing, 4));
            user.Coin = 1000;
        });
        var controller = hangar.Controller;
        // Half of 121 is 60.5, shown and paid as 60, so 1000 coins become 1060 after the sale.
        Assert.Equal(("$121", "$60"), (controller.BtnBuyPart.PriceText!.Text, controller.SellPartPrice!.Text));

        hangar.Drag(hangar.SlotPoint(0), hangar.SellPoint);

        Assert.Null(hangar.Board.Slots[0].CurrentPart);
        Assert.Equal(1060, HangarHost.Coins);
        // The part was stored with level 4; the event counts from 1, so it is reported as tier 5.
        Assert.Contains("sell_part tier=5", hangar.AnalyticsEvents());
    }

    [Fact]
    public void After_every_purchase_the_buy_button_shows_what_the_next_click_charges()
    {
        using var hangar = new HangarHost((game, user) =>
        {
            game.partBuyed = 6;
            user.Coin = 10_000;
        });
        var controller = hangar.Controller;
        var seen = new List<string>();
        void Shown() => seen.Add("shows " + controller.BtnBuyPart.PriceText!.Text);
        void Click()
        {
            // The charge is measured from the balance, not from the button's text, so the two can
            // be compared.
            long before = HangarHost.Coins;
            hangar.Host.Click(controller.BtnBuyPart);
            seen.Add("charged $" + (before - HangarHost.Coins));
            Shown();
        }

        Shown();
        Click();
        Click();

        // A part placed unpaid, as an offer places one, is counted, and the price moves on from the last one paid.
        Assert.True(controller.BuyPart(EPart.Body, 0));
        seen.Add("placed unpaid");
        Shown();
        Click();

        // 121; then 121 x 1.1 plus the bonus of every fourth part (1.57 x 1.48 = 2.32): 135; then 135 x 1.1 = 148.5,
        // rounded up in double precision: 149, again after the unpaid part; then 149 x 1.1 = 163.9: 164.
        Assert.Equal(
            ["shows $121", "charged $121", "shows $135", "charged $135", "shows $149", "placed unpaid", "shows $149", "charged $149", "shows $164"],
            seen);
        // Selling follows the new price: half of 164.
        Assert.Equal("$82", controller.SellPartPrice!.Text);
    }

    [Fact]
    public void A_cold_start_pays_the_time_away_and_reports_the_day_but_a_return_from_a_race_does_neither()
    {
        // A player in the second session of the first day, away for two hours at income level 1.
        var store = new MemoryKeyValueStore();
        var clock = TestClock.Create();
        // The activity record must be in the store before the host is created on it. One session
        // is already saved, so this start reports session 2.
        store.SetString(OrvoMOD.PLAYER_PREF_USER_ACTIVE, JsonSerializer.Serialize(new UserActiveData { UserActiveSession = 1, LastActiveDateTime = clock.Now.Date }));
        using var hangar = new HangarHost((game, user) =>
        {
            game.tutorialCompleted = true;
            game.levelIncome = 1;
            game.LastOfflineDateTime = clock.LocalNow() - TimeSpan.FromHours(2);
            user.Coin = 0;
        }, store);

        hangar.RunToSecond(1.5f);
        // Time away pays far less than the running income: two hours at 10 a second would be
        // 72,000 coins, while 2,400 are given.
        Assert.Equal(10 * 120 * 2, OfflineEarning.Instance!.LastEarnings);
        var offline = PopupController.Instance!.PopupOfflineEarning!;
        Assert.Equal((true, "$2.40K"), (offline.IsShown, offline.CoinReceiveText!.Text));
        // Just the first coin tick has been paid; the time away is credited when its popup is
        // collected.
        Assert.Equal(10, HangarHost.Coins);
        hangar.Host.Click(offline.BtnCollect!);
        Assert.Equal(2400 + 10, HangarHost.Coins);
        Assert.Single(hangar.AnalyticsEvents(), e => e.StartsWith("player_info_day_0 session=\"2\" day=\"0\"", StringComparison.Ordinal));

        // Two more hours pass, so there is time away that could be paid; the flag set before the
        // reload marks the return as one from a race, and it must be cleared again afterwards.
        hangar.App.Clock.Advance(TimeSpan.FromHours(2));
        GameInfo.finishRaceMode = true;
        hangar.ReloadHangar();
        hangar.RunToSecond(1.5f);

        Assert.False(GameInfo.finishRaceMode);
        Assert.Equal(0, OfflineEarning.Instance!.LastEarnings);
        Assert.False(offline.IsShown);
        Assert.Equal(2400 + 10 + 10, HangarHost.Coins);
        // The prefix leaves the day number out, so a second report for any day would fail this as
        // well.
        Assert.Single(hangar.AnalyticsEvents(), e => e.StartsWith("player_info_day_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_plane_without_parts_waits_in_view_shows_level_0_and_takes_off_once_its_third_kind_is_dropped_where_it_is_seen()
    {
        using var hangar = new HangarHost((game, _) =>
        {
            // Stored levels count from 0 and labels from 1, so wing level 2 is shown as 3, while a
            // kind not yet on the plane shows 0.
            game.Parts.Add(0, new Part(EPart.Body, 0));
            game.Parts.Add(1, new Part(EPart.Wing, 2));
            game.Parts.Add(2, new Part(EPart.Engine, 0));
        });
        var controller = hangar.Controller;
        var plane = controller.Vehicle;
        float flyingHeight = controller.Environment.CurrentMapData.FlyingPosition.Y;
        hangar.Host.RunUntil(() => controller.IsInitialized, 5f, "the plane");
        Assert.Equal("BODY 0, WING 0, ENGINE 0", Labels(controller));
        Assert.All([controller.BodyInfo!, controller.TrackInfo!, controller.GunInfo!], info => Assert.True(info.Owner.ActiveInHierarchy));

        // The grounded plane is on screen, clear of the board, under the top counters.
        var seen = hangar.VisiblePlanePoint;
        var board = hangar.BoardScreenRect();
        var screen = hangar.Runtime.Screen;
        Assert.InRange(seen.X, 0f, screen.Width);
        // Screen Y grows upwards here: the plane has to be above the board's top edge and below 85
        // % of the screen height.
        Assert.InRange(seen.Y, board.YMax, screen.Height * 0.85f);

        hangar.Drag(hangar.SlotPoint(0), seen);
        hangar.Drag(hangar.SlotPoint(1), seen);
        hangar.Host.Advance(10f);
        Assert.Equal("BODY 1, WING 3, ENGINE 0", Labels(controller));
        Assert.Equal(0f, plane.Transform.LocalPosition.Y);

        hangar.Drag(hangar.SlotPoint(2), hangar.VisiblePlanePoint);
        // The wait is the preparation time, the climb at the plane's greatest vertical speed and
        // half a second to spare.
        hangar.Host.Advance(GameController.PrepareTakeOffSeconds + (flyingHeight / plane.MaxVerticalPerSecond) + 0.5f);

        // Flying, the plane is still where the player saw it: the camera climbs with it.
        Assert.Equal("BODY 1, WING 3, ENGINE 1", Labels(controller));
        Assert.Equal(flyingHeight, plane.Transform.LocalPosition.Y);
        Assert.True(Vector2.Distance(seen, hangar.VisiblePlanePoint) < screen.Height * 0.05f, $"The plane moved on screen from {seen} to {hangar.VisiblePlanePoint}.");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(13)]
    public void The_part_labels_stay_on_screen_and_clear_of_the_buttons_down_the_sides_whatever_the_plane_size(int level)
    {
        using var hangar = new HangarHost((game, _) => (game.bodyPart, game.wingPart, game.enginePart) = (level, level, level));
        var controller = hangar.Controller;
        hangar.Host.RunUntil(() => controller.IsInitialized, 5f, "the plane");
        // The wait goes five seconds past the preparation time so that the labels are measured
        // after take-off has begun.
        hangar.Host.Advance(GameController.PrepareTakeOffSeconds + 5f);

        var buttons = new List<UiButton>();
        // Hidden buttons are included, since a label must not lie where one may appear later.
        controller.CanvasUI.Owner.GetComponentsInChildren(buttons, includeInactive: true);
        var screen = hangar.Runtime.Screen;
        foreach (var info in new[] { controller.BodyInfo!, controller.TrackInfo!, controller.GunInfo! })
        {
            var label = info.Owner.GetComponent<UiRect>()!.GetScreenBounds();
            Assert.True(label.X >= 0f && label.XMax <= screen.Width, $"{Label(info)} at {label} leaves the screen.");
            foreach (var button in buttons)
            {
                var bounds = button.Owner.GetComponent<UiRect>()!.GetScreenBounds();
                // Two rectangles overlap when their ranges cross on both axes. The comparisons are
                // strict, so a label ending at X 50 beside a button starting at 50 does not count
                // as covering it.
                bool overlaps = label.X < bounds.XMax && bounds.X < label.XMax && label.Y < bounds.YMax && bounds.Y < label.YMax;
                Assert.False(overlaps, $"{Label(info)} at {label} covers {button.Owner.Name} at {bounds}.");
            }
        }
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-5f;

    private static string Labels(GameController controller) =>
        $"{Label(controller.BodyInfo!)}, {Label(controller.TrackInfo!)}, {Label(controller.GunInfo!)}";

    private static string Label(PartInfo info) => info.PartTypeText!.Text + " " + info.PartLevelText!.Text;
}
