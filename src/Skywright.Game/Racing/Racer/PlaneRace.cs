using System.Numerics;
using Skywright.Engine.Graphics;
using Skywright.Engine.Physics;
using Skywright.Engine.Rendering;
using Skywright.Game.Plane;
using Skywright.Game.Racing.Flight;

namespace Skywright.Game.Racing.Racer;

/// <summary>
/// The race plane's model: a plane of three parts whose origin is the body's lower connector, with box colliders
/// from the body and wing models' boxes (the body's last, its wheel, slides on little friction). The wing's boxes
/// reach out to the tips wherever the body's wing connectors put the halves.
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

        if (WingComponent is { } wing)
            ReachWingTips(wing);

        if (Owner.GetComponent<RigidBody>() is { } rigidBody && Bound.Size.X > 0f)
            rigidBody.InertiaTensor = PlaneInertia.For(Bound.Size, rigidBody.Mass);
    }

    /// <summary>
    /// The wing model's boxes are authored with its halves where they rest in the model; once the assembly has put
    /// the halves on the body's wing connectors, each box is widened across to the halves' outermost drawn points,
    /// so a wing tip that meets the scenery crashes the plane. Heights and depths stay as authored.
    /// </summary>
    private static void ReachWingTips(VehicleComponent wing)
    {
        if (wing.WingController is not { } halves || wing.Colliders.Count == 0)
            return;

        float left = float.PositiveInfinity;
        float right = float.NegativeInfinity;
        var renderers = new List<MeshRenderer>();
        foreach (var half in new[] { halves.WingLeft, halves.WingRight })
        {
            half.Owner.GetComponentsInChildren(renderers);
            foreach (var renderer in renderers)
            {
                if (!renderer.Enabled || !renderer.Owner.ActiveInHierarchy || renderer.Mesh is null)
                    continue;

                var bounds = renderer.WorldBounds;
                left = MathF.Min(left, wing.Transform.InverseTransformPoint(bounds.Min).X);
                right = MathF.Max(right, wing.Transform.InverseTransformPoint(bounds.Max).X);
            }
        }

        if (!(left < right))
            return;

        for (int i = 0; i < wing.Colliders.Count && i < wing.Bounds.Count; i++)
        {
            var box = wing.Bounds[i];
            var reached = Bounds.FromMinMax(box.Min with { X = MathF.Min(box.Min.X, left) }, box.Max with { X = MathF.Max(box.Max.X, right) });
            wing.Colliders[i].Center = reached.Center;
            wing.Colliders[i].Size = reached.Size;
        }
    }
}
