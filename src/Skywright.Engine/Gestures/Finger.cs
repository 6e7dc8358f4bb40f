using System.Numerics;
using Skywright.Engine.UI;

namespace Skywright.Engine.Gestures;

/// <summary>
/// The one finger of <see cref="TouchGestures"/>: where it is, where it went down, how long it has been held, and,
/// once released, whether the release counts as a tap. The same object is reused for every touch. Positions are
/// screen pixels with the origin at the bottom-left and +Y up; times are seconds of real time.
/// </summary>
public sealed class Finger
{
    private readonly UiSystem _ui;

    internal Finger(UiSystem ui) => _ui = ui;

    /// <summary>True from the press to the release.</summary>
    public bool IsDown { get; private set; }

    /// <summary>The latest position, in screen pixels.</summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>Where the current (or last) touch went down, in screen pixels.</summary>
    public Vector2 StartScreenPosition { get; private set; }

    /// <summary>The farthest the current (or last) touch has been from where it went down, in screen pixels.</summary>
    public float TravelPixels { get; private set; }

    /// <summary>Seconds of real time the current touch has been held, or the last touch was held.</summary>
    public float HeldSeconds { get; private set; }

    /// <summary>Whether the current (or last) touch went down over a hit-testable interface element.</summary>
    public bool StartedOverGui { get; private set; }

    /// <summary>Whether the release of the last touch counts as a tap: short and nearly still. False while held.</summary>
    public bool IsTap { get; private set; }

    /// <summary>Whether a hit-testable interface element lies under <see cref="ScreenPosition"/> now.</summary>
    public bool IsOverGui => _ui.Raycast(ScreenPosition) is not null;

    internal double PressTime { get; private set; }

    internal double ReleaseTime { get; private set; }

    internal void Press(Vector2 position, double now)
    {
        IsDown = true;
        IsTap = false;
        ScreenPosition = position;
        StartScreenPosition = position;
        TravelPixels = 0f;
        HeldSeconds = 0f;
        PressTime = now;
        StartedOverGui = IsOverGui;
    }

    internal void MoveTo(Vector2 position, double now)
    {
        ScreenPosition = position;
        TravelPixels = MathF.Max(TravelPixels, Vector2.Distance(position, StartScreenPosition));
        HeldSeconds = (float)(now - PressTime);
    }

    internal void Release(Vector2 position, double now, float tapSeconds, float tapTravelPixels)
    {
        MoveTo(position, now);
        IsDown = false;
        ReleaseTime = now;
        IsTap = HeldSeconds <= tapSeconds && TravelPixels <= tapTravelPixels;
    }
}
