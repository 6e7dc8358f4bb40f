/*
 * Guards two UI paths against per-frame garbage: routing pointer input while rebuilding the draw
 * list, and changing a label from a character buffer. Both tests warm the scene up first, then
 * compare the current thread's allocation counter before and after the work. Frame is the repeated
 * unit of the first test: it queues pointer events, processes them and builds the draw list.
 */
using System.Numerics;
using Skywright.Engine.Input;
using Skywright.Engine.UI;
using Skywright.Engine.UI.Testing;

namespace Skywright.Engine.Tests.UI;

public sealed class UiAllocationTests
{
    [Fact]
    public void Routing_clicks_and_building_the_draw_list_allocate_nothing_once_warm()
    {
        var scene = new UiTestScene();
        var ui = scene.Runtime.Ui;
        var panel = scene.AddStretched<UiImage>("panel", scene.Root);
        panel.Owner.AddComponent<UiCanvasGroup>().Alpha = 0.9f;
        panel.Owner.AddComponent<UiRectMask>();
        var column = scene.Add<UiLinearLayout>("column", panel.Transform, 100f, 100f, 600f, 1200f);
        column.Spacing = 10f;
        var button = scene.Add<UiButton>("button", column.Transform, 0f, 0f, 300f, 120f);
        var label = scene.AddStretched<UiText>("label", button.Transform);
        label.Text = "Play the next level";
        label.BestFit = true;
        var toggle = scene.Add<UiToggle>("toggle", column.Transform, 0f, 0f, 120f, 120f);
        toggle.Owner.AddComponent<UiImage>().CornerRadius = 12f;
        int clicks = 0;
        button.Clicked += () => clicks++;
        var buttonPoint = UiHostExtensions.ScreenPointOf(button);
        var togglePoint = UiHostExtensions.ScreenPointOf(toggle);

        // The first frames may allocate while buffers grow and layout settles, so they stay
        // outside the measurement.
        for (int i = 0; i < 3; i++)
            Frame(scene, buttonPoint, togglePoint);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            Frame(scene, buttonPoint, togglePoint);

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 3 warm-up frames plus 100 measured ones, one click each. This and the draw count show
        // that the frames did real work; a scene that ignored input would also allocate nothing.
        Assert.Equal(103, clicks);
        Assert.True(ui.DrawList.Count >= 4);
    }

    [Fact]
    public void A_counter_text_set_from_a_buffer_lays_out_and_draws_each_value_without_allocating()
    {
        var scene = new UiTestScene();
        var label = scene.Add<UiText>("counter", scene.Root, 100f, 100f, 400f, 100f);
        label.BestFit = true;
        Span<char> text = stackalloc char[16];
        // Ten characters, longer than the seven used in the loop, so storage for the text has been
        // needed before counting begins.
        label.SetText("$1 000 000");
        scene.Runtime.Ui.BuildDrawList();

        long allocated = 0;
        for (int value = 0; value < 200; value++)
        {
            // D6 pads to six digits after the slot kept for the dollar sign: 199 becomes 000199,
            // written is 6, and the slice of written + 1 characters reads $000199.
            value.TryFormat(text[1..], out int written, "D6", System.Globalization.CultureInfo.InvariantCulture);
            text[0] = '$';
            long before = GC.GetAllocatedBytesForCurrentThread();
            label.SetText(text[..(written + 1)]);
            var commands = scene.Runtime.Ui.BuildDrawList().Commands;
            // Summed per value so that the strings built by the assertion below stay out of the
            // total.
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(text[..(written + 1)].ToString(), commands[0].Text.ToString());
        }

        Assert.Equal(0, allocated);
        Assert.Equal("$000199", label.Text);
        // Two reads return the same string instance, so reading Text does not build a new string
        // each time.
        Assert.Same(label.Text, label.Text);
        // The plain setter must replace what the buffer left behind, down to the laid-out lines.
        label.Text = "two words";
        Assert.Equal("two words", label.Lines[0].Text.ToString());
    }

    private static void Frame(UiTestScene scene, Vector2 buttonPoint, Vector2 togglePoint)
    {
        var input = scene.Runtime.Input;
        // Opens the input frame before events are added; ProcessInput then routes them, and the
        // draw list is built from the result.
        input.BeginFrame();
        input.AddPointerEvent(PointerEventKind.Move, togglePoint);
        input.AddPointerEvent(PointerEventKind.Down, togglePoint);
        input.AddPointerEvent(PointerEventKind.Up, togglePoint);
        input.AddPointerEvent(PointerEventKind.Down, buttonPoint);
        // Wanders 30 pixels and comes back before the release, so movement during a press is
        // measured as well and still ends in a click.
        input.AddPointerEvent(PointerEventKind.Move, buttonPoint + new Vector2(30f, 0f));
        input.AddPointerEvent(PointerEventKind.Up, buttonPoint);
        scene.Runtime.Ui.ProcessInput();
        scene.Runtime.Ui.BuildDrawList();
        _ = scene.Runtime.Ui.IsPointerOverUi;
    }
}
