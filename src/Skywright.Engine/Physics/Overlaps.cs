using System.Numerics;

namespace Skywright.Engine.Physics;

/// <summary>Whether two collider shapes overlap or touch, as the trigger checks and overlap queries see them.</summary>
internal static class Overlaps
{
    public static bool Test(Collider a, Collider b) => (a, b) switch
    {
        (SphereCollider s, SphereCollider t) => SphereSphere(s.WorldCenter, s.WorldRadius, t.WorldCenter, t.WorldRadius),
        (SphereCollider s, _) => SphereShape(s.WorldCenter, s.WorldRadius, b),
        (_, SphereCollider s) => SphereShape(s.WorldCenter, s.WorldRadius, a),
        (BoxCollider p, BoxCollider q) => BoxBox(p.WorldBox, q.WorldBox),
        _ => false,
    };

    /// <summary>Whether the sphere around <paramref name="center"/> overlaps <paramref name="shape"/>.</summary>
    public static bool SphereShape(Vector3 center, float radius, Collider shape)
    {
        if (shape is SphereCollider sphere)
            return SphereSphere(center, radius, sphere.WorldCenter, sphere.WorldRadius);

        return Vector3.DistanceSquared(shape.ClosestPoint(center), center) <= radius * radius;
    }

    public static bool SphereSphere(Vector3 centerA, float radiusA, Vector3 centerB, float radiusB)
    {
        float reach = radiusA + radiusB;
        return Vector3.DistanceSquared(centerA, centerB) <= reach * reach;
    }

    /// <summary>
    /// Separating-axis test over the face normals of both boxes and the cross products of their edges; exact for
    /// skewed boxes too, since each box is the sum of its three half-edge segments.
    /// </summary>
    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        var offset = b.Center - a.Center;
        return !Separates(a.HalfY, a.HalfZ, a, b, offset) &&
            !Separates(a.HalfZ, a.HalfX, a, b, offset) &&
            !Separates(a.HalfX, a.HalfY, a, b, offset) &&
            !Separates(b.HalfY, b.HalfZ, a, b, offset) &&
            !Separates(b.HalfZ, b.HalfX, a, b, offset) &&
            !Separates(b.HalfX, b.HalfY, a, b, offset) &&
            !SeparatesByEdgesOf(a.HalfX, a, b, offset) &&
            !SeparatesByEdgesOf(a.HalfY, a, b, offset) &&
            !SeparatesByEdgesOf(a.HalfZ, a, b, offset);
    }

    private static bool SeparatesByEdgesOf(Vector3 edgeOfA, in OrientedBox a, in OrientedBox b, Vector3 offset) =>
        Separates(edgeOfA, b.HalfX, a, b, offset) ||
        Separates(edgeOfA, b.HalfY, a, b, offset) ||
        Separates(edgeOfA, b.HalfZ, a, b, offset);

    /// <summary>Whether the axis perpendicular to <paramref name="u"/> and <paramref name="v"/> separates the boxes.</summary>
    private static bool Separates(Vector3 u, Vector3 v, in OrientedBox a, in OrientedBox b, Vector3 offset)
    {
        // Parallel or zero-length vectors give no axis; the remaining candidates cover that case.
        var axis = Vector3.Cross(u, v);
        if (axis.LengthSquared() <= 1e-12f * u.LengthSquared() * v.LengthSquared())
            return false;

        return MathF.Abs(Vector3.Dot(offset, axis)) > a.ProjectedRadius(axis) + b.ProjectedRadius(axis);
    }
}
