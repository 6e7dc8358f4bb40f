/*
 * Checks what the mesh builder does beyond single shapes: merging, submeshes, clearing, rewriting
 * a mesh, and the layout of texture coordinates and normals. A builder gathers geometry under its
 * current Transform and Color until ToMesh or WriteTo hands it over. Expected positions are often
 * compared exactly, so changes in how the builder computes coordinates can fail these tests
 * through rounding alone.
 */
using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void Merge_applies_the_mesh_transform_before_the_builder_transform()
    {
        var part = new MeshBuilder();
        part.AddBox(Vector3.One);
        var box = part.ToMesh("box");

        var builder = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(5f, 0f, 0f), Color = Color.Red };
        // The unit box is scaled to reach from -1 to 1, turned, and only then moved by the builder
        // to X 4 to 6. Moving first would scale and turn the offset as well, ending near (0, 10,
        // 0).
        builder.Merge(box, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f));
        var merged = builder.ToMesh("merged");

        MeshChecks.AssertClose(new Vector3(4f, -1f, -1f), merged.Bounds.Min);
        MeshChecks.AssertClose(new Vector3(6f, 1f, 1f), merged.Bounds.Max);
        Assert.Equal(box.IndexCount, merged.IndexCount);
        Assert.True(merged.HasColors);
        // The source box has no colours of its own, so its vertices take the builder's red.
        Assert.All(merged.Colors.ToArray(), c => Assert.Equal(Color.Red, c));
        MeshChecks.AssertWindingMatchesNormals(merged);
    }

    [Fact]
    public void Mirrored_merge_keeps_triangles_facing_their_normals()
    {
        var part = new MeshBuilder();
        part.AddExtrusion(ExtrusionTests.LShape, 1f);
        var mesh = part.ToMesh("L");

        var builder = new MeshBuilder();
        // Mirroring along Z reverses the turn of each triangle while the normals are mirrored too,
        // so the merge has to swap the corner order to keep them in agreement.
        builder.Merge(mesh, Matrix4x4.CreateScale(1f, 1f, -1f));
        var mirrored = builder.ToMesh("mirrored");

        Assert.False(mirrored.HasColors);
        MeshChecks.AssertWindingMatchesNormals(mirrored);
    }

    [Fact]
    public void Submeshes_are_consecutive_index_runs_in_slot_order()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.One);
        // Noted before the next submesh begins, because IndexCount covers the whole builder and
        // the sphere's share is found by subtraction.
        var boxIndices = builder.IndexCount;
        Assert.Equal(1, builder.BeginSubmesh());
        builder.AddSphere(1f, 8, 4);
        var sphereIndices = builder.IndexCount - boxIndices;
        Assert.Equal(2, builder.BeginSubmesh());
        var mesh = builder.ToMesh("parts");

        // The third submesh got no geometry, yet it stays in the list as an empty run that starts
        // at the end of the indices.
        Assert.Equal([new Submesh(0, boxIndices), new Submesh(boxIndices, sphereIndices), new Submesh(mesh.IndexCount, 0)], mesh.Submeshes.ToArray());
    }

    [Fact]
    public void Clear_starts_over_with_one_submesh_and_no_transform()
    {
        var builder = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(3f, 0f, 0f), Color = Color.Blue };
        builder.AddBox(Vector3.One);
        builder.BeginSubmesh();
        // Has to drop the geometry, the extra submesh, the colour and the transform; a leftover
        // transform would put the second box's centre at X = 3.
        builder.Clear();
        builder.AddBox(Vector3.One);
        var mesh = builder.ToMesh("again");

        Assert.Equal(1, mesh.Submeshes.Length);
        Assert.False(mesh.HasColors);
        MeshChecks.AssertClose(Vector3.Zero, mesh.Bounds.Center);
    }

    [Fact]
    public void Writing_into_an_existing_mesh_bumps_its_version_and_keeps_its_id()
    {
        var builder = new MeshBuilder();
        builder.AddQuad(Vector2.One);
        var mesh = builder.ToMesh("dynamic");
        // Copied out first, because WriteTo changes this same mesh object.
        var (id, version) = (mesh.Id, mesh.Version);

        builder.Clear();
        builder.AddDisc(1f, 8);
        builder.WriteTo(mesh);

        Assert.Equal(id, mesh.Id);
        Assert.True(mesh.Version > version);
        // A disc of 8 segments has 8 rim vertices and one in the centre, and nothing remains of
        // the quad.
        Assert.Equal(9, mesh.VertexCount);
    }

    [Theory]
    [InlineData("cylinder")]
    [InlineData("lathe")]
    [InlineData("sphere")]
    public void Surfaces_of_revolution_wrap_u_once_with_a_closed_seam(string shape)
    {
        var builder = new MeshBuilder();
        switch (shape)
        {
            case "cylinder":
                builder.AddCylinder(1f, 1f, 2f, 10, caps: false);
                break;
            case "lathe":
                builder.AddLathe([new(0.5f, 1f), new(1f, 0f), new(0.5f, -1f)], 10);
                break;
            default:
                builder.AddSphere(1f, 10, 6);
                break;
        }

        var mesh = builder.ToMesh(shape);
        var seamStart = new List<Vector3>();
        var seamEnd = new List<Vector3>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var uv = mesh.Uvs[i];
            // Exact comparison is intended: the seam's two edges must carry precisely 0 and 1.
            if (uv.X == 0f)
                seamStart.Add(mesh.Positions[i]);
            if (uv.X == 1f)
                seamEnd.Add(mesh.Positions[i]);

            // U grows with the angle from +X towards +Z; V grows downwards.
            var position = mesh.Positions[i];
            var angle = MathF.Atan2(position.Z, position.X);
            // Stays clear of the seam and of the half turn, where the angle is close to 0 or ±180°
            // and rounding could flip its sign. Points on the axis have no angle and are skipped.
            if (uv.X is > 0.01f and < 0.49f && (position.X != 0f || position.Z != 0f))
                Assert.True(angle > 0f, $"u {uv.X} at angle {angle}");
        }

        Assert.NotEmpty(seamStart);
        // Both edges of the seam must hold the same positions in the same order, or a crack could
        // show between them.
        Assert.Equal(seamStart, seamEnd);
        Assert.All(seamStart, p => Assert.True(p.X > 0f && p.Z == 0f));
        Assert.Equal(0f, VAtHeight(mesh, mesh.Bounds.Max.Y));
        Assert.Equal(1f, VAtHeight(mesh, mesh.Bounds.Min.Y));
    }

    [Fact]
    public void Lathe_splits_normals_at_sharp_profile_corners_and_measures_v_by_length()
    {
        // A closed can: top cap, side and bottom cap, with 90° corners at the rims.
        var builder = new MeshBuilder();
        // The profile is 1 + 2 + 1 = 4 long and the top rim comes after 1, so V there is 0.25.
        builder.AddLathe([new(0f, 1f), new(1f, 1f), new(1f, -1f), new(0f, -1f)], 8);
        var mesh = builder.ToMesh("can");

        var rimNormals = new HashSet<Vector3>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            if (mesh.Positions[i] != new Vector3(1f, 1f, 0f))
                continue;

            rimNormals.Add(mesh.Normals[i]);
            Assert.Equal(0.25f, mesh.Uvs[i].Y, 1e-5f);
        }

        // The rim point occurs several times, once per surface and again at the seam; the set
        // merges equal normals and leaves one for the cap and one for the side.
        Assert.Equal(2, rimNormals.Count);
        Assert.Contains(Vector3.UnitY, rimNormals);
        Assert.Contains(Vector3.UnitX, rimNormals);
        MeshChecks.AssertWindingMatchesNormals(mesh);
    }

    [Fact]
    public void Box_faces_are_mapped_upright_from_outside()
    {
        var builder = new MeshBuilder();
        builder.AddBox(new Vector3(2f));
        var mesh = builder.ToMesh("box");

        // On the front face (facing -Z) the texture's top-left corner sits at the top left seen from the front.
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // Looks for the front face's vertex with UV (0, 0). The first match decides the test,
            // and finding none is a failure rather than a silent pass.
            if (mesh.Normals[i] != -Vector3.UnitZ || mesh.Uvs[i] != Vector2.Zero)
                continue;

            Assert.Equal(new Vector3(-1f, 1f, -1f), mesh.Positions[i]);
            return;
        }

        Assert.Fail("The front face has no vertex at texture coordinate (0, 0).");
    }

    [Fact]
    public void Transform_that_collapses_space_is_rejected()
    {
        var builder = new MeshBuilder();

        // A zero Y scale flattens space and leaves a matrix without an inverse. The setter itself
        // throws, before any geometry is added.
        Assert.Throws<ArgumentException>(() => builder.Transform = Matrix4x4.CreateScale(1f, 0f, 1f));
    }

    /// <summary>
    /// Returns V of the first vertex at exactly this height. Callers pass a height taken from the
    /// mesh's own bounds, so the exact comparison finds a match; other heights may throw.
    /// </summary>
    private static float VAtHeight(Mesh mesh, float height)
    {
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            if (mesh.Positions[i].Y == height)
                return mesh.Uvs[i].Y;
        }

        throw new InvalidOperationException($"No vertex at height {height}.");
    }
}
