using System.Numerics;
using Skywright.Engine.Core;

namespace Skywright.Engine.Physics;

/// <summary>
/// A dynamic body: the box colliders on its object and its descendants move with it as one rigid shape under
/// gravity, forces, torques, drag and contacts with static colliders. It steps with the physics world on fixed steps
/// of game time. Bodies do not collide with each other.
/// </summary>
/// <remarks>
/// A step integrates, in this order: v += (F / m + g) dt, then v *= max(0, 1 - drag dt); ω += I⁻¹ τ dt, then
/// ω *= max(0, 1 - angular drag dt), then |ω| is capped at <see cref="MaxAngularSpeed"/>; then contacts change both
/// velocities; then the pose moves by them. The centre of mass is the object's origin; the inertia comes from the
/// body's boxes, each weighing its share of <see cref="Mass"/> by volume.
/// </remarks>
public sealed class RigidBody : Component, IPhysicsBody, IWorldListed
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _maxAngularSpeed = DefaultMaxAngularSpeed;
    private Vector3 _force;
    private Vector3 _torque;
    private Vector3 _localInertia = Vector3.One;
    private int _inertiaVersion = -1;
    private bool _inertiaSet;

    /// <summary>The default cap on angular speed, in radians per second.</summary>
    public const float DefaultMaxAngularSpeed = 7f;

    /// <summary>Mass in mass units; positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive.");

            _mass = value;
            _inertiaVersion = -1;
        }
    }

    /// <summary>Linear drag per second: each step scales the velocity by max(0, 1 - drag × dt). Not negative.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = NonNegative(value, nameof(value));
    }

    /// <summary>Angular drag per second, applied like <see cref="Drag"/> to the angular velocity. Not negative.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = NonNegative(value, nameof(value));
    }

    /// <summary>The cap on angular speed, in radians per second. Not negative.</summary>
    public float MaxAngularSpeed
    {
        get => _maxAngularSpeed;
        set => _maxAngularSpeed = NonNegative(value, nameof(value));
    }

    /// <summary>Whether the world's gravity pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in world space, in radians per second about each axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>The body's position: its object's world position.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The body's rotation: its object's world rotation.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>
    /// The principal moments of inertia about the object's own axes, in mass units × world units². Worked out from
    /// the body's boxes and mass until set; a set value holds until <see cref="ResetInertiaTensor"/>.
    /// </summary>
    public Vector3 InertiaTensor
    {
        get
        {
            RefreshInertia();
            return _localInertia;
        }
        set
        {
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f) || !float.IsFinite(value.X + value.Y + value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Moments of inertia must be positive.");

            _localInertia = value;
            _inertiaSet = true;
        }
    }

    /// <summary>Goes back to working the inertia out from the boxes.</summary>
    public void ResetInertiaTensor()
    {
        _inertiaSet = false;
        _inertiaVersion = -1;
    }

    /// <summary>How far the last step moved the body, in world units.</summary>
    public Vector3 StepDisplacement { get; internal set; }

    /// <summary>The box colliders of the body, refreshed whenever colliders come or go.</summary>
    internal List<BoxCollider> Boxes { get; } = [];

    /// <summary>The body's touches with static colliders, across steps.</summary>
    internal List<ContactRecord> Records { get; } = [];

    internal int WorldIndex { get; set; } = -1;

    int IWorldListed.WorldIndex
    {
        get => WorldIndex;
        set => WorldIndex = value;
    }

    internal Vector3 AccumulatedForce => _force;

    internal Vector3 AccumulatedTorque => _torque;

    /// <summary>Adds a force in world space, in mass units × world units / s², for the next step.</summary>
    public void AddForce(Vector3 force) => _force += force;

    /// <summary>Adds a torque in world space, in mass units × world units² / s², for the next step.</summary>
    public void AddTorque(Vector3 torque) => _torque += torque;

    /// <summary>The inverse inertia in world space at the body's current rotation.</summary>
    internal Matrix4x4 InverseWorldInertia()
    {
        RefreshInertia();
        var rotation = Matrix4x4.CreateFromQuaternion(Rotation);
        var inverse = Matrix4x4.CreateScale(1f / _localInertia.X, 1f / _localInertia.Y, 1f / _localInertia.Z);

        // Row-vector convention: world = local × R, so I⁻¹(world) = Rᵀ I⁻¹(local) R.
        return Matrix4x4.Transpose(rotation) * inverse * rotation;
    }

    internal void ClearAccumulators()
    {
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
    }

    protected override void OnEnabled() => Runtime.Physics.Register(this);

    protected override void OnDisabled()
    {
        Runtime.Physics.Unregister(this);
        ClearAccumulators();
    }

    private void RefreshInertia()
    {
        int version = Runtime.Physics.ColliderVersion;
        if (_inertiaSet || _inertiaVersion == version)
            return;

        _inertiaVersion = version;
        Runtime.Physics.SortColliders();
        _localInertia = BoxInertia.Of(Boxes, Transform, _mass);
    }

    private static float NonNegative(float value, string name)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(name, value, "The value cannot be negative.");

        return value;
    }
}
