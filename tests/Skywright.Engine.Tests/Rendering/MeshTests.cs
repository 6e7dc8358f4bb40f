/*
 * Checks how meshes built by MeshBuilder or filled by hand keep their derived data in step with
 * their vertices. Most tests start from the one-triangle mesh that Triangle makes, apply a change
 * and read back the version, the bounds or the index count. Vertices have to be set before
 * triangles, because indices are checked against the current vertex count.
 */
using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Tests.Rendering;

public class MeshTests
{
    // Seam vertices only see the triangles on their own side, hence the looser limit on curved shapes.
    [Theory]
    [InlineData("box", 1f)]
    [InlineData("sphere", 0.95f)]
    [InlineData("torus", 0.9f)]
    public void Recalculated_normals_agree_with_the_built_ones(string shape, float minimumDot)
    {
        var builder = new MeshBuilder();
        if (shape == "box")
            builder.AddBox(new Vector3(1f, 2f, 3f));
        else if (shape == "sphere")
            builder.AddSphere(1f, 24, 12);
        else
            builder.AddTorus(2f, 0.5f, 24, 12);

        var mesh = builder.ToMesh(shape);
        // The copy has to be taken before RecalculateNormals replaces the mesh's normals, or the
        // loop would compare the new values with themselves.
        var built = mesh.Normals.ToArray();
        mesh.RecalculateNormals();

        // For unit normals the dot product is the cosine of the angle between them, so 0.95 allows
        // about 18 degrees and 0.9 about 26. The small extra margin absorbs rounding.
        for (var i = 0; i < built.Length; i++)
            Assert.True(Vector3.Dot(built[i], mesh.Normals[i]) >= minimumDot - 1e-5f, $"Vertex {i}: {built[i]} vs {mesh.Normals[i]}");
    }

    [Fact]
    public void Every_change_of_data_bumps_the_version()
    {
        var mesh = Triangle();
        // Add returns false for a number already in the set, so a version that returns to an
        // earlier value fails too, not just one that stays the same.
        var seen = new HashSet<int> { mesh.Version };

        mesh.SetPositions([Vector3.Zero, Vector3.UnitY, Vector3.UnitZ]);
        Assert.True(seen.Add(mesh.Version));
        mesh.SetColors([Color.Red, Color.Green, Color.Blue]);
        Assert.True(seen.Add(mesh.Version));
        mesh.SetTriangles([0, 1, 2]);
        Assert.True(seen.Add(mesh.Version));
        mesh.RecalculateNormals();
        Assert.True(seen.Add(mesh.Version));
        mesh.Clear();
        Assert.True(seen.Add(mesh.Version));
    }

    [Fact]
    public void Positions_keep_the_bounds_current()
    {
        var mesh = Triangle();
        mesh.SetPositions([new Vector3(-1f, 0f, 0f), new Vector3(0f, 5f, 0f), new Vector3(0f, 0f, 2f)]);

        // Bounds are taken per axis, so the maximum (0, 5, 2) combines two vertices and is not
        // itself a vertex.
        Assert.Equal(new Vector3(-1f, 0f, 0f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(0f, 5f, 2f), mesh.Bounds.Max);
    }

    [Fact]
    public void Changing_the_vertex_count_drops_triangles_that_could_point_past_the_end()
    {
        var mesh = Triangle();
        // Going from three vertices to one would leave indices 1 and 2 pointing at nothing.
        mesh.SetVertices([Vector3.Zero], [Vector3.UnitY], [Vector2.Zero]);

        Assert.Equal(0, mesh.IndexCount);
        Assert.Equal(0, mesh.Submeshes.Length);
    }

    [Fact]
    public void Invalid_triangles_are_rejected()
    {
        var mesh = Triangle();

        // With three vertices the highest valid index is 2. The other calls pass an index count
        // that is not a multiple of three, a submesh larger than the three indices given, and one
        // position without a normal.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 3]));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 2], [new Submesh(0, 6)]));
        Assert.Throws<ArgumentException>(() => mesh.SetVertices([Vector3.Zero], [], [Vector2.Zero]));
    }

    [Fact]
    public void Ids_are_distinct_across_meshes_and_textures()
    {
        var ids = new HashSet<int> { new Mesh("a").Id, new Mesh("b").Id, new Texture2D(1, 1).Id, new RenderTexture(1, 1).Id };

        Assert.Equal(4, ids.Count);
    }

    private static Mesh Triangle()
    {
        var mesh = new Mesh("triangle");
        mesh.SetVertices([Vector3.Zero, Vector3.UnitY, Vector3.UnitX], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [Vector2.Zero, Vector2.UnitX, Vector2.One]);
        mesh.SetTriangles([0, 1, 2]);
        return mesh;
    }
}
