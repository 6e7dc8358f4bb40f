/*
 * Runs the real hangar scene headless and checks it from the player's side: where texts land on
 * screen, what presses do, and which start-up settings take effect. Each test prepares the saved
 * record through HangarHost, whose constructor already runs the hangar's first frame, then steps
 * game time and reads the controllers' state. Press effects, haptics, the gem counter, the quality
 * benchmark and the log console are covered in the same way. Several tests write static state such
 * as GameInfo or Haptics.Device, which outlives a single host. The private helpers at the end turn
 * widgets into screen rectangles for the overlap test.
 */
using Skywright.Engine.UI;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.Hangar.Boosts;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Hangar.MergeBoard;
using Skywright.Game.Hud;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.App.Sdk;
using Skywright.Game.Tests.Hangar.MergeBoard;

namespace Skywright.Game.Tests.Hangar.Controller;

/// <summary>What the player sees and touches in the hangar: texts that keep clear of the board and the buttons, quick clicks, taps.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HangarScreenTests
{
    /// <summary>
    /// The three sizes share the 9:16 shape, so these rows vary the scale of the layout and not its
    /// proportions. The wing is one level above the body and the engine one below, so body 2 gives
    /// parts 2, 3 and 1, and body 12 gives 12, 13 and 11.
    /// </summary>
    [Theory]
    [InlineData(false, 540, 960, 2)]
    [InlineData(true, 540, 960, 2)]
    [InlineData(true, 720, 1280, 2)]
    [InlineData(false, 360, 640, 2)]
    [InlineData(true, 540, 960, 12)]
    [InlineData(false, 540, 960, 12)]
    public void During_a_start_with_a_complete_plane_no_money_number_or_part_label_enters_the_board_a_button_or_the_stage_texts(bool autoTap, int width, int height, int body)
    {
        // Auto tap holds the boost, whose camera widens its view: the plane and its texts shrink towards the middle.
        using var hangar = new HangarHost((game, _) => (game.bodyPart, game.wingPart, game.enginePart, game.tutorialCompleted, game.autoTapTimeLeft) = (body, body + 1, body - 1, true, autoTap ? 60f : 0f));
        // The host has already run one frame at its starting size, so the new size comes after the
        // scene is built. The rectangles that count are measured inside the loop, after further
        // frames.
        hangar.Runtime.Screen.SetSize(width, height);
        var controller = hangar.Controller;
        var board = hangar.BoardScreenRect();
        var buttons = new Engine.Core.Component[] { controller.BtnBuyPart, controller.BtnUpgradeIncome, controller.Stage!, controller.StageName! };

        // The numbers drift sideways too, with the boost's strength; they keep off the boosts, the offer and the counters as well.
        var numberObstacles = new Engine.Core.Component[] { controller.IncomePerSecond, controller.BtnAutoTap!, controller.BtnX2Profit!, controller.BtnOffer!, hangar.Runtime.FindComponent<CoinBox>()!, hangar.Runtime.FindComponent<GemBox>()! };
        var numbers = new List<MoneyFx>();
        var overlaps = new List<string>();
        int numbersSeen = 0;
        bool widened = false;

        // The take-off waits 5 s, climbs for 2 s and moves aside after 1.5 s; the labels follow it all the way.
        while (hangar.Seconds < 12f)
        {
            hangar.Host.Step();
            // Measured again after each step, because Check captures this variable and compares
            // with its latest value.
            board = hangar.BoardScreenRect();
            // Latches once the view passes 90% of the boost's extra angle over 60 degrees. Without
            // auto tap it must stay false for the whole run, which the comparison with autoTap
            // asserts at the end.
            widened |= controller.VehicleCamera.FieldOfView > 60f + (BoostCameraEffect.ExtraFieldOfView * 0.9f);
            numbers.Clear();
            controller.CanvasUI.Owner.GetComponentsInChildren(numbers);
            // Counts sightings, not distinct numbers: one number visible for 30 frames adds 30.
            // Faded numbers are included, since the alpha check comes later.
            numbersSeen += numbers.Count;
            foreach (var number in numbers)
            {
                // A number fades out at the end of its rise; once nearly gone it covers nothing.
                var text = number.Owner.GetComponent<UiText>()!;
                if (text.Color.A <= 0.1f)
                    continue;

                // Numbers are measured by their letters and not by their whole box, whose blank
                // margins may lie over a button without hiding anything.
                var ink = InkBounds(text);
                Check("money number", ink);
                foreach (var obstacle in numberObstacles)
                {
                    if (Overlap(ink, Bounds(obstacle)))
                        overlaps.Add($"money number {ink} over '{obstacle.Owner.Name}' {Bounds(obstacle)} at {hangar.Seconds} s");
                }
            }

            foreach (var info in new[] { controller.BodyInfo!, controller.TrackInfo!, controller.GunInfo! })
            {
                if (info.Owner.ActiveInHierarchy)
                    Check(info.Type + " label", Bounds(info));
            }
        }

        // Guards against an empty pass: with no numbers on screen, the overlap list would be empty
        // too.
        Assert.True(numbersSeen > 100, $"Only {numbersSeen} money numbers were seen.");
        // Read after the loop, so the body label has to be active still on the last frame.
        Assert.True(controller.BodyInfo!.Owner.ActiveInHierarchy, "The labels never showed.");
        Assert.Equal(autoTap, widened);
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps.Take(3)));

        void Check(string what, Rect2D rect)
        {
            if (Overlap(rect, board))
                overlaps.Add($"{what} {rect} over the board {board} at {hangar.Seconds} s");

            foreach (var button in buttons)
            {
                if (Overlap(rect, Bounds(button)))
                    overlaps.Add($"{what} {rect} over '{button.Owner.Name}' {Bounds(button)} at {hangar.Seconds} s");
            }
        }
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click_and_a_tap_and_taps_expire_when_the_finger_is_forgotten()
    {
        using var hangar = new HangarHost((game, user) => (game.bodyPart, game.wingPart, game.enginePart, game.tutorialCompleted, game.partBuyed, user.Coin) = (2, 3, 1, true, 10, 10_000));
        var controller = hangar.Controller;
        hangar.Host.Advance(1f);

        long before = HangarHost.Coins;
        hangar.Host.QuickClick(controller.BtnBuyPart);
        Assert.NotNull(hangar.Board.Slots[0].CurrentPart);
        Assert.True(HangarHost.Coins < before);

        // The bought part arrives with the buy flash on its slot, which goes when it has played.
        var flashes = new List<MergeFlash>();
        hangar.Board.Slots[0].Owner.GetComponentsInChildren(flashes);
        Assert.Equal("Buy FX", Assert.Single(flashes).Owner.Name);
        hangar.Host.Advance(MergeFlash.Duration + 0.1f);
        flashes.Clear();
        hangar.Board.Slots[0].Owner.GetComponentsInChildren(flashes);
        Assert.Empty(flashes);

        // Quick taps on the sky over the board count towards the tap boost ...
        var sky = new System.Numerics.Vector2(hangar.Runtime.Screen.Width * 0.5f, hangar.Runtime.Screen.Height * 0.75f);
        for (int i = 0; i < 3; i++)
            hangar.Host.QuickTap(sky);

        // The exact count also shows that the earlier click on the buy button is not among the
        // taps held now.
        Assert.Equal(3, controller.TapCount);

        // ... until the touch layer forgets the finger, except while auto tap holds them.
        hangar.Host.Advance(1f);
        Assert.Equal(0, controller.TapCount);

        (GameInfo.isAutoTap, GameInfo.autoTapDuration) = (true, 60f);
        // The flags are static, so the finally block clears them even when the assertion fails.
        // The wait below is the same second that emptied the count above, which leaves auto tap as
        // the difference.
        try
        {
            hangar.Host.QuickTap(sky);
            hangar.Host.Advance(1f);
            Assert.Equal(1, controller.TapCount);
        }
        finally
        {
            (GameInfo.isAutoTap, GameInfo.autoTapDuration) = (false, 0f);
        }
    }

    [Fact]
    public void Every_button_of_the_hangar_and_the_popups_shrinks_clicks_and_taps_when_pressed()
    {
        using var hangar = new HangarHost((game, user) => (game.tutorialCompleted, game.partBuyed, user.Coin) = (true, 10, 10_000));
        var buttons = new List<UiButton>();
        // Inactive objects are included so that buttons of popups that are not open are checked as
        // well.
        hangar.Controller.CanvasUI.Owner.GetComponentsInChildren(buttons, includeInactive: true);
        PopupController.Instance!.Owner.GetComponentsInChildren(buttons, includeInactive: true);
        // Assert.All passes on an empty list, so the search must first be shown to have found
        // buttons.
        Assert.True(buttons.Count > 10, $"Only {buttons.Count} buttons were found.");
        Assert.All(buttons, button => Assert.True(button.Owner.GetComponent<UIButtonEffect>() is not null, $"'{button.Owner.Name}' has no press effect."));

        var haptics = new RecordingHaptics();
        var device = Haptics.Device;
        // The haptics device is static; the previous one is kept and put back in the finally block
        // so that later tests don't play into this recorder.
        Haptics.Device = haptics;
        try
        {
            var buy = hangar.Controller.BtnBuyPart;
            // Press without release holds the button down, so the shrunken scale can be read once
            // the effect has settled.
            hangar.Host.Pointer.Press(UiHostExtensions.ScreenPointOf(buy));
            hangar.Host.Advance(0.3f);
            Assert.Equal(0.9f, buy.Transform.LocalScale.X, 3);
            Assert.Contains("LightImpact", haptics.Played);

            hangar.Host.Pointer.Release(UiHostExtensions.ScreenPointOf(buy));
            hangar.Host.Advance(0.3f);
            Assert.Equal(1f, buy.Transform.LocalScale.X, 3);
        }
        finally
        {
            Haptics.Device = device;
        }
    }

    [Fact]
    public void Diamonds_earned_with_the_animation_fly_into_the_counter_which_counts_up_once_they_have_landed()
    {
        using var hangar = new HangarHost((game, user) => (game.tutorialCompleted, user.Gem) = (true, 5));
        var box = hangar.Runtime.FindComponent<GemBox>()!;
        hangar.Host.Advance(0.5f);
        Assert.Equal("5", box.GemValue!.Text);

        MainController.Instance!.AddGemWithAnimation(50, "test");

        // The record holds 5 + 50 = 55 at once, while the counter still reads 5 and SyncGem stays
        // false until the count-up is over.
        Assert.Equal(55, Game.App.Data.DataManager.Instance.UserData.Gem);
        Assert.Equal(GemBox.IconCountFor(50), box.IconsMade);
        Assert.False(box.SyncGem);
        hangar.Host.Advance(0.4f);
        Assert.Equal("5", box.GemValue.Text);

        // The icons land within 1.2 s after a pause of at most 0.8 s; the count-up takes 0.5 s more.
        hangar.Host.Advance(2.6f);
        Assert.Equal("55", box.GemValue.Text);
        Assert.True(box.SyncGem);
        Assert.Contains(hangar.AnalyticsEvents(), e => e.Contains("diamond", StringComparison.Ordinal) && e.Contains("test", StringComparison.Ordinal));
    }

    [Fact]
    public void The_quality_benchmark_runs_at_start_and_sets_the_quality_class()
    {
        // Both statics are set before the host starts: a benchmark left complete would end the
        // wait at once, and starting from the lowest class means High has to come from this run.
        GameInfo.benchmarkComplete = false;
        GameInfo.quality = Game.App.Quality.AutoDetectQuality.Quality.VeryLow;
        using var hangar = new HangarHost();

        hangar.Host.RunUntil(() => GameInfo.benchmarkComplete, 3f, "the benchmark");

        // 64 frames a second of game time is the high class.
        Assert.Equal(Game.App.Quality.AutoDetectQuality.Quality.High, GameInfo.quality);
        Assert.Equal(Game.App.Quality.GraphicsQuality.MaxLevel, Game.App.Quality.GraphicsQuality.Level);
    }

    /// <summary>
    /// The null row writes no settings file at all. The last row shows that a product build keeps
    /// the console hidden even with developer mode on.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("""{"DeveloperMode": false}""", false)]
    [InlineData("""{"DeveloperMode": true}""", true)]
    [InlineData("""{"DeveloperMode": true, "EnableProductBuild": true}""", false)]
    public void The_log_console_exists_only_with_the_developer_switch_on_and_escape_closes_it(string? settings, bool shown)
    {
        // Declared before the host, so it is disposed after it; the host deletes only a folder it
        // made itself.
        using var folder = new TempDataFolder();
        if (settings is not null)
            folder.Write("settings/CommonSettingsData.json", settings);

        using var hangar = new HangarHost(dataFolder: folder.Path);
        var consoleObject = MainController.Instance!.InGameDebugObject!;
        Assert.Equal(shown, consoleObject.ActiveInHierarchy);
        Assert.False(MainController.Instance.FrameRateOverlayObject!.ActiveInHierarchy);
        if (!shown)
            return;

        var console = consoleObject.GetComponent<InGameLogConsole>()!;
        var tab = new List<UiButton>();
        consoleObject.GetComponentsInChildren(tab);
        // Assert.Single also requires that the closed console offers exactly one button, the one
        // that opens it.
        hangar.Host.QuickClick(Assert.Single(tab));
        Assert.True(console.IsOpen);

        // The open panel covers the upper screen; a click on the board below it reaches the game.
        hangar.Host.QuickTap(hangar.SlotPoint(11));
        // One tap, so the click that opened the console was not passed on to the game.
        Assert.Equal(1, hangar.Controller.TapCount);

        hangar.Host.Pointer.PressBack();
        hangar.Host.Step();
        Assert.False(console.IsOpen);

        // Closed, it leaves the sky to the game too.
        hangar.Host.QuickTap(new System.Numerics.Vector2(hangar.Runtime.Screen.Width * 0.5f, hangar.Runtime.Screen.Height * 0.75f));
        // The count continues from 1, as only a few frames have run and the first tap has not
        // expired.
        Assert.Equal(2, hangar.Controller.TapCount);
    }

    private static Rect2D Bounds(Engine.Core.Component widget) => widget.Owner.GetComponent<UiRect>()!.GetScreenBounds();

    /// <summary>The screen box (pixels) a centred text's letters take: its widest line across, its lines' height down.</summary>
    private static Rect2D InkBounds(UiText text)
    {
        // Box width over SizeDelta.X gives pixels per layout unit. A box 200 pixels wide with a
        // SizeDelta.X of 400 has scale 0.5, so a line of 100 units takes 50 pixels and starts 75
        // pixels in. The text needs at least one line, as Max throws on an empty sequence.
        var box = Bounds(text);
        float scale = box.Width / text.Owner.GetComponent<UiRect>()!.SizeDelta.X;
        float width = text.Lines.Max(line => line.Width) * scale;
        float height = text.Lines.Count * text.LineHeight * scale;
        return new Rect2D(box.X + ((box.Width - width) * 0.5f), box.Y + ((box.Height - height) * 0.5f), width, height);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge don't overlap: one ending
    /// at 10 and one starting at 10 are clear of each other.
    /// </summary>
    private static bool Overlap(Rect2D a, Rect2D b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
