using System.Numerics;

namespace Skywright.Engine.Physics;

/// <summary>A touch between two solid colliders, seen from one of them.</summary>
public readonly struct Contact
{
    public Contact(Collider collider, Collider other, Vector3 point, Vector3 normal, Vector3 impulse)
    {
        Collider = collider;
        Other = other;
        Point = point;
        Normal = normal;
        Impulse = impulse;
    }

    /// <summary>The collider of the object receiving the event.</summary>
    public Collider Collider { get; }

    /// <summary>The collider it touches.</summary>
    public Collider Other { get; }

    /// <summary>The contact point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The unit world-space normal, pointing from <see cref="Other"/> towards <see cref="Collider"/>.</summary>
    public Vector3 Normal { get; }

    /// <summary>The impulse the contact applied to <see cref="Collider"/>'s body, in newton-seconds (mass units × world units / second).</summary>
    public Vector3 Impulse { get; }

    /// <summary>The same contact seen from <see cref="Other"/>: colliders swapped, normal and impulse reversed.</summary>
    public Contact Mirrored() => new(Other, Collider, Point, -Normal, -Impulse);
}
