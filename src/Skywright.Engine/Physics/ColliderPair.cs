/*
 * Makes a set key of two colliders that is the same whichever is passed first, because the
 * constructor sorts them by id.
 */
namespace Skywright.Engine.Physics;

/// <summary>Two colliders in a fixed order (lower <see cref="Collider.Id"/> first), as a set key.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider a, Collider b)
    {
        // Equal ids keep the caller's order, so ids must be assigned beforehand.
        if (a.Id > b.Id)
            (a, b) = (b, a);

        First = a;
        Second = b;
    }

    public Collider First { get; }

    public Collider Second { get; }

    public bool Contains(Collider collider) => ReferenceEquals(First, collider) || ReferenceEquals(Second, collider);

    public bool Equals(ColliderPair other) => ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second);

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    /// <summary>
    /// Equal pairs share references, hence ids; an id must not change while its pair is in a set.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(First.Id, Second.Id);
}
