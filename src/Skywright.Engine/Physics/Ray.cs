using System.Numerics;

namespace Skywright.Engine.Physics;

/// <summary>A half-line in world units: a start point and a unit direction.</summary>
public readonly struct Ray
{
    /// <summary>A ray from <paramref name="origin"/> along <paramref name="direction"/>, which is normalised here.</summary>
    /// <exception cref="ArgumentException"><paramref name="direction"/> has no length or is not finite.</exception>
    public Ray(Vector3 origin, Vector3 direction)
    {
        float length = direction.Length();
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentException("A ray needs a finite direction of non-zero length.", nameof(direction));

        Origin = origin;
        Direction = direction / length;
    }

    public Vector3 Origin { get; }

    /// <summary>The unit direction.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> world units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
