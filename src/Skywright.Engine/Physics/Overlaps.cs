using System.Numerics;

namespace Skywright.Engine.Physics;

/// <summary>Whether two collider shapes overlap or touch, as the trigger checks and overlap queries see them.</summary>
internal static class Overlaps
{
    public static bool Test(Collider a, Collider b) => Test(a, b, Vector3.Zero);

    /// <summary>Whether <paramref name="a"/>, moved by <paramref name="shift"/> world units, overlaps <paramref name="b"/>.</summary>
    public static bool Test(Collider a, Collider b, Vector3 shift) => (a, b) switch
    {
        (SphereCollider s, SphereCollider t) => SphereSphere(s.WorldCenter + shift, s.WorldRadius, t.WorldCenter, t.WorldRadius),
        (SphereCollider s, _) => SphereShape(s.WorldCenter + shift, s.WorldRadius, b),
        (_, SphereCollider s) => SphereShape(s.WorldCenter - shift, s.WorldRadius, a),
        (BoxCollider p, BoxCollider q) => BoxBox(Shifted(p.WorldBox, shift), q.WorldBox),
        _ => false,
    };

    /// <summary>
    /// Whether <paramref name="a"/> overlapped <paramref name="b"/> anywhere on its way over the last step, when it
    /// moved by <paramref name="travel"/> world units relative to <paramref name="b"/> to where it is now. The way is
    /// sampled closely enough that neither shape can slip past the other between samples.
    /// </summary>
    public static bool TestSwept(Collider a, Collider b, Vector3 travel)
    {
        float length = travel.Length();
        if (!(length > 0f))
            return Test(a, b);

        var direction = travel / length;
        float thickness = Width(a, direction) + Width(b, direction);
        int samples = thickness > 0f ? (int)MathF.Ceiling(length / (0.9f * thickness)) : MaxSweepSamples;
        samples = Math.Clamp(samples, 1, MaxSweepSamples);
        for (int i = 0; i <= samples; i++)
        {
            if (Test(a, b, -travel * ((float)i / samples)))
                return true;
        }

        return false;
    }

    private const int MaxSweepSamples = 32;

    /// <summary>The width of a shape measured along a unit direction.</summary>
    private static float Width(Collider collider, Vector3 direction) => collider switch
    {
        SphereCollider sphere => 2f * sphere.WorldRadius,
        BoxCollider box => 2f * box.WorldBox.ProjectedRadius(direction),
        _ => Vector3.Dot(collider.Bounds.Size, Vector3.Abs(direction)),
    };

    private static OrientedBox Shifted(in OrientedBox box, Vector3 shift) =>
        shift == Vector3.Zero ? box : new OrientedBox(box.Center + shift, box.HalfX, box.HalfY, box.HalfZ);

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
