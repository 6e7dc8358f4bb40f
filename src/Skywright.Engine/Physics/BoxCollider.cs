using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Physics;

/// <summary>
/// A box in its object's local space, turned, scaled (non-uniformly too) and moved with the transform.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>The box's centre in local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The edge lengths in local units; none may be negative.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Box edges cannot be negative.");

            _size = value;
        }
    }

    public override Bounds Bounds => new Bounds(Center, _size).Transformed(Transform.LocalToWorld);

    /// <summary>The box in world space as a centre and three half-edge vectors.</summary>
    internal OrientedBox WorldBox
    {
        get
        {
            var toWorld = Transform.LocalToWorld;
            var half = _size * 0.5f;
            return new OrientedBox(
                Vector3.Transform(Center, toWorld),
                Vector3.TransformNormal(new Vector3(half.X, 0f, 0f), toWorld),
                Vector3.TransformNormal(new Vector3(0f, half.Y, 0f), toWorld),
                Vector3.TransformNormal(new Vector3(0f, 0f, half.Z), toWorld));
        }
    }

    internal override bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
            return false;

        // An affine map keeps the ray parameter, so the slab test in local space yields world distances directly.
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = _size * 0.5f;
        var min = Center - half;
        var max = Center + half;
        float near = float.NegativeInfinity;
        float far = float.PositiveInfinity;
        var entryNormal = Vector3.Zero;
        if (!Slab(origin.X, direction.X, min.X, max.X, Vector3.UnitX, ref near, ref far, ref entryNormal) ||
            !Slab(origin.Y, direction.Y, min.Y, max.Y, Vector3.UnitY, ref near, ref far, ref entryNormal) ||
            !Slab(origin.Z, direction.Z, min.Z, max.Z, Vector3.UnitZ, ref near, ref far, ref entryNormal))
            return false;

        if (near < 0f || near > maxDistance || entryNormal == Vector3.Zero)
            return false;

        // Normals map with the inverse transpose so they stay perpendicular to faces under non-uniform scale.
        distance = near;
        normal = Vector3.Normalize(Vector3.TransformNormal(entryNormal, Matrix4x4.Transpose(toLocal)));
        return true;
    }

    internal override Vector3 ClosestPoint(Vector3 point)
    {
        var toWorld = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
            return Vector3.Transform(Center, toWorld);

        // Clamping in local space is exact for rotation with axis scale; only skew from a rotated, non-uniformly
        // scaled parent makes it approximate.
        var half = _size * 0.5f;
        var local = Vector3.Clamp(Vector3.Transform(point, toLocal), Center - half, Center + half);
        return Vector3.Transform(local, toWorld);
    }

    private static bool Slab(float origin, float direction, float min, float max, Vector3 axis, ref float near, ref float far, ref Vector3 entryNormal)
    {
        if (direction == 0f)
            return origin >= min && origin <= max;

        float t0 = (min - origin) / direction;
        float t1 = (max - origin) / direction;
        var faceNormal = -axis;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
            faceNormal = axis;
        }

        if (t0 > near)
        {
            near = t0;
            entryNormal = faceNormal;
        }

        far = MathF.Min(far, t1);
        return near <= far;
    }
}
