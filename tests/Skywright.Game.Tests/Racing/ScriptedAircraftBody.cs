using System.Numerics;
using Skywright.Game.Racing.Flight;

namespace Skywright.Game.Tests.Racing;

/// <summary>A body that only remembers what the flight model did to it.</summary>
internal sealed class ScriptedAircraftBody : IAircraftBody
{
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Velocity { get; set; }

    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public Vector3 Force { get; private set; }

    public Vector3 Torque { get; private set; }

    /// <summary>The distance to the ground a downward ray finds, or null for none.</summary>
    public float? Ground { get; set; }

    public void AddForce(Vector3 force) => Force += force;

    public void AddTorque(Vector3 torque) => Torque += torque;

    public bool CastDown(Vector3 origin, out float distance)
    {
        distance = Ground ?? 0f;
        return Ground is not null;
    }
}
