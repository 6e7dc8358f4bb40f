/*
 * Checks that the mesh builder turns a flat outline into a solid along Z with exact caps,
 * consistent winding and normals split by crease angle. Each test extrudes an outline, converts it
 * to a mesh and measures the triangles through MeshChecks, so the results hold for any valid
 * triangulation.
 */
using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Tests.Rendering;

public class ExtrusionTests
{
    // Counter-clockwise; area 4, perimeter 10, one reflex corner at (1, 1).
    internal static readonly Vector2[] LShape = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Concave_outline_is_capped_exactly_whichever_way_it_winds(bool clockwise)
    {
        // Works on a copy because Array.Reverse changes the array in place and LShape is shared
        // with other test classes.
        var outline = (Vector2[])LShape.Clone();
        if (clockwise)
            Array.Reverse(outline);

        var builder = new MeshBuilder();
        builder.AddExtrusion(outline, 0.5f);
        var mesh = builder.ToMesh("L");

        // Six corners give 6 - 2 = 4 triangles per cap and two per side wall: 8 + 12 = 20.
        Assert.Equal(2 * (6 - 2) + 2 * 6, mesh.IndexCount / 3);
        Assert.Equal(4f, MeshChecks.AreaFacing(mesh, -Vector3.UnitZ), 1e-4f);
        Assert.Equal(4f, MeshChecks.AreaFacing(mesh, Vector3.UnitZ), 1e-4f);
        Assert.Equal(4f + 4f + 10f * 0.5f, MeshChecks.TotalArea(mesh), 1e-4f);
        MeshChecks.AssertWindingMatchesNormals(mesh);
    }

    [Fact]
    public void Collinear_and_repeated_points_leave_no_sliver_triangles()
    {
        // A wing-like profile: flat underside with a point in the middle of it, a dip on top, a repeated point.
        Vector2[] outline = [new(0f, 0f), new(2f, 0f), new(4f, 0f), new(4f, 0.2f), new(2f, 0.1f), new(2f, 0.1f), new(1f, 0.5f), new(0f, 0.3f)];
        var builder = new MeshBuilder();
        builder.AddExtrusion(outline, 1f);
        var mesh = builder.ToMesh("wing");

        // Sums the signed shoelace area, which is positive for this counter-clockwise outline. The
        // modulo closes the loop, and the repeated point adds nothing because its cross product
        // with itself is zero.
        var area = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            area += (a.X * b.Y - b.X * a.Y) * 0.5f;
        }

        Assert.Equal(area, MeshChecks.AreaFacing(mesh, -Vector3.UnitZ), 1e-4f);
        MeshChecks.AssertWindingMatchesNormals(mesh);
    }

    [Fact]
    public void Sharp_corners_split_normals_and_shallow_ones_share_them()
    {
        // A square with one corner cut by a shallow 10° bend in its top edge.
        Vector2[] outline = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0.5f, 1f + 0.5f * MathF.Tan(float.DegreesToRadians(10f))), new(0f, 1f)];
        var builder = new MeshBuilder();
        // The two top edges slope 10° either way and so meet at a 20° turn, under the 30° crease;
        // their averaged normal is straight up. The square corners turn by 90° and must stay
        // split.
        builder.AddExtrusion(outline, 1f, creaseAngle: 30f);
        var mesh = builder.ToMesh("bent");

        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var position = mesh.Positions[i];
            var normal = mesh.Normals[i];
            // Skips the cap vertices, since wall normals have no Z part.
            if (normal.Z != 0f)
                continue;

            if (position.X == 1f && position.Y == 0f)
                Assert.True(normal == Vector3.UnitX || normal == -Vector3.UnitY, $"Square corner normal {normal} is smoothed.");
            if (position.X == 0.5f)
                MeshChecks.AssertClose(Vector3.UnitY, normal);
        }
    }

    [Fact]
    public void Outline_without_area_is_rejected()
    {
        var builder = new MeshBuilder();

        Assert.Throws<ArgumentException>(() => builder.AddExtrusion([new(0f, 0f), new(1f, 1f), new(2f, 2f)], 1f));
    }
}
