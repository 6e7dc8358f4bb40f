using System.Numerics;
using Skywright.Engine.Physics;
using Skywright.Game.Plane;
using Skywright.Game.Racing.Flight;

namespace Skywright.Game.Racing.Racer;

/// <summary>
/// The race plane's model: a plane of three parts whose origin is the body's lower connector, with box colliders
/// from the body and wing models' boxes (the body's last, its wheel, slides on little friction).
/// </summary>
public sealed class PlaneRace : Vehicle
{
    /// <summary>Friction of the wheel box, so the plane rolls along the platform rather than dragging on it.</summary>
    public const float WheelFriction = 0.05f;

    /// <summary>Where the body's lower connector sat from the plane's origin before the body was moved onto it.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>The body model's wheel box collider; throws before assembly.</summary>
    public BoxCollider WheelColliderOfBody() =>
        BodyComponent?.WheelCollider ?? throw new InvalidOperationException($"'{Owner.Name}' has no body colliders yet.");

    public override void Assemble()
    {
        if (BodyComponent is { ConnectorDown: { } down } body)
        {
            Offset = down.Position - Transform.Position;
            body.Transform.Position -= Offset;
        }

        base.Assemble();
        foreach (var part in new[] { BodyComponent, WingComponent })
        {
            if (part is not null && part.Colliders.Count == 0)
                part.CreateCollider();
        }

        if (BodyComponent?.WheelCollider is { } wheel)
            wheel.Friction = WheelFriction;

        if (Owner.GetComponent<RigidBody>() is { } rigidBody && Bound.Size.X > 0f)
            rigidBody.InertiaTensor = PlaneInertia.For(Bound.Size, rigidBody.Mass);
    }
}
