using System.Numerics;

namespace Skywright.Engine.Rendering;

/// <summary>An axis-aligned box in world or local units, stored as its two extreme corners.</summary>
public readonly record struct Bounds
{
    /// <summary>A box around <paramref name="center"/> whose edges measure <paramref name="size"/>.</summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        var extents = Vector3.Abs(size) * 0.5f;
        Min = center - extents;
        Max = center + extents;
    }

    /// <summary>The corner with the smallest coordinates.</summary>
    public Vector3 Min { get; init; }

    /// <summary>The corner with the largest coordinates.</summary>
    public Vector3 Max { get; init; }

    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>The edge lengths along X, Y and Z.</summary>
    public Vector3 Size => Max - Min;

    /// <summary>Half of <see cref="Size"/>.</summary>
    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>The box spanning two corners given in any order.</summary>
    public static Bounds FromMinMax(Vector3 a, Vector3 b) => new() { Min = Vector3.Min(a, b), Max = Vector3.Max(a, b) };

    /// <summary>The smallest box holding this one and <paramref name="point"/>.</summary>
    public Bounds Encapsulate(Vector3 point) => new() { Min = Vector3.Min(Min, point), Max = Vector3.Max(Max, point) };

    /// <summary>The smallest box holding this one and <paramref name="other"/>.</summary>
    public Bounds Encapsulate(Bounds other) => new() { Min = Vector3.Min(Min, other.Min), Max = Vector3.Max(Max, other.Max) };

    /// <summary>Whether <paramref name="point"/> lies inside or on the surface.</summary>
    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X &&
        point.Y >= Min.Y && point.Y <= Max.Y &&
        point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>Whether the two boxes overlap or touch.</summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> against the box.
    /// <paramref name="distance"/> is the ray parameter of the first hit, in lengths of <paramref name="direction"/>
    /// (world units when it is normalised); it is 0 when the origin is inside.
    /// </summary>
    public bool IntersectsRay(Vector3 origin, Vector3 direction, out float distance)
    {
        var near = 0f;
        var far = float.PositiveInfinity;
        if (!Slab(origin.X, direction.X, Min.X, Max.X, ref near, ref far) ||
            !Slab(origin.Y, direction.Y, Min.Y, Max.Y, ref near, ref far) ||
            !Slab(origin.Z, direction.Z, Min.Z, Max.Z, ref near, ref far))
        {
            distance = 0f;
            return false;
        }

        distance = near;
        return true;
    }

    /// <summary>The box holding this one after <paramref name="matrix"/> moves, turns and scales it.</summary>
    public Bounds Transformed(Matrix4x4 matrix)
    {
        var center = Vector3.Transform(Center, matrix);
        var e = Extents;
        var extents = new Vector3(
            MathF.Abs(matrix.M11) * e.X + MathF.Abs(matrix.M21) * e.Y + MathF.Abs(matrix.M31) * e.Z,
            MathF.Abs(matrix.M12) * e.X + MathF.Abs(matrix.M22) * e.Y + MathF.Abs(matrix.M32) * e.Z,
            MathF.Abs(matrix.M13) * e.X + MathF.Abs(matrix.M23) * e.Y + MathF.Abs(matrix.M33) * e.Z);
        return new() { Min = center - extents, Max = center + extents };
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float near, ref float far)
    {
        if (direction == 0f)
            return origin >= min && origin <= max;

        var inverse = 1f / direction;
        var t0 = (min - origin) * inverse;
        var t1 = (max - origin) * inverse;
        if (t0 > t1)
            (t0, t1) = (t1, t0);

        near = MathF.Max(near, t0);
        far = MathF.Min(far, t1);
        return near <= far;
    }
}
