using System.Numerics;

namespace Skywright.Game.Content.Maps;

/// <summary>Where a prop stands: the point under its base, its turn about the vertical in radians, and its size.</summary>
internal readonly record struct PropPlacement(Vector3 Position, float Yaw = 0f, float Scale = 1f)
{
    /// <summary>
    /// The transform for a part of the prop: scaled by <paramref name="size"/>, turned by <paramref name="rotation"/>
    /// and moved to <paramref name="offset"/> in the prop's own space, then placed with the prop.
    /// </summary>
    public Matrix4x4 Part(Vector3 offset, Vector3 size, Quaternion rotation) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(offset) * Placed;

    public Matrix4x4 Part(Vector3 offset) => Matrix4x4.CreateTranslation(offset) * Placed;

    private Matrix4x4 Placed => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateRotationY(Yaw) * Matrix4x4.CreateTranslation(Position);
}
