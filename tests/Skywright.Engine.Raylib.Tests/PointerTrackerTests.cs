/*
 * Drives a PointerTracker through a real GameRuntime with a scripted mouse and checks the pointer
 * events each frame produces. Frame sets one mouse sample and runs a frame, during which the
 * runtime polls SampledMouse; the poll either samples that state or replays a list of clicks.
 * Window points have y down, event points are picture pixels with y up.
 */
using System.Numerics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Input;

namespace Skywright.Engine.Raylib.Tests;

public class PointerTrackerTests
{
    // A 1080 x 960 window: the picture spans x 270..810, bars on both sides.
    private static readonly PictureRect Picture = PictureRect.Fit(1080, 960);

    /// <summary>
    /// Initialised before the constructor body, which hands it to the runtime as its input.
    /// </summary>
    private readonly SampledMouse _mouse = new();
    private readonly GameRuntime _runtime;

    public PointerTrackerTests() => _runtime = new GameRuntime(new GameRuntimeOptions { Input = _mouse });

    private InputState Input => _runtime.Input;

    [Fact]
    public void Press_move_and_release_are_reported_in_order_in_picture_pixels()
    {
        // Window (300, 900) is picture (300 - 270, 960 - 900) = (30, 60). A sampled press brings a
        // Down without a Move before it.
        Frame(new Vector2(300f, 900f), pressed: true, down: true);
        Assert.Equal([new PointerEvent(PointerEventKind.Down, new Vector2(30f, 60f))], Input.Events);

        Frame(new Vector2(310f, 880f), pressed: false, down: true);
        Assert.Equal([new PointerEvent(PointerEventKind.Move, new Vector2(40f, 80f))], Input.Events);

        // The pointer moved since the last frame, so the release comes as a Move to the new point
        // and then an Up there.
        Frame(new Vector2(320f, 870f), pressed: false, down: false);
        Assert.Equal(
            [new PointerEvent(PointerEventKind.Move, new Vector2(50f, 90f)), new PointerEvent(PointerEventKind.Up, new Vector2(50f, 90f))],
            Input.Events);
        Assert.False(Input.IsPointerDown);
    }

    [Fact]
    public void A_press_on_a_letterbox_bar_is_ignored_and_so_is_its_release()
    {
        // x = 100 lies on the left bar, which ends at 270.
        Frame(new Vector2(100f, 500f), pressed: true, down: true);
        Assert.Empty(Input.Events);

        // Dragging the held button onto the picture must not turn into a press; a Move is allowed
        // here.
        Frame(new Vector2(400f, 500f), pressed: false, down: true);
        Assert.DoesNotContain(Input.Events, e => e.Kind == PointerEventKind.Down);

        // The point is unchanged and the press was never taken, so neither a Move nor an Up may
        // appear.
        Frame(new Vector2(400f, 500f), pressed: false, down: false);
        Assert.Empty(Input.Events);
        Assert.False(_mouse.Tracker.IsDown);
    }

    [Fact]
    public void A_release_on_a_bar_after_a_press_on_the_picture_is_still_reported()
    {
        Frame(new Vector2(500f, 500f), pressed: true, down: true);
        // Once a press has begun on the picture, the pointer is followed onto the bar. The point
        // is not clamped: x = 1000 - 270 = 730 lies beyond the picture's width of 540.
        Frame(new Vector2(1000f, 500f), pressed: false, down: false);

        Assert.Equal(
            [new PointerEvent(PointerEventKind.Move, new Vector2(730f, 460f)), new PointerEvent(PointerEventKind.Up, new Vector2(730f, 460f))],
            Input.Events);
        Assert.True(Input.PointerWentUp);
    }

    [Fact]
    public void Hovering_reports_moves_over_the_picture_only()
    {
        Frame(new Vector2(500f, 500f), pressed: false, down: false);
        Assert.Equal([new PointerEvent(PointerEventKind.Move, new Vector2(230f, 460f))], Input.Events);

        // A pointer that stays put gives no second Move.
        Frame(new Vector2(500f, 500f), pressed: false, down: false);
        Assert.Empty(Input.Events);

        Frame(new Vector2(100f, 500f), pressed: false, down: false);
        Assert.Empty(Input.Events);
    }

    [Fact]
    public void Clicks_heard_within_one_frame_all_reach_the_game_in_order_each_at_its_own_point()
    {
        // Two quick clicks, the second one starting on a bar (ignored with its release), then a third on the picture.
        var heard = new List<(bool Pressed, Vector2 WindowPoint)>
        {
            (true, new Vector2(300f, 900f)), (false, new Vector2(300f, 900f)),
            (true, new Vector2(100f, 500f)), (false, new Vector2(100f, 500f)),
            (true, new Vector2(400f, 500f)), (false, new Vector2(410f, 500f)),
        };
        _mouse.Heard = heard;
        // Equals the point of the last release, so no further Move is due after the replay.
        _mouse.Point = new Vector2(410f, 500f);
        _runtime.RunFrame(1f / 60f);

        // In a replay each Down is preceded by a Move to its point, and the click on the bar
        // leaves no trace. The last release is 10 pixels to the right of its press, so a Move to
        // 140 comes before the Up.
        Assert.Equal(
            [
                new PointerEvent(PointerEventKind.Move, new Vector2(30f, 60f)),
                new PointerEvent(PointerEventKind.Down, new Vector2(30f, 60f)),
                new PointerEvent(PointerEventKind.Up, new Vector2(30f, 60f)),
                new PointerEvent(PointerEventKind.Move, new Vector2(130f, 460f)),
                new PointerEvent(PointerEventKind.Down, new Vector2(130f, 460f)),
                new PointerEvent(PointerEventKind.Move, new Vector2(140f, 460f)),
                new PointerEvent(PointerEventKind.Up, new Vector2(140f, 460f)),
            ],
            Input.Events);
        Assert.False(Input.IsPointerDown);
    }

    /// <summary>
    /// The mouse state is set before the frame runs, because the runtime polls it during that
    /// frame.
    /// </summary>
    private void Frame(Vector2 windowPoint, bool pressed, bool down)
    {
        _mouse.Point = windowPoint;
        _mouse.Pressed = pressed;
        _mouse.Down = down;
        _runtime.RunFrame(1f / 60f);
    }

    /// <summary>Stands in for the window's mouse: one sample per poll, as raylib gives it, or the presses and releases the button hook heard.</summary>
    private sealed class SampledMouse : IInputSource
    {
        /// <summary>
        /// Null means that the next poll takes a plain sample instead of replaying clicks.
        /// </summary>
        public List<(bool Pressed, Vector2 WindowPoint)>? Heard { get; set; }

        public PointerTracker Tracker { get; } = new();

        public Vector2 Point { get; set; }

        public bool Pressed { get; set; }

        public bool Down { get; set; }

        public void Poll(InputState input)
        {
            if (Heard is null)
            {
                Tracker.Sample(input, Picture, Point, Pressed, Down);
                return;
            }

            Tracker.Replay(input, Picture, Heard, Point);
            // Cleared so that the same clicks are not replayed in the next frame, which goes back
            // to sampling.
            Heard = null;
        }
    }
}
