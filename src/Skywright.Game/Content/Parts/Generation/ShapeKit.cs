using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Parts.Generation;

/// <summary>Placed primitives for the generators: each sets the builder's transform and colour itself.</summary>
internal static class ShapeKit
{
    public static void Box(MeshBuilder builder, Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        builder.Color = color;
        builder.Transform = Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center);
        builder.AddBox(size);
    }

    public static void RoundedBox(MeshBuilder builder, Vector3 center, Vector3 size, float bevel, Color color)
    {
        builder.Color = color;
        builder.Transform = Matrix4x4.CreateTranslation(center);
        builder.AddRoundedBox(size, MathF.Min(bevel, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f), 2);
    }

    /// <summary>A round rod from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Rod(MeshBuilder builder, Vector3 from, Vector3 to, float radius, int segments, Color color)
    {
        var axis = to - from;
        float length = axis.Length();
        if (length < 1e-4f)
            return;

        builder.Color = color;
        builder.Transform = AlongY(axis / length) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        builder.AddCylinder(radius, radius, length, segments);
    }

    /// <summary>A square stick from <paramref name="from"/> to <paramref name="to"/>, for home-made frames.</summary>
    public static void Stick(MeshBuilder builder, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var axis = to - from;
        float length = axis.Length();
        if (length < 1e-4f)
            return;

        builder.Color = color;
        builder.Transform = AlongY(axis / length) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        builder.AddBox(new Vector3(thickness, length, thickness));
    }

    /// <summary>A solid disc wheel turning about X.</summary>
    public static void DiscWheel(MeshBuilder builder, Vector3 center, float radius, float width, int segments, Color color)
    {
        builder.Color = color;
        builder.Transform = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(center);
        builder.AddCylinder(radius, radius, width, segments);
    }

    /// <summary>A tyre turning about X: a ring of <paramref name="radius"/> to its outside and <paramref name="width"/> across.</summary>
    public static void Tyre(MeshBuilder builder, Vector3 center, float radius, float width, int segments, Color color)
    {
        float tube = width * 0.5f;
        builder.Color = color;
        builder.Transform = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(center);
        builder.AddTorus(radius - tube, tube, segments, 8);
    }

    public static void Ellipsoid(MeshBuilder builder, Vector3 center, Vector3 radii, int segments, Color color, Quaternion? rotation = null)
    {
        builder.Color = color;
        builder.Transform = Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center);
        builder.AddEllipsoid(radii, segments, Math.Max(4, segments / 2));
    }

    /// <summary>A cone along +Z from its base at <paramref name="baseCenter"/>, <paramref name="length"/> long.</summary>
    public static void ConeForward(MeshBuilder builder, Vector3 baseCenter, float radius, float length, int segments, Color color)
    {
        builder.Color = color;
        builder.Transform = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(baseCenter + new Vector3(0f, 0f, length * 0.5f));
        builder.AddCone(radius, length, segments);
    }

    /// <summary>
    /// An outline in the side view (x of each point is z, y is y) extruded <paramref name="thickness"/> across X,
    /// centred on <paramref name="x"/>: fins and rudders.
    /// </summary>
    public static void SidePlate(MeshBuilder builder, ReadOnlySpan<Vector2> outline, float thickness, float x, Color color)
    {
        builder.Color = color;
        builder.Transform = Matrix4x4.CreateRotationY(-MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(x, 0f, 0f);
        builder.AddExtrusion(outline, thickness, 20f);
    }

    /// <summary>An outline in the top view (x is x, y of each point is z) extruded <paramref name="thickness"/> down and up about <paramref name="y"/>.</summary>
    public static void TopPlate(MeshBuilder builder, ReadOnlySpan<Vector2> outline, float thickness, float y, Color color)
    {
        builder.Color = color;
        builder.Transform = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, y, 0f);
        builder.AddExtrusion(outline, thickness, 20f);
    }

    /// <summary>The rotation matrix turning +Y onto <paramref name="direction"/> (unit length).</summary>
    public static Matrix4x4 AlongY(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f)
            return Matrix4x4.Identity;
        if (dot < -0.9999f)
            return Matrix4x4.CreateRotationX(MathF.PI);

        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Matrix4x4.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
