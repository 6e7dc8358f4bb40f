using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Tests.Rendering;

/// <summary>Geometric checks shared by the mesh tests.</summary>
internal static class MeshChecks
{
    /// <summary>
    /// Every triangle is wound clockwise seen from the side its vertex normals point to: with the left-handed rule,
    /// Vector3.Cross(b - a, c - a) points the same way as each corner's normal. No triangle is degenerate.
    /// </summary>
    public static void AssertWindingMatchesNormals(Mesh mesh)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var face = FaceNormal(mesh, i);
            Assert.True(face.LengthSquared() > 1e-12f, $"Triangle {i / 3} of {mesh.Name} is degenerate.");
            var unit = Vector3.Normalize(face);
            for (var corner = 0; corner < 3; corner++)
            {
                var normal = normals[indices[i + corner]];
                Assert.True(Vector3.Dot(unit, normal) > 0f,
                    $"Triangle {i / 3} of {mesh.Name} at {positions[indices[i]]} faces {unit} but its normal is {normal}.");
            }
        }
    }

    /// <summary>
    /// Every triangle keeps its clockwise turn in texture space (U right, V down), so textures are not mirrored
    /// on the front.
    /// </summary>
    public static void AssertTextureUpright(Mesh mesh)
    {
        var uvs = mesh.Uvs;
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = uvs[indices[i]];
            var ab = uvs[indices[i + 1]] - a;
            var ac = uvs[indices[i + 2]] - a;
            Assert.True(ab.X * ac.Y - ab.Y * ac.X > 0f, $"Triangle {i / 3} of {mesh.Name} shows its texture mirrored.");
        }
    }

    public static void AssertUnitNormals(Mesh mesh)
    {
        foreach (var normal in mesh.Normals)
            Assert.Equal(1f, normal.Length(), 1e-4f);
    }

    /// <summary>Cross(b - a, c - a) of the triangle starting at index <paramref name="first"/>: its front normal, twice its area long.</summary>
    public static Vector3 FaceNormal(Mesh mesh, int first)
    {
        var p = mesh.Positions;
        var a = p[mesh.Indices[first]];
        return Vector3.Cross(p[mesh.Indices[first + 1]] - a, p[mesh.Indices[first + 2]] - a);
    }

    /// <summary>The summed area of the triangles whose front faces <paramref name="direction"/> within a small tolerance.</summary>
    public static float AreaFacing(Mesh mesh, Vector3 direction)
    {
        var area = 0f;
        for (var i = 0; i < mesh.IndexCount; i += 3)
        {
            var face = FaceNormal(mesh, i);
            if (Vector3.Dot(Vector3.Normalize(face), direction) > 0.999f)
                area += face.Length() * 0.5f;
        }

        return area;
    }

    public static float TotalArea(Mesh mesh)
    {
        var area = 0f;
        for (var i = 0; i < mesh.IndexCount; i += 3)
            area += FaceNormal(mesh, i).Length() * 0.5f;

        return area;
    }

    public static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
