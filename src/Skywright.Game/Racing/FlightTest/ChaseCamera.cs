using System.Numerics;
using Skywright.Engine.Core;

namespace Skywright.Game.Racing.FlightTest;

/// <summary>Follows a plane from behind and above, easing after it so turns and climbs show against the ground.</summary>
public sealed class ChaseCamera : Component, ILateFrameUpdate
{
    /// <summary>The plane followed.</summary>
    public Transform? Target { get; set; }

    /// <summary>World units behind the plane.</summary>
    public float Distance { get; set; } = 22f;

    /// <summary>World units above the plane.</summary>
    public float Height { get; set; } = 6f;

    /// <summary>How quickly the camera catches up, per second.</summary>
    public float Sharpness { get; set; } = 6f;

    void ILateFrameUpdate.OnLateUpdate()
    {
        if (Target is not { } target)
            return;

        var flat = target.Forward;
        flat.Y *= 0.5f;
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var wanted = target.Position - (flat * Distance) + (Vector3.UnitY * Height);
        // A plane put back at its start is met there at once rather than chased across the field.
        float blend = Vector3.DistanceSquared(Transform.Position, wanted) > 200f * 200f ? 1f : 1f - MathF.Exp(-Sharpness * Runtime.Time.UnscaledDeltaTime);
        var position = Vector3.Lerp(Transform.Position, wanted, blend);
        var look = target.Position + (target.Forward * 12f) - position;
        Transform.SetPositionAndRotation(position, Rotations.LookRotation(look, Vector3.UnitY));
    }
}
