/*
 * Builds the racing HUD on a fresh canvas inside a started app and drives its pieces directly,
 * with no race behind them. Each test gets its HUD from BuildHud, calls the methods a race would
 * call, and reads back texts, active flags, positions and angles. The countdown and the appearing
 * pieces need frames to pass, so those tests step the app's host, while rank, speed and progress
 * are checked straight after the call.
 */
using Skywright.Engine.UI;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Controllers;
using Skywright.Game.Racing.Hud;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Racing.Hud;

[Collection(GameStaticsCollection.Name)]
public sealed class RacingHudTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's app or HUD.
    /// </summary>
    private readonly AppHost _app = new AppHost().Started();

    private RacingHUD BuildHud()
    {
        var canvas = _app.Runtime.CreateObject("Race Canvas");
        canvas.AddComponent<Canvas>();
        var hud = RacingHudBuilder.Build(_app.Runtime, canvas.Transform);
        // One frame runs before the HUD is handed out, so a test never works on pieces that have
        // not yet had a frame.
        _app.Host.Step();
        return hud;
    }

    [Fact]
    public void The_countdown_reads_ready_set_go_on_game_time_and_starts_the_race_once_at_go()
    {
        var countdown = BuildHud().RacingCountdown!;
        var time = _app.Runtime.Time;
        var words = new List<(string Word, float At, string Lit)>();
        var starts = new List<float>();
        countdown.Show();
        float start = time.Time;
        countdown.StartCountdown(() => starts.Add(time.Time - start));

        // Two clocks are followed: real time decides when the game is frozen, game time decides
        // when words are due.
        float realStart = time.RealTimeSinceStartup;
        string shown = string.Empty;
        while (time.Time - start < 4f)
        {
            // Game time stands still for a second in the middle of READY: the countdown waits with it.
            float real = time.RealTimeSinceStartup - realStart;
            // The freeze begins at about 0.4 of game time, so SET is due near 2 seconds of real
            // time but still at 1 of game time. A countdown on real time would show it during the
            // freeze and miss the range below.
            time.TimeScale = real is > 0.4f and < 1.4f ? 0f : 1f;
            _app.Host.Step();
            string word = countdown.Description!.Owner.ActiveSelf ? countdown.Description.Text : string.Empty;
            // Going blank counts as a change too, so the list of exactly three words also proves
            // that the text does not vanish between them or before game time 4.
            if (word != shown)
            {
                shown = word;
                words.Add((word, time.Time - start, Lit(countdown)));
            }
        }

        time.TimeScale = 1f;
        float frame = _app.Host.FrameSeconds;
        Assert.Equal([RaceCountdown.ReadyText, RaceCountdown.SetText, RaceCountdown.GoText], words.Select(w => w.Word));
        Assert.Equal(["red", "yellow", "green"], words.Select(w => w.Lit));
        // A change is seen only after the step that made it, so the limits are given in frames: up
        // to one early and one and a half late.
        Assert.InRange(words[0].At, 0f, frame * 1.5f);
        Assert.InRange(words[1].At, 1f - frame, 1f + (frame * 1.5f));
        Assert.InRange(words[2].At, 2f - frame, 2f + (frame * 1.5f));
        Assert.Single(starts);
        Assert.InRange(starts[0], words[2].At - frame, words[2].At + frame);
        // After GO the countdown goes away by shrinking to nothing, not by clearing its text.
        Assert.Equal(0f, countdown.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Ranks count from 0, and -1 in the second column stands for no badge at all.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, -1)]
    [InlineData(-1, -1)]
    [InlineData(int.MaxValue, -1)]
    public void The_place_badge_shows_exactly_the_players_place_or_none(int rank, int shown)
    {
        var badges = BuildHud().RacingRank!;
        badges.UpdateRank(rank);
        // Gathers the index of each active badge, so a previous badge left on beside the right one
        // would fail.
        int[] active = [.. Enumerable.Range(0, badges.RankingImages.Count).Where(i => badges.RankingImages[i].ActiveSelf)];
        Assert.Equal(shown < 0 ? [] : [shown], active);
    }

    /// <summary>
    /// The reading is twice the clamped speed, the fill runs from 0.125 to 0.875 and the needle
    /// from 135 to -135. For 73.26 of 100 that gives 146.52, shown as 146.5, a fill of 0.125 +
    /// 0.7326 * 0.75 = 0.6745 and a needle at 135 - 0.7326 * 270 = -62.8. With equal limits there
    /// is no span to divide by, and the dial rests at its low end.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, -5f, "0.0", 0.125f, 135f)]
    [InlineData(0f, 100f, 50f, "100.0", 0.5f, 0f)]
    [InlineData(0f, 100f, 73.26f, "146.5", 0.6745f, -62.8f)]
    [InlineData(0f, 100f, 250f, "200.0", 0.875f, -135f)]
    [InlineData(40f, 40f, 70f, "80.0", 0.125f, 135f)]
    [InlineData(40f, 40f, 10f, "80.0", 0.125f, 135f)]
    public void The_speed_dial_keeps_its_reading_fill_and_needle_within_its_range(float min, float max, float speed, string reading, float fill, float needle)
    {
        // The expected readings have a decimal point, so the dial must not format them by the
        // culture in force here.
        using var culture = new CommaCulture();
        var dial = BuildHud().Speedometer!;
        dial.Owner.SetActive(true);
        dial.MinSpeed = min;
        dial.MaxSpeed = max;
        dial.FillAngle = 270f;
        dial.SetSpeed(speed);

        Assert.Equal(reading, dial.SpeedText!.Text);
        Assert.Equal(fill, dial.SpeedometerFill!.FillAmount, 3);
        Assert.Equal(needle, dial.NeedleAngle, 1);
        // The arrow on screen is checked as well as the reported angle, wrapped first because 225
        // and -135 are the same direction.
        Assert.Equal(needle, NormalisedRoll(dial.Arrow!.Owner.GetComponent<UiRect>()!.CanvasRotation), 1);

        // The same reading again keeps the text it has.
        var text = dial.SpeedText.Text;
        dial.SetSpeed(speed);
        // Compares references, so an equal text in a newly built string would fail.
        Assert.Same(text, dial.SpeedText.Text);
    }

    [Fact]
    public void Progress_markers_run_from_the_bars_left_end_to_its_right_and_ignore_unknown_racers()
    {
        var progress = BuildHud().RacingProgress!;
        float width = progress.ContentTransform!.Width;
        progress.AddTarget(0, isPlayer: true);
        progress.AddTarget(1, isPlayer: false);
        var player = progress.TargetProgressArrows[0];
        // Until its first update a marker stands at the right end.
        Assert.Equal(width / 2f, player.AnchoredPosition.X);

        // Adding a known id again must neither replace its arrow nor change whose it is; id 7
        // below was never added, and its calls must do nothing.
        progress.AddTarget(0, isPlayer: false);
        progress.UpdateProgress(0, 0f, isPlayer: true);
        progress.UpdateProgress(1, 0.75f, isPlayer: false);
        progress.UpdateProgress(7, 0.5f, isPlayer: true);
        progress.RemoveTarget(7);

        Assert.Same(player, progress.TargetProgressArrows[0]);
        Assert.Equal(-width / 2f, player.AnchoredPosition.X);
        // A marker stands at (progress - 0.5) * width, so 0.75 gives a quarter of the width right
        // of the centre.
        Assert.Equal(width / 4f, progress.TargetProgressArrows[1].AnchoredPosition.X, 3);
        // Only the player's progress moves the fill: neither the rival's 0.75 nor the unknown
        // racer's 0.5 may show here.
        Assert.Equal(0f, progress.ProgressFill!.LocalScale.X);

        progress.UpdateProgress(0, 0.5f, isPlayer: true);
        Assert.Equal(0f, player.AnchoredPosition.X, 3);
        Assert.Equal(0.5f, progress.ProgressFill.LocalScale.X);

        progress.RemoveTarget(1);
        _app.Host.Step();
        Assert.False(progress.TargetProgressArrows.ContainsKey(1));
        Assert.Equal(2, progress.ContentTransform.Transform.ChildCount);
    }

    [Fact]
    public void The_hud_brings_its_pieces_in_and_out_and_its_settings_button_opens_the_pause()
    {
        var hud = BuildHud();
        Assert.False(hud.BtnSetting!.Owner.ActiveSelf);
        Assert.False(hud.BtnSpeedBoost!.Owner.ActiveSelf);

        hud.Show();
        hud.AppearGameComponents();
        hud.ShowCrashEffect();
        // Gives the pieces time to come in and the crash image time to reach its full alpha.
        _app.Host.Advance(1.1f);
        Assert.True(hud.BtnSpeedBoost.Owner.ActiveSelf);
        Assert.True(hud.Speedometer!.Owner.ActiveSelf);
        Assert.False(hud.Tutorial!.Owner.ActiveSelf);
        Assert.Equal(RacingHUD.CrashAlpha, hud.GrassBrokenImage!.Color.A, 3);

        hud.HideCrashEffect();
        Assert.False(hud.GrassBrokenImage.Owner.ActiveSelf);

        var pause = PopupController.Instance!.PopupPause!;
        _app.Host.Click(hud.BtnSetting);
        _app.Host.Step();
        Assert.True(pause.IsShown);
        pause.Hide();

        hud.Hide();
        Assert.False(hud.BtnSetting.Owner.ActiveSelf);
        Assert.False(hud.BtnSpeedBoost.Owner.ActiveSelf);
        Assert.False(hud.Speedometer.Owner.ActiveSelf);
    }

    [Fact]
    public void A_race_of_updates_allocates_nothing_once_warm_even_at_speeds_the_dial_has_not_shown()
    {
        var hud = BuildHud();
        hud.AppearGameComponents();
        for (int id = 0; id < 3; id++)
            hud.RacingProgress!.AddTarget(id, id == 0);

        // The speed climbs to the top at frame 300 and falls back to zero, and each rival trails
        // by a further tenth, so the last ends at 0.8.
        void Race(float topSpeed)
        {
            for (int frame = 0; frame <= 600; frame++)
            {
                float share = frame / 600f;
                for (int id = 0; id < 3; id++)
                    hud.RacingProgress!.UpdateProgress(id, share * (1f - (0.1f * id)), id == 0);

                hud.RacingRank!.UpdateRank(frame % 3);
                hud.Speedometer!.SetSpeed(topSpeed * MathF.Sin(share * MathF.PI));
            }
        }

        // The warm-up reaches only half the top speed, so the measured run meets readings that
        // have never been shown, and their texts must still cost nothing.
        Race(hud.Speedometer!.MaxSpeed * 0.5f);
        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Race(hud.Speedometer.MaxSpeed);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static string Lit(RaceCountdown countdown) =>
        countdown.Red!.ActiveSelf ? "red" : countdown.Yellow!.ActiveSelf ? "yellow" : countdown.Green!.ActiveSelf ? "green" : "none";

    /// <summary>
    /// Wraps an angle into -180 up to, but not including, 180: 225 gives 765 % 360 - 180 = -135.
    /// The extra full turn in 540 keeps the remainder positive for angles down to -540.
    /// </summary>
    private static float NormalisedRoll(float degrees) => ((degrees + 540f) % 360f) - 180f;
}
