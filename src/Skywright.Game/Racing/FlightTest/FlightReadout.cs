/*
 * Counts down on unscaled time and rewrites one text from the plane's flight state about five
 * times a second.
 */
using System.Globalization;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.Racing.Flight;

namespace Skywright.Game.Racing.FlightTest;

/// <summary>Shows the player's plane's speed, height, throttle and attitude, refreshed a few times a second.</summary>
public sealed class FlightReadout : Component, IFrameUpdate
{
    private const float Interval = 0.2f;

    private float _wait;

    public AeroplaneController? Plane { get; set; }

    public UiText? Text { get; set; }

    void IFrameUpdate.OnUpdate()
    {
        // The wait starts at 0 and is rearmed only after a write, so the text appears as soon as
        // both references are set.
        _wait -= Runtime.Time.UnscaledDeltaTime;
        if (_wait > 0f || Plane is not { } plane || Text is not { } text)
            return;

        _wait = Interval;
        const float degrees = 180f / MathF.PI;
        // The model's pitch is negative with the nose up, so it is negated here: -0.35 rad shows
        // as 20°.
        text.Text = string.Create(
            CultureInfo.InvariantCulture,
            $"Speed {plane.ForwardSpeed:F1} / {plane.TopSpeed:F1}\nHeight {plane.Transform.Position.Y:F0}   Throttle {plane.Throttle * 100f:F0}%\nBank {plane.RollAngle * degrees:F0}°   Pitch {-plane.PitchAngle * degrees:F0}°");
    }
}
