/*
 * Counts updates over a window of real time and, once at least half a second has passed, shows the
 * mean rate and starts the next window. Build makes the canvas, box and text and leaves them
 * inactive; activating the canvas opens a fresh window.
 */
using System.Globalization;
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;

namespace Skywright.Game.App.Controllers;

/// <summary>The frame-rate overlay for testers: frames per second of real time in the top-right corner, twice a second.</summary>
public sealed class FrameRateOverlay : Component, IFrameUpdate
{
    private const double RefreshSeconds = 0.5;

    private UiText? _text;
    private double _windowStart;
    private int _frames;

    /// <summary>Builds the overlay, inactive, with its own canvas under <paramref name="parent"/>.</summary>
    public static FrameRateOverlay Build(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.Owner.Runtime;
        // Order 901 sorts it just above the log console's 900 and the popups' 800.
        var canvas = UiBuilder.CreateCanvas(runtime, "Frame Rate Overlay", parent, 901);
        var box = UiBuilder.CreateRect(runtime, "Box", canvas.Transform, Vector2.One, new Vector2(-20f, -20f), new Vector2(220f, 70f));
        var boxImage = box.Owner.AddComponent<UiImage>();
        boxImage.Color = new Color(0f, 0f, 0f, 0.45f);
        boxImage.RaycastTarget = false;
        var text = UiBuilder.CreateText(runtime, "Text", box.Transform, "", 36f);
        var overlay = canvas.AddComponent<FrameRateOverlay>();
        overlay._text = text;
        canvas.SetActive(false);
        return overlay;
    }

    public void OnUpdate()
    {
        _frames++;
        double now = Runtime.Time.RealTimeAsDouble;
        double elapsed = now - _windowStart;
        if (elapsed < RefreshSeconds || _text is null)
            return;

        // Dividing by the measured time, not by 0.5, keeps the figure right when a window
        // overruns: 33 frames in 0.55 s give "60 FPS".
        _text.Text = string.Create(CultureInfo.InvariantCulture, $"{_frames / elapsed:F0} FPS");
        _frames = 0;
        _windowStart = now;
    }

    protected override void OnEnabled()
    {
        // Without this restart, time spent hidden would stretch the first window and drag its
        // figure towards 0.
        _frames = 0;
        _windowStart = Runtime.Time.RealTimeAsDouble;
    }
}
