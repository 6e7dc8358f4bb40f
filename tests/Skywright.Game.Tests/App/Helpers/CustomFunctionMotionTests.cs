/*
 * Checks CustomFunction's helpers that play out over frames (number counts, pop-ups, bar fills,
 * arcs) and those that switch one object of a group on. Each test builds objects in a headless
 * runtime, starts a tween or routine, then steps frames by hand and reads the objects between
 * steps. Nothing moves unless the host is stepped or advanced, apart from what a helper does at
 * the moment it is called.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Helpers;

namespace Skywright.Game.Tests.App.Helpers;

public sealed class CustomFunctionMotionTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed frames meet 0.5 s and 1 s without
    /// rounding error, which the frame-by-frame checks below rely on.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.125f);

    private GameRuntime Runtime => _host.Runtime;

    [Fact]
    public void Counting_shows_rising_formatted_values_then_the_end_value_before_the_callback()
    {
        var text = Runtime.CreateObject("label").AddComponent<UiText>();
        var shown = new List<string>();
        string? atCallback = null;
        int callbacks = 0;
        var sequence = CustomFunction.TweenNumber(0, 2_000, text, 1f, "$", () =>
        {
            callbacks++;
            atCallback = text.Text;
        });
        // Collects the label's text as the count runs, so the test can look for a value on the way
        // as well as the last one.
        sequence.OnUpdate(() => shown.Add(text.Text));

        _host.Advance(1.5f);

        Assert.Equal(1, callbacks);
        // The text seen inside the callback shows that the end value was set before the callback
        // ran.
        Assert.Equal("$2.00K", atCallback);
        Assert.Equal("$2.00K", text.Text);
        Assert.Contains(shown, value => value.EndsWith('K') && value != "$2.00K");
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Killing_the_count_stops_it_without_the_callback()
    {
        var text = Runtime.CreateObject("label").AddComponent<UiText>();
        bool called = false;
        var sequence = CustomFunction.TweenNumber(0, 500, text, 1f, "", () => called = true);
        // Three frames are 0.375 s of a one-second count, so it is killed partway.
        _host.Step(3);
        string midway = text.Text;

        sequence.Kill();
        _host.Advance(1f);

        Assert.False(called);
        Assert.Equal(midway, text.Text);
        // Had the count already finished, the unchanged text above would prove nothing.
        Assert.NotEqual("500", midway);
    }

    [Fact]
    public void Appearing_activates_and_bounces_up_to_full_size()
    {
        var obj = Runtime.CreateObject("badge");
        obj.SetActive(false);

        var tween = CustomFunction.AppearObject(obj);

        // Checked before any frame runs: the call itself activates the object and sets the
        // starting scale of 0.8.
        Assert.True(obj.ActiveSelf);
        Assert.Equal(new Vector3(0.8f), obj.Transform.LocalScale);
        Assert.Equal(Ease.OutBounce, tween.Ease);
        _host.Advance(0.4f);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void Fill_tweens_clamp_the_end_and_are_filed_under_the_image()
    {
        var image = Runtime.CreateObject("bar").AddComponent<UiImage>();
        image.FillAmount = 0.25f;

        var fill = image.TweenFillAmount(1.5f, 0.5f);
        // Two frames are 0.25 s, half of the tween, so the bar must be between its start of 0.25
        // and its end, which is 1.5 clamped to 1.
        _host.Step(2);
        Assert.InRange(image.FillAmount, 0.26f, 0.99f);
        _host.Advance(0.5f);
        Assert.Equal(1f, image.FillAmount);

        image.TweenFillAmount(-1f, 1f);
        _host.Step();
        // Kill returns how many tweens it stopped. One means the new tween is found by its image
        // and the finished fill is no longer counted.
        Assert.Equal(1, Runtime.Tweens.Kill(image));
        Assert.False(fill.IsActive);
    }

    [Fact]
    public void Moving_to_a_target_arcs_lands_on_the_end_and_calls_back_a_frame_later()
    {
        var mover = Runtime.CreateObject("mover").AddComponent<RoutineHost>();
        // Rises from 0 to 1 at half time and falls back; the height of 4 scales it, so the path
        // peaks at y = 4.
        var arc = new EaseCurve(CurveInterpolation.Linear, new EaseCurveKey(0f, 0f), new EaseCurveKey(0.5f, 1f), new EaseCurveKey(1f, 0f));
        var end = new Vector3(10f, 0f, 0f);
        var frames = new List<(Vector3 Position, bool Called)>();
        bool called = false;
        // The move made at the start already counts one frame's time, so a frame is run
        // beforehand.
        _host.Step();

        // Frames of 0.125 s over 0.5 s; the first move comes at once, before the first wait.
        mover.StartRoutine(CustomFunction.MoveToTarget(mover.Transform, Vector3.Zero, end, 4f, 0.5f, arc, () => called = true));
        for (int i = 0; i < 6; i++)
        {
            // Recorded before stepping, so frames[i] is the state after i steps and frames[0]
            // shows the move made by the start itself.
            frames.Add((mover.Transform.Position, called));
            _host.Step();
        }

        // After 0.125 of 0.5 s a quarter is done: x is 10 x 0.25 = 2.5, and the curve gives 0.5,
        // so y is 4 x 0.5 = 2.
        AssertNear(new Vector3(2.5f, 2f, 0f), frames[0].Position);
        AssertNear(new Vector3(5f, 4f, 0f), frames[1].Position);
        AssertNear(new Vector3(7.5f, 2f, 0f), frames[2].Position);
        AssertNear(end, frames[3].Position);

        // Time reaches the duration exactly, so one more frame past the end comes before the callback.
        AssertNear(end, frames[4].Position);
        Assert.False(frames[4].Called);
        Assert.True(frames[5].Called);
    }

    [Fact]
    public void Moving_with_no_duration_lands_on_the_end()
    {
        var mover = Runtime.CreateObject("mover").AddComponent<RoutineHost>();
        // A single key at 0 keeps the curve flat, so the height of 5 adds nothing to the end
        // position.
        var flat = new EaseCurve(CurveInterpolation.Linear, new EaseCurveKey(0f, 0f));
        bool called = false;
        _host.Step();

        mover.StartRoutine(CustomFunction.MoveToTarget(mover.Transform, Vector3.Zero, new Vector3(1f, 2f, 3f), 5f, 0f, flat, () => called = true));
        // With a duration of zero there is no fraction of the way to work out; the target is
        // reached at the start, and the callback still waits for the next frame.
        Assert.Equal(new Vector3(1f, 2f, 3f), mover.Transform.Position);
        Assert.False(called);
        _host.Step();
        Assert.True(called);
    }

    [Fact]
    public void Toggles_leave_exactly_the_chosen_member_active()
    {
        var parent = Runtime.CreateObject("tabs");
        var tabs = Enumerable.Range(0, 3).Select(i => Runtime.CreateObject($"tab{i}", parent.Transform)).ToList();
        var marks = tabs.Select(tab => tab.AddComponent<RoutineHost>()).ToList();

        // The overloads take the group as a parent's children, a list of objects or a list of
        // components; the last switches the objects that hold the components. Each call starts
        // from the state left by the one before, so the old member must be turned off too.
        CustomFunction.Toggle(tabs[1], parent.Transform);
        Assert.Equal([false, true, false], tabs.Select(tab => tab.ActiveSelf));

        CustomFunction.Toggle(tabs[2], tabs);
        Assert.Equal([false, false, true], tabs.Select(tab => tab.ActiveSelf));

        CustomFunction.Toggle(marks[0], marks);
        Assert.Equal([true, false, false], tabs.Select(tab => tab.ActiveSelf));

        // A null choice matches no member, so the whole group goes off.
        CustomFunction.Toggle(null, tabs);
        Assert.All(tabs, tab => Assert.False(tab.ActiveSelf));
    }

    /// <summary>
    /// Allows for float rounding in the interpolated positions.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, was {actual}.");

    /// <summary>
    /// Has no behaviour of its own; it gives the tests a component to start routines on and to list
    /// in the toggle test.
    /// </summary>
    private sealed class RoutineHost : Component
    {
    }
}
