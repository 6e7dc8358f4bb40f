/*
 * Checks how pointer input becomes finger notices: down, update while held, up with a tap flag,
 * and expired once the finger has been away long enough. Input given to the host's pointer is
 * taken in at the next step, so the tests press or move first and then step. The constructor
 * subscribes to the four events and writes them to one list, which shows their order across
 * events. The runtime holds one TouchGestures instance with a single Finger object, whose state
 * can also be read directly.
 */
using System.Numerics;
using Skywright.Engine.Gestures;
using Skywright.Engine.Hosting;
using Skywright.Engine.UI;

namespace Skywright.Engine.Tests.Gestures;

public sealed class TouchGesturesTests
{
    private static readonly Vector2 Start = new(100f, 200f);

    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    private readonly List<string> _notices = [];
    private readonly TouchGestures _gestures;

    /// <summary>
    /// Runs before each case, so the handlers are attached before any input. The invariant format
    /// keeps the numbers in the notices independent of the machine's culture.
    /// </summary>
    public TouchGesturesTests()
    {
        _host.Runtime.Screen.SetSize(540, 960);
        _gestures = TouchGestures.For(_host.Runtime);
        _gestures.OnFingerDown += f => _notices.Add(FormattableString.Invariant($"down {f.ScreenPosition.X}"));
        _gestures.OnFingerUpdate += f => _notices.Add(FormattableString.Invariant($"update {f.ScreenPosition.X}"));
        _gestures.OnFingerUp += f => _notices.Add(FormattableString.Invariant($"up {f.ScreenPosition.X} tap={f.IsTap}"));
        _gestures.OnFingerExpired += _ => _notices.Add("expired");
    }

    [Fact]
    public void A_held_finger_is_updated_every_frame_after_its_moves_and_a_quick_still_release_is_a_tap()
    {
        _host.Pointer.Press(Start);
        _host.Step();
        _host.Pointer.MoveTo(Start + new Vector2(5f, 0f));
        _host.Pointer.MoveTo(Start + new Vector2(8f, 0f));
        // Two moves within one frame give a single update with the last position, 108. The frame
        // of the press gives an update too, right after the down notice.
        _host.Step();
        _host.Pointer.Release(Start + new Vector2(8f, 0f));
        _host.Step();

        Assert.Equal(["down 100", "update 100", "update 108", "up 108 tap=True"], _notices);
        // The start position stays that of the press, even after moves and the release.
        Assert.Equal(Start, _gestures.Finger.StartScreenPosition);
        Assert.False(_gestures.Finger.IsDown);
    }

    /// <summary>
    /// With frames of 0.05 s, five frames are about 0.25 s and still a tap, while eight are about
    /// 0.4 s and too long.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, true)]
    [InlineData(5, 0f, true)]
    [InlineData(8, 0f, false)]
    [InlineData(1, 30f, false)]
    public void A_release_is_a_tap_only_when_short_and_nearly_still(int heldFrames, float strayPixels, bool tap)
    {
        _host.Pointer.Press(Start);
        _host.Step(heldFrames);
        _host.Pointer.MoveTo(Start + new Vector2(0f, strayPixels));
        // Released at the starting point on purpose: the 30 pixel stray must spoil the tap
        // although the finger came back, so the travel counts and not just the end position.
        _host.Pointer.Release(Start);
        _host.Step();

        Assert.Equal(tap, _gestures.Finger.IsTap);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_are_both_reported()
    {
        _host.Pointer.Press(Start);
        _host.Pointer.Release(Start);
        _host.Step();

        // No update stands between the two, because the finger is already up again when the
        // frame's update is due.
        Assert.Equal(["down 100", "up 100 tap=True"], _notices);
    }

    [Fact]
    public void A_released_finger_expires_once_only_when_no_new_press_comes_within_the_expiry_time()
    {
        for (int i = 0; i < 3; i++)
        {
            _host.Tap(Start);
            // Half the expiry time passes between taps. The pauses together exceed the limit, so
            // this holds only if each new press starts the count again.
            _host.Advance(_gestures.ExpireSeconds * 0.5f);
        }

        Assert.DoesNotContain("expired", _notices);
        _host.Advance(_gestures.ExpireSeconds);
        // Twice the limit more must not bring a second notice for the same release.
        _host.Advance(_gestures.ExpireSeconds * 2f);

        Assert.Single(_notices, n => n == "expired");
        Assert.Equal("expired", _notices[^1]);
    }

    [Fact]
    public void The_finger_tells_whether_it_went_down_over_the_interface_and_whether_it_is_over_it_now()
    {
        var canvas = _host.Runtime.CreateObject("Canvas").AddComponent<Canvas>();
        var button = _host.Runtime.CreateObject("Button", canvas.Transform).AddComponent<UiImage>();
        // With anchors and pivot at zero the image covers 0 to 800 both ways from the lower left
        // corner. The press at (100, 200) is inside; (500, 900) is above its top edge.
        button.Rect.AnchorMin = Vector2.Zero;
        button.Rect.AnchorMax = Vector2.Zero;
        button.Rect.Pivot = Vector2.Zero;
        button.Rect.SizeDelta = new Vector2(800f, 800f);
        var finger = _gestures.Finger;

        _host.Pointer.Press(Start);
        _host.Step();
        Assert.True(finger.StartedOverGui);
        Assert.True(finger.IsOverGui);

        _host.Pointer.MoveTo(new Vector2(500f, 900f));
        _host.Step();
        // This flag is fixed at the press and stays true after leaving the image, while IsOverGui
        // follows the current position.
        Assert.True(finger.StartedOverGui);
        Assert.False(finger.IsOverGui);
    }

    [Fact]
    public void There_is_one_instance_per_runtime_kept_across_scenes()
    {
        _host.Runtime.Scenes.Register("next", static _ => { });
        _host.Runtime.Scenes.Load("next");
        // Gives the load some frames to take effect before the active scene is read.
        _host.Step(5);

        Assert.Equal("next", _host.Runtime.Scenes.Active.Name);
        Assert.Same(_gestures, TouchGestures.For(_host.Runtime));
        // The instance must outlive the scene that was active when it was made; otherwise the
        // handlers attached to it would be lost.
        Assert.False(_gestures.IsDestroyed);
    }
}
