/*
 * Checks the needle that sweeps over a bar and the multiplier of the range it stands on. NeedleAt
 * turns time into a position and GetResult finds the range for a position, and both are tested
 * without an app. The spinning test builds a bar and an arrow, lets the app's frames drive the
 * wheel between StartSpin and Stop, and collects what OnValueChange reports. The labelling test
 * checks that ranges and slots are matched by number.
 */
using System.Text;
using Skywright.Engine.Logging;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Racing.Results;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Racing.Results;

[Collection(GameStaticsCollection.Name)]
public sealed class FortuneWheelTests
{
    /// <summary>
    /// A width of 840 at speed 300 takes 2.8 s one way and 5.6 s there and back. At 0.7 s the
    /// needle has gone 210 from the right end at 420 and stands at 210; at 3.5 s it is 0.7 s into
    /// the way back, at -210. The time 56.7 is ten rounds plus 0.7. The sign of the speed makes no
    /// difference, and a width of zero gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 840f, -300, 420f)]
    [InlineData(0.7f, 840f, -300, 210f)]
    [InlineData(1.4f, 840f, -300, 0f)]
    [InlineData(2.8f, 840f, -300, -420f)]
    [InlineData(3.5f, 840f, -300, -210f)]
    [InlineData(5.6f, 840f, -300, 420f)]
    [InlineData(56.7f, 840f, -300, 210f)]
    [InlineData(0.7f, 840f, 300, 210f)]
    [InlineData(1f, 0f, -300, 0f)]
    public void The_needle_sweeps_from_the_right_end_to_the_left_and_back_at_the_speed(float time, float width, int speed, float x) =>
        Assert.Equal(x, FortuneWheel.NeedleAt(time, width, speed), 1);

    /// <summary>
    /// The third range overlaps the second, so 120 lies in both and the earlier one wins with 3.
    /// The shared border -150 belongs to the range that starts there. Zero stands for no range.
    /// </summary>
    [Theory]
    [InlineData(-150f, 3)]
    [InlineData(-250f, 2)]
    [InlineData(-150.01f, 2)]
    [InlineData(149.9f, 3)]
    [InlineData(150f, 0)]
    [InlineData(-250.01f, 0)]
    [InlineData(120f, 3)]
    [InlineData(170f, 9)]
    public void The_range_under_the_needle_is_the_first_that_holds_it_from_inclusive_to_exclusive(float x, int multiply)
    {
        var wheel = new FortuneWheel();
        wheel.Rewards.AddRange([new(-250f, -150f, 2), new(-150f, 150f, 3), new(100f, 140f, 9), new(160f, 200f, 9)]);
        Assert.Equal(multiply, wheel.GetResult(x)?.Multiply ?? 0);
    }

    [Fact]
    public void The_change_of_range_is_reported_once_per_change_and_with_none_when_the_needle_leaves_them_all()
    {
        var app = new AppHost().Started();
        var canvas = UiBuilder.CreateCanvas(app.Runtime, "Canvas", app.Runtime.CreateObject("UI").Transform, 0);
        var bar = UiBuilder.CreateRect(app.Runtime, "Bar", canvas.Transform, new(0.5f), default, new(600f, 100f));
        var arrow = UiBuilder.CreateRect(app.Runtime, "Arrow", bar.Transform, new(0.5f), default, new(10f, 100f));
        var wheel = bar.Owner.AddComponent<FortuneWheel>();
        wheel.Rewards.AddRange([new(-250f, -150f, 2), new(-150f, 150f, 3)]);
        // The needle runs from 300 to -300 while the ranges cover only -250 to 150, so it leaves
        // them at both ends.
        wheel.Width = 600f;
        wheel.Arrow = arrow;
        var reported = new StringBuilder();
        wheel.OnValueChange += range => reported.Append(range?.Multiply.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-");

        wheel.StartSpin();
        float start = app.Runtime.Time.Time;
        while (app.Runtime.Time.Time - start < 8f)
            app.Host.Step();

        // Two full sweeps of 4 s: six boundaries each, crossed in the order none, x3, x2, none, x2, x3.
        string changes = reported.ToString(1, reported.Length - 1);
        Assert.InRange(changes.Length, 11, 13);
        // The long pattern is the text searched and the recorded changes are the part looked for.
        // This way the record may begin anywhere in the cycle, as long as the order is right.
        Assert.Contains(changes, string.Concat(Enumerable.Repeat("-32-23", 4)));
        Assert.Equal(wheel.NeedleX, arrow.AnchoredPosition.X);

        wheel.Stop();
        // After Stop, thirty more frames must bring no further report, and the arrow must still
        // stand where the wheel says the needle is.
        app.Host.Step(30);
        Assert.Equal(wheel.NeedleX, arrow.AnchoredPosition.X);
        Assert.Equal(changes.Length, reported.Length - 1);
    }

    [Theory]
    [InlineData(2, "X2 X3")]
    [InlineData(3, "")]
    public void Each_slot_gets_its_ranges_label_and_a_mismatch_is_logged_and_leaves_the_bar_unlabelled(int slotCount, string labels)
    {
        var app = new AppHost().Started();
        var canvas = UiBuilder.CreateCanvas(app.Runtime, "Canvas", app.Runtime.CreateObject("UI").Transform, 0);
        var bar = UiBuilder.CreateRect(app.Runtime, "Bar", canvas.Transform, new(0.5f), default, new(600f, 100f));
        // The bar stays inactive until the wheel has its ranges and slots, so that labelling on
        // activation finds both.
        bar.Owner.SetActive(false);
        var slots = UiBuilder.CreateStretched(app.Runtime, "Slots", bar.Transform);
        for (int i = 0; i < slotCount; i++)
            UiBuilder.CreateRect(app.Runtime, "Slot", slots.Transform, new(0.5f), default, new(100f, 100f));

        var wheel = bar.Owner.AddComponent<FortuneWheel>();
        wheel.Rewards.AddRange([new(-250f, -150f, 2), new(-150f, 150f, 3)]);
        wheel.SlotsContainer = slots.Transform;
        bar.Owner.SetActive(true);

        var texts = new List<UiText>();
        slots.Owner.GetComponentsInChildren(texts);
        Assert.Equal(labels, string.Join(' ', texts.Select(t => t.Text)));
        // An empty expected label doubles as the sign of a mismatch: three slots for two ranges
        // must log the error, and two slots must not.
        Assert.Equal(labels.Length == 0, app.Messages(LogLevel.Error).Contains("FortuneWheel rewards and it slots is mismatch. Please check it!"));
    }

    /// <summary>
    /// These are the ranges of the real result bar, which meets a needle running from 420 to -420.
    /// The left end is inside a range, but the right end is exclusive, so a needle at exactly 420,
    /// where its sweep begins, finds none and the reward is paid once.
    /// </summary>
    [Theory]
    [InlineData(-420f, 2)]
    [InlineData(0f, 5)]
    [InlineData(-60f, 5)]
    [InlineData(419.9f, 2)]
    [InlineData(420f, 1)]
    public void The_result_bar_covers_its_width_and_pays_once_past_its_right_end(float x, int pays)
    {
        var wheel = new FortuneWheel();
        wheel.Rewards.AddRange(RaceResultLayout.Ranges);
        Assert.Equal(pays, wheel.GetResult(x)?.Multiply ?? 1);
    }
}
