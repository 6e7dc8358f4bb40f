using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Physics;

/// <summary>
/// A shape that ray casts, overlap queries and trigger checks see while it is enabled on an active object. Its pose
/// follows its object's transform.
/// </summary>
public abstract class Collider : Component, IWorldListed
{
    private float _friction = 0.6f;

    /// <summary>
    /// Whether the collider only reports overlaps (<see cref="ITriggerHandler"/>) instead of being solid. Ray casts
    /// skip triggers unless asked.
    /// </summary>
    public bool IsTrigger { get; set; }

    /// <summary>
    /// How much the surface grips what slides on it, as a Coulomb coefficient: 0 is ice, 1 grips hard. A contact uses
    /// the mean of its two colliders' values. Not negative.
    /// </summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Friction cannot be negative.");

            _friction = value;
        }
    }

    /// <summary>The enabled body on this object or its nearest ancestor with one, or null.</summary>
    public IPhysicsBody? AttachedBody
    {
        get
        {
            for (var current = Transform; current is not null; current = current.Parent)
            {
                foreach (var component in current.Owner.ComponentList)
                {
                    if (component is IPhysicsBody body && component.IsActiveAndEnabled)
                        return body;
                }
            }

            return null;
        }
    }

    /// <summary>The axis-aligned world box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Given by the world on first registration and kept for life; orders the two colliders of a pair.</summary>
    internal int Id { get; set; }

    /// <summary>The dynamic body moving this collider, as the world last sorted its colliders; null for static ones.</summary>
    internal RigidBody? Body { get; set; }

    /// <summary>Position in the physics world's collider list, or -1 while not registered.</summary>
    internal int WorldIndex { get; set; } = -1;

    int IWorldListed.WorldIndex
    {
        get => WorldIndex;
        set => WorldIndex = value;
    }

    /// <summary>
    /// The first point where <paramref name="ray"/> enters the shape within <paramref name="maxDistance"/>. A ray
    /// starting inside does not hit.
    /// </summary>
    internal abstract bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when inside.</summary>
    internal abstract Vector3 ClosestPoint(Vector3 point);

    protected override void OnEnabled() => Runtime.Physics.Register(this);

    protected override void OnDisabled() => Runtime.Physics.Unregister(this);
}
