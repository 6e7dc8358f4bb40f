using System.Numerics;

namespace Skywright.Engine.Physics;

/// <summary>
/// A box in world space: its centre and the three vectors from the centre to the middle of a face. The vectors are
/// perpendicular unless a rotated parent scales non-uniformly, which skews the box into a parallelepiped.
/// </summary>
internal readonly struct OrientedBox(Vector3 center, Vector3 halfX, Vector3 halfY, Vector3 halfZ)
{
    public Vector3 Center { get; } = center;

    public Vector3 HalfX { get; } = halfX;

    public Vector3 HalfY { get; } = halfY;

    public Vector3 HalfZ { get; } = halfZ;

    /// <summary>Half the length of the box's shadow on <paramref name="axis"/>, in units of the axis length.</summary>
    public float ProjectedRadius(Vector3 axis) =>
        MathF.Abs(Vector3.Dot(HalfX, axis)) + MathF.Abs(Vector3.Dot(HalfY, axis)) + MathF.Abs(Vector3.Dot(HalfZ, axis));
}
