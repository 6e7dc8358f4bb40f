using System.Globalization;
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Skywright.Game.Racing.Hud;

/// <summary>
/// The speed dial: an arc of <see cref="FillAngle"/> degrees open at the bottom, filled and swept by the needle from
/// <see cref="MinSpeed"/> on the lower left to <see cref="MaxSpeed"/> on the lower right, with the reading below.
/// </summary>
public sealed class Speedometer : Component
{
    private Vector3 _rotation;
    private float _startFillAmount;
    private float _angleStart;

    // The reading on show in tenths, so the text changes only when it does.
    private long _shownTenths = long.MinValue;

    private float _fillAngle;

    public Speedometer() => FillAngle = 270f;

    /// <summary>The dial's arc in degrees.</summary>
    public float FillAngle
    {
        get => _fillAngle;
        set
        {
            _fillAngle = value;
            _angleStart = (360f - value) / 2f;
            _startFillAmount = _angleStart / 360f;
        }
    }

    /// <summary>The speed at the empty dial, in world units per second.</summary>
    public float MinSpeed { get; set; }

    /// <summary>The speed at the full dial, in world units per second.</summary>
    public float MaxSpeed { get; set; } = 100f;

    /// <summary>Scales the speed into the reading.</summary>
    public float SpeedMultiply { get; set; } = 2f;

    public Transform? Arrow { get; set; }

    public UiText? SpeedText { get; set; }

    /// <summary>A radial fill starting at the bottom, clockwise.</summary>
    public UiImage? SpeedometerFill { get; set; }

    /// <summary>The needle's roll in degrees, counter-clockwise from straight up.</summary>
    public float NeedleAngle => _rotation.Z;

    /// <summary>Turns the dial to <paramref name="speed"/>, kept within the dial's range.</summary>
    public void SetSpeed(float speed)
    {
        // A dial with no range (or NaN bounds) stays at its minimum rather than dividing by zero.
        float range = MaxSpeed - MinSpeed;
        float clamped = range > 0f ? Math.Clamp(speed, MinSpeed, MaxSpeed) : MinSpeed;
        float share = range > 0f ? (clamped - MinSpeed) / range : 0f;
        if (float.IsNaN(share))
            share = 0f;

        if (SpeedometerFill is { } fill)
            fill.FillAmount = _startFillAmount + (share * FillAngle / 360f);

        _rotation.Z = 180f - _angleStart - (share * FillAngle);
        if (Arrow is { } arrow)
            arrow.EulerAngles = _rotation;

        ShowReading(clamped * SpeedMultiply);
    }

    protected override void OnCreated()
    {
        _rotation.Z = 180f - _angleStart;
        if (Arrow is { } arrow)
            arrow.EulerAngles = _rotation;
    }

    private void ShowReading(float reading)
    {
        if (SpeedText is not { } text || float.IsNaN(reading))
            return;

        long tenths = (long)MathF.Round(reading * 10f, MidpointRounding.AwayFromZero);
        if (tenths == _shownTenths)
            return;

        _shownTenths = tenths;

        // Written into the text's own buffer: a new string for every reading would allocate on most frames.
        Span<char> shown = stackalloc char[24];
        if ((tenths / 10d).TryFormat(shown, out int written, "F1", CultureInfo.InvariantCulture))
            text.SetText(shown[..written]);
    }
}
