using System.Numerics;

namespace Skywright.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit; null only in a default value.</summary>
    public Collider Collider { get; }

    /// <summary>The hit point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The unit surface normal at <see cref="Point"/>, in world space, facing the ray's origin side.</summary>
    public Vector3 Normal { get; }

    /// <summary>World units from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }
}
