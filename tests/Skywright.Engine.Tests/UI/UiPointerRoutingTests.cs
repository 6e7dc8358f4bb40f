/*
 * Exercises pointer routing from simulated input to widget events: which widget is hit, what
 * blocks it, and which handlers hear about it. Tests build overlapping widgets, drive them through
 * the host's pointer, and compare the event names collected in _journal, so both the set and the
 * order of events matter. Pointer calls queue events and Step plays them as one frame. Positions
 * are canvas units with y pointing up; multiplying by the canvas scale factor gives the screen
 * points that the host expects.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Engine.UI.Testing;

namespace Skywright.Engine.Tests.UI;

public sealed class UiPointerRoutingTests
{
    private readonly UiTestScene _scene = new();
    private readonly List<string> _journal = [];

    [Fact]
    public void The_later_sibling_and_the_child_are_on_top_and_take_the_click()
    {
        var first = Button("first", _scene.Root, 100f, 100f);
        var second = Button("second", _scene.Root, 160f, 160f);
        var child = Button("child", second.Transform, 50f, 50f);

        _scene.Host.Click(first);
        // The point (170, 170) lies in the overlap, as the first button covers 100 to 200 and the
        // second 160 to 260. The later sibling wins.
        _scene.Host.Tap(new Vector2(170f, 170f) * _scene.Canvas.ScaleFactor);
        // The child covers 210 to 310, so it lies partly over its parent and is chosen ahead of
        // it.
        _scene.Host.Click(child);

        Assert.Equal(["first:click", "second:click", "child:click"], _journal);
    }

    [Fact]
    public void A_popup_blocker_without_handlers_swallows_the_press_and_leaves_the_button_untouched()
    {
        var button = Button("button", _scene.Root, 100f, 100f);
        button.Pressed += () => _journal.Add("pressed");
        var popup = _scene.AddStretched<UiImage>("popup", _scene.Root);
        // Fully transparent, yet it still blocks: hits depend on the widget and not on what can be
        // seen.
        popup.Color = Color.Clear;

        _scene.Host.Pointer.Press(UiHostExtensions.ScreenPointOf(button));
        // Press and release go into separate frames so that the state in between can be checked.
        _scene.Host.Step();
        Assert.True(_scene.Runtime.Ui.PointerCapturedThisFrame);
        Assert.False(button.IsPressed);
        _scene.Host.Pointer.Release(UiHostExtensions.ScreenPointOf(button));
        _scene.Host.Step();
        Assert.Empty(_journal);

        popup.Owner.SetActive(false);
        _scene.Host.Click(button);
        // One pressed entry in total shows that the earlier press never reached the button.
        Assert.Equal(["pressed", "button:click"], _journal);
    }

    [Fact]
    public void A_higher_sort_order_canvas_is_hit_first_whatever_the_creation_order()
    {
        var front = _scene.AddCanvas("front", sortOrder: 5);
        var back = Button("back", _scene.Root, 100f, 100f);
        var top = Button("top", front.Transform, 100f, 100f);

        // Both buttons cover the same area, so aiming at the back one lands on the canvas with the
        // higher sort order.
        _scene.Host.Click(back);
        // The change takes effect on the next click: at -1 this canvas falls behind the root one.
        front.SortOrder = -1;
        _scene.Host.Click(back);

        Assert.Equal(["top:click", "back:click"], _journal);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_click_through()
    {
        var button = Button("button", _scene.Root, 100f, 100f);
        var overlay = _scene.AddStretched<UiImage>("overlay", _scene.Root);
        var group = overlay.Owner.AddComponent<UiCanvasGroup>();
        // Lies over the lower button in the same place, so the group setting has to reach children
        // as well as the overlay itself.
        Button("overlay button", overlay.Transform, 100f, 100f);

        group.BlocksRaycasts = false;
        _scene.Host.Click(button);

        Assert.Equal(["button:click"], _journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_widget_that_is_not_interactable_swallows_the_click_without_reacting(bool throughGroup)
    {
        // Sits exactly underneath, so an entry in the journal would reveal a click falling through
        // the disabled button.
        var below = Button("below", _scene.Root, 100f, 100f);
        var above = Button("above", _scene.Root, 100f, 100f);
        // Either the widget's own flag or a group's is enough to make IsInteractable false.
        if (throughGroup)
            above.Owner.AddComponent<UiCanvasGroup>().Interactable = false;
        else
            above.Interactable = false;

        _scene.Host.Click(above);

        Assert.Empty(_journal);
        Assert.False(above.IsInteractable);
        // The press still counts as being over the UI, so code that checks this flag can tell it
        // from a press on the game behind.
        Assert.True(_scene.Runtime.Ui.PressBeganOverUi);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button_but_may_wander_in_between()
    {
        var a = Button("a", _scene.Root, 100f, 100f);
        var b = Button("b", _scene.Root, 400f, 100f);
        a.Released += () => _journal.Add("a:released");
        var pointA = UiHostExtensions.ScreenPointOf(a);
        var pointB = UiHostExtensions.ScreenPointOf(b);

        // Press and release arrive within one frame. The pressed button hears the release although
        // the pointer is over the other one, but neither gets a click.
        _scene.Host.Pointer.Press(pointA);
        _scene.Host.Pointer.Release(pointB);
        _scene.Host.Step();
        Assert.Equal(["a:released"], _journal);

        _journal.Clear();
        // The same gesture spread over several frames must have the same result.
        _scene.Host.Drag(pointA, pointB, frames: 3);
        Assert.Equal(["a:released"], _journal);

        _journal.Clear();
        // Leaving and coming back does not cancel the press; the widget under the release decides
        // whether it is a click.
        _scene.Host.Pointer.Press(pointA);
        _scene.Host.Pointer.MoveTo(pointB);
        _scene.Host.Pointer.MoveTo(pointA);
        _scene.Host.Pointer.Release(pointA);
        _scene.Host.Step();
        Assert.Equal(["a:released", "a:click"], _journal);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_notifies_only_then()
    {
        var toggle = _scene.Add<UiToggle>("toggle", _scene.Root, 100f, 100f, 100f, 100f);
        var check = _scene.AddStretched<UiImage>("check", toggle.Transform);
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        toggle.ValueChanged += on => _journal.Add(on ? "on" : "off");
        // Assigning the checkmark ties its visibility to the toggle, which starts off, so the
        // image is disabled at once.
        Assert.False(check.Enabled);

        _scene.Host.Click(toggle);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);

        // Updates the checkmark but adds nothing to the journal. The next click therefore turns
        // the toggle on again, giving on, on, off.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.Enabled);
        _scene.Host.Click(toggle);
        _scene.Host.Click(toggle);

        Assert.Equal(["on", "on", "off"], _journal);
    }

    [Fact]
    public void Masks_limit_hits_to_their_rect_and_scale_widens_the_hit_area()
    {
        var mask = _scene.Add<UiRectMask>("mask", _scene.Root, 100f, 100f, 200f, 200f);
        // Positioned relative to the mask, so it covers 250 to 350 while the mask ends at 300.
        var clipped = Button("clipped", mask.Transform, 150f, 0f);
        var scaled = Button("scaled", _scene.Root, 600f, 600f);
        scaled.Rect.Pivot = new Vector2(0.5f, 0.5f);
        // Makes up for the pivot moving to the centre. The rect stays at 600 to 700, and a scale
        // of 2 around its middle widens it to 550 to 750.
        scaled.Rect.AnchoredPosition += new Vector2(50f, 50f);
        scaled.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        float scale = _scene.Canvas.ScaleFactor;

        // 330 is inside the button but beyond the mask and must miss; 270 is inside both. 560 is
        // reached only because of the scale.
        _scene.Host.Tap(new Vector2(330f, 150f) * scale);
        _scene.Host.Tap(new Vector2(270f, 150f) * scale);
        _scene.Host.Tap(new Vector2(560f, 560f) * scale);

        Assert.Equal(["clipped:click", "scaled:click"], _journal);
    }

    [Fact]
    public void Raycasts_list_targets_front_to_back_and_skip_inactive_and_disabled_widgets()
    {
        var back = _scene.AddStretched<UiImage>("back", _scene.Root);
        var front = _scene.Add<UiImage>("front", _scene.Root, 100f, 100f, 100f, 100f);
        var hidden = _scene.Add<UiImage>("hidden", _scene.Root, 100f, 100f, 100f, 100f);
        var disabled = _scene.Add<UiImage>("disabled", _scene.Root, 100f, 100f, 100f, 100f);
        // Covers the front image but is no raycast target by default, so it is missing from the
        // hits.
        var label = _scene.AddStretched<UiText>("label", front.Transform);
        hidden.Owner.SetActive(false);
        disabled.Enabled = false;
        var hits = new List<UiElement>();

        _scene.Runtime.Ui.RaycastAll(UiHostExtensions.ScreenPointOf(front), hits);

        Assert.Equal<UiElement>([front, back], hits);
        Assert.False(label.IsRaycastTarget);
        // Near the screen corner, outside the front image, the stretched one behind is the first
        // hit.
        Assert.Same(back, _scene.Runtime.Ui.Raycast(new Vector2(5f, 5f)));
    }

    [Fact]
    public void Handlers_up_the_tree_receive_drags_and_hover_from_children_without_their_own()
    {
        var panel = _scene.Add<Recorder>("panel", _scene.Root, 100f, 100f, 400f, 400f);
        panel.Journal = _journal;
        // Covers the panel and has no handlers of its own, so events that hit it have to travel up
        // to the Recorder.
        var content = _scene.Add<UiImage>("content", panel.Transform, 0f, 0f, 400f, 400f);
        var from = UiHostExtensions.ScreenPointOf(content);
        var input = _scene.Host.Pointer;

        input.MoveTo(from);
        input.Press(from);
        // A move of 3 pixels is too short to begin a drag. The move to 20 begins it.
        input.MoveTo(from + new Vector2(3f, 0f));
        input.MoveTo(from + new Vector2(20f, 0f));
        input.MoveTo(from + new Vector2(40f, 0f));
        input.Release(from + new Vector2(40f, 0f));
        input.MoveTo(new Vector2(1f, 1f));
        _scene.Host.Step();

        // Drag deltas count from the previous pointer position, not from the press: 20 - 3 = 17,
        // then 40 - 20 = 20. On release the order is up, end, click, and the click comes even
        // after a drag because the pointer is still over the panel.
        Assert.Equal(["enter", "down", "begin", "drag 17", "drag 20", "up", "end", "click", "exit"], _journal);
    }

    /// <summary>
    /// Siblings stack in the order they are created, so the order of calls decides which button is
    /// on top.
    /// </summary>
    private UiButton Button(string name, Transform parent, float x, float y)
    {
        var button = _scene.Add<UiButton>(name, parent, x, y, 100f, 100f);
        button.Owner.AddComponent<UiImage>();
        button.Clicked += () => _journal.Add(name + ":click");
        return button;
    }

    /// <summary>
    /// Writes one word per pointer event so that a test can compare the whole sequence. Journal has
    /// to be pointed at the test's own list, otherwise the entries go to a private one.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IDragHandler
    {
        public List<string> Journal { get; set; } = [];

        public void OnPointerDown(in UiPointerEvent pointer) => Journal.Add("down");

        public void OnPointerUp(in UiPointerEvent pointer) => Journal.Add("up");

        public void OnPointerClick(in UiPointerEvent pointer) => Journal.Add("click");

        public void OnPointerEnter(in UiPointerEvent pointer) => Journal.Add("enter");

        public void OnPointerExit(in UiPointerEvent pointer) => Journal.Add("exit");

        public void OnBeginDrag(in UiPointerEvent pointer) => Journal.Add("begin");

        public void OnDrag(in UiPointerEvent pointer) => Journal.Add($"drag {pointer.Delta.X}");

        public void OnEndDrag(in UiPointerEvent pointer) => Journal.Add("end");
    }
}
