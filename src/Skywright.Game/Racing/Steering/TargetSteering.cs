using System.Numerics;
using Skywright.Engine.Core;

namespace Skywright.Game.Racing.Steering;

/// <summary>
/// The stick of a plane steering itself towards a point: the signed angles to the point across and up from the
/// nose, and the roll and pitch they give. Shared by the computer planes and the autopilot.
/// </summary>
public sealed class TargetSteering
{
    /// <summary>Degrees to the side beyond which the plane rolls hard right whichever side the point lies.</summary>
    public const float LargeAngleDistance = 60f;

    /// <summary>Degrees to the side within which the plane counts as on course.</summary>
    public const float SmallAngleDistance = 0.5f;

    /// <summary>Falling faster than this, in units per second, while moving fast pulls the nose up.</summary>
    public float fallSpeedThreshold = 10f;

    /// <summary>The speed above which a fast fall counts, in units per second.</summary>
    public float overallSpeedThreshold = 20f;

    /// <summary>The unsigned angle to the point across the nose, in degrees.</summary>
    public float HorizontalAngleAbsolute { get; private set; }

    /// <summary>The signed angle to the point up from the nose, in degrees (negative above).</summary>
    public float VerticalAngleAbsolute { get; private set; }

    /// <summary>+1 when the point lies to the right, else -1.</summary>
    public int NewDirectionHorizontal { get; private set; }

    /// <summary>+1 when the point lies below, else -1.</summary>
    public int NewDirectionVertical { get; private set; }

    public float RollInput { get; set; }

    public float PitchInput { get; set; }

    /// <summary>The signed angle in degrees from the plane's nose to <paramref name="target"/> about its up axis.</summary>
    public static float HorizontalAngle(Transform plane, Vector3 target)
    {
        ArgumentNullException.ThrowIfNull(plane);
        var up = plane.Up;
        var horizontal = ProjectOnPlane(target - plane.Position, up);
        return SignedAngle(plane.Forward, horizontal, up);
    }

    /// <summary>Measures the angles from <paramref name="plane"/>'s nose to <paramref name="target"/>.</summary>
    public void EvaluateDirection(Transform plane, Vector3 target)
    {
        ArgumentNullException.ThrowIfNull(plane);
        var direction = target - plane.Position;
        var forward = plane.Forward;
        var right = plane.Right;
        float h = HorizontalAngle(plane, target);
        float v = SignedAngle(forward, ProjectOnPlane(direction, right), right);
        NewDirectionHorizontal = h > 0f ? 1 : -1;
        NewDirectionVertical = v > 0f ? 1 : -1;
        HorizontalAngleAbsolute = MathF.Abs(h);
        VerticalAngleAbsolute = v;
    }

    /// <summary>
    /// Sets the stick from the angles last measured: nose down hard when falling fast, else pitch by the vertical
    /// angle over <paramref name="maxPitchAngle"/> and roll by the horizontal angle over 60 degrees. Returns true
    /// when the point lies straight ahead (within half a degree), with the stick centred.
    /// </summary>
    public bool CalculateValues(Vector3 velocity, float maxPitchAngle)
    {
        if (IsFallingFast(velocity))
        {
            RollInput = 0f;
            PitchInput = -1f;
            return false;
        }

        float ratio = MathF.Abs(VerticalAngleAbsolute) / maxPitchAngle;
        PitchInput = ratio * NewDirectionVertical;
        if (HorizontalAngleAbsolute > LargeAngleDistance)
        {
            RollInput = 1f;
            PitchInput = (ratio * NewDirectionVertical) - 0.5f;
            return false;
        }

        if (HorizontalAngleAbsolute > SmallAngleDistance)
        {
            RollInput = HorizontalAngleAbsolute / LargeAngleDistance * NewDirectionHorizontal;
            return false;
        }

        RollInput = 0f;
        PitchInput = 0f;
        return true;
    }

    /// <summary>Whether the plane falls faster than <see cref="fallSpeedThreshold"/> while moving faster than <see cref="overallSpeedThreshold"/>.</summary>
    public bool IsFallingFast(Vector3 velocity) => velocity.Y < -fallSpeedThreshold && velocity.Length() > overallSpeedThreshold;

    /// <summary>The part of <paramref name="vector"/> across <paramref name="normal"/>; the vector itself for a vanishing normal.</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal)
    {
        float lengthSquared = normal.LengthSquared();
        return lengthSquared < float.Epsilon ? vector : vector - (normal * (Vector3.Dot(vector, normal) / lengthSquared));
    }

    /// <summary>The angle in degrees from <paramref name="from"/> to <paramref name="to"/>, signed by the turn about <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Rotations.AngleDegrees(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }
}
