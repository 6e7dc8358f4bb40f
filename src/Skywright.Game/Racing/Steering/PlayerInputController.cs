using Skywright.Engine.Tweens;

namespace Skywright.Game.Racing.Steering;

/// <summary>
/// The player's stick: the on-screen joystick's sideways deflection, shaped by <see cref="rollCurve"/>, banks the
/// plane, its up and down deflection pitches it, and a little yaw follows the roll.
/// </summary>
public sealed class PlayerInputController : AirplaneInputController
{
    /// <summary>The joystick read; a centred stick without one.</summary>
    public OnScreenJoystick? joystick;

    /// <summary>Maps the sideways deflection, 0 to 1, to the roll asked for: gentle near the centre for fine lines, full at the edge.</summary>
    public EaseCurve rollCurve = new(CurveInterpolation.Smooth, new EaseCurveKey(0f, 0f), new EaseCurveKey(0.5f, 0.35f), new EaseCurveKey(1f, 1f));

    /// <summary>Whether pushing the stick up raises the nose (true) or lowers it.</summary>
    public bool inversePitch = true;

    /// <summary>Whether yaw follows the roll.</summary>
    public bool useYaw = true;

    /// <summary>Yaw per unit of roll.</summary>
    public float yawRollRatio = 0.2f;

    public override float Roll()
    {
        float horizontal = joystick?.Horizontal ?? 0f;
        float roll = rollCurve.Evaluate(MathF.Abs(horizontal));
        return horizontal < 0f ? -roll : roll;
    }

    public override float Pitch()
    {
        float vertical = joystick?.Vertical ?? 0f;
        return inversePitch ? -vertical : vertical;
    }

    public override float Yaw() => useYaw ? Roll() * yawRollRatio : 0f;
}
