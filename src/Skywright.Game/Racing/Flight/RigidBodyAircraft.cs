/*
 * Adapts a rigid body to the flight model by forwarding pose, velocity, drag, forces and torques
 * straight to it, holding nothing but the reference. Only the downward ray does more: it goes
 * through the physics of the body's runtime.
 */
using System.Numerics;
using Skywright.Engine.Physics;

namespace Skywright.Game.Racing.Flight;

/// <summary>The flight model's body on the engine's physics: a rigid body and the world it flies in.</summary>
public sealed class RigidBodyAircraft(RigidBody body) : IAircraftBody
{
    private readonly RigidBody _body = body ?? throw new ArgumentNullException(nameof(body));

    public Vector3 Position
    {
        get => _body.Position;
        set => _body.Position = value;
    }

    public Quaternion Rotation
    {
        get => _body.Rotation;
        set => _body.Rotation = value;
    }

    public Vector3 Velocity
    {
        get => _body.Velocity;
        set => _body.Velocity = value;
    }

    public float Drag
    {
        get => _body.Drag;
        set => _body.Drag = value;
    }

    public float AngularDrag
    {
        get => _body.AngularDrag;
        set => _body.AngularDrag = value;
    }

    public void AddForce(Vector3 force) => _body.AddForce(force);

    public void AddTorque(Vector3 torque) => _body.AddTorque(torque);

    public bool CastDown(Vector3 origin, out float distance)
    {
        bool hit = _body.Runtime.Physics.Raycast(new Ray(origin, -Vector3.UnitY), out var found);
        // A miss gives 0, so the result must be tested before the distance is used; the flight
        // model then takes the world height instead.
        distance = hit ? found.Distance : 0f;
        return hit;
    }
}
