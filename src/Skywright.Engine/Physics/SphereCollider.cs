using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Physics;

/// <summary>
/// A sphere in its object's local space, moved with the transform. Under non-uniform scale it stays a sphere whose
/// radius follows the largest axis scale.
/// </summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>The sphere's centre in local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The radius in local units; not negative.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A radius cannot be negative.");

            _radius = value;
        }
    }

    /// <summary>The centre in world space.</summary>
    public Vector3 WorldCenter => Vector3.Transform(Center, Transform.LocalToWorld);

    /// <summary>The radius in world units: <see cref="Radius"/> times the largest axis scale of the transform.</summary>
    public float WorldRadius
    {
        get
        {
            var m = Transform.LocalToWorld;
            float scaleSquared = MathF.Max(
                new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
                MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared()));
            return _radius * MathF.Sqrt(scaleSquared);
        }
    }

    public override Bounds Bounds => new(WorldCenter, new Vector3(2f * WorldRadius));

    internal override bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var center = WorldCenter;
        float radius = WorldRadius;
        var offset = ray.Origin - center;
        float along = Vector3.Dot(offset, ray.Direction);
        float outside = offset.LengthSquared() - (radius * radius);
        if (!(radius > 0f) || outside < 0f || (outside > 0f && along > 0f))
            return false;

        float discriminant = (along * along) - outside;
        if (discriminant < 0f)
            return false;

        float t = -along - MathF.Sqrt(discriminant);
        if (t < 0f || t > maxDistance)
            return false;

        distance = t;
        normal = Vector3.Normalize(ray.GetPoint(t) - center);
        return true;
    }

    internal override Vector3 ClosestPoint(Vector3 point)
    {
        var center = WorldCenter;
        float radius = WorldRadius;
        var offset = point - center;
        float length = offset.Length();
        return length <= radius ? point : center + (offset * (radius / length));
    }
}
