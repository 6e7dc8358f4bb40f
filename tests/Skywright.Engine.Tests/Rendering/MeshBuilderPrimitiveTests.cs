/*
 * Runs one set of geometric checks over the mesh builder's primitives. A name from Primitives goes
 * to Build, which makes a fresh builder and lets Add append the shape and return the bounds and
 * normal direction expected of it. The theory then checks bounds, unit normals, winding, texture
 * direction, UV range and finally the direction of each normal.
 */
using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Tests.Rendering;

public class MeshBuilderPrimitiveTests
{
    /// <summary>
    /// Selects the outward test for a shape, since no single formula suits solid, ring-shaped and
    /// flat ones.
    /// </summary>
    private enum Facing
    {
        // Every normal points away from the origin, which lies inside the shape.
        Convex,

        // Every normal points away from the middle of the tube.
        Tube,

        // Every normal is -Z.
        NegativeZ,

        // Only the winding and unit length are checked.
        Any,
    }

    /// <summary>
    /// The names double as keys into the switch in Add, so a new entry needs a case there or its
    /// test throws.
    /// </summary>
    public static TheoryData<string> Primitives =>
    [
        "box", "rounded box", "rounded box with no flat part", "cylinder", "open tapered cylinder", "cone", "sphere",
        "ellipsoid", "capsule", "capsule without straight part", "torus", "disc", "double-sided disc", "quad",
        "double-sided quad", "lathe", "mirrored cylinder", "rotated box", "concave extrusion",
    ];

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_fills_its_bounds_with_outward_normals_that_agree_with_the_winding_and_upright_texture(string name)
    {
        var (mesh, expectedMin, expectedMax, facing) = Build(name);

        Assert.True(mesh.IndexCount > 0);
        // The bounds must match on both sides, so a shape that is too small fails just like one
        // that is too large.
        MeshChecks.AssertClose(expectedMin, mesh.Bounds.Min);
        MeshChecks.AssertClose(expectedMax, mesh.Bounds.Max);
        MeshChecks.AssertUnitNormals(mesh);
        MeshChecks.AssertWindingMatchesNormals(mesh);
        if (!name.StartsWith("mirrored", StringComparison.Ordinal))
            MeshChecks.AssertTextureUpright(mesh); // A mirror image shows its texture mirrored too.

        foreach (var uv in mesh.Uvs)
            Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"{uv} is outside the texture.");

        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var position = mesh.Positions[i];
            var normal = mesh.Normals[i];
            // Any has no case here, so such shapes pass through with only the checks above.
            switch (facing)
            {
                case Facing.Convex:
                    Assert.True(Vector3.Dot(normal, position) > 0f, $"Normal {normal} at {position} points inwards.");
                    break;
                case Facing.Tube:
                    // Finds the nearest point on the ring of radius 2 in the middle of the tube,
                    // matching the torus built in Add. At (1.5, 0, 0) that point is (2, 0, 0), so
                    // outwards means towards the axis, which a test against the origin would
                    // reject.
                    var tubeMiddle = Vector3.Normalize(position with { Y = 0f }) * 2f;
                    Assert.True(Vector3.Dot(normal, position - tubeMiddle) > 0f, $"Normal {normal} at {position} points inwards.");
                    break;
                case Facing.NegativeZ:
                    MeshChecks.AssertClose(-Vector3.UnitZ, normal);
                    break;
            }
        }
    }

    private static (Mesh Mesh, Vector3 Min, Vector3 Max, Facing Facing) Build(string name)
    {
        var builder = new MeshBuilder();
        var (min, max, facing) = Add(builder, name);
        return (builder.ToMesh(name), min, max, facing);
    }

    /// <summary>
    /// Expected bounds are worked out by hand from the arguments rather than read from the builder,
    /// so an error in the builder cannot hide itself.
    /// </summary>
    private static (Vector3 Min, Vector3 Max, Facing Facing) Add(MeshBuilder builder, string name)
    {
        switch (name)
        {
            case "box":
                builder.AddBox(new Vector3(2f, 4f, 6f));
                return (new(-1f, -2f, -3f), new(1f, 2f, 3f), Facing.Convex);
            case "rounded box":
                builder.AddRoundedBox(new Vector3(2f, 4f, 6f), 0.5f, 4);
                return (new(-1f, -2f, -3f), new(1f, 2f, 3f), Facing.Convex);
            case "rounded box with no flat part":
                // The radius of 1 is half the X and Y sizes, so the rounding uses them up and only
                // Z keeps a straight length of 2.
                builder.AddRoundedBox(new Vector3(2f, 2f, 4f), 1f, 3);
                return (new(-1f, -1f, -2f), new(1f, 1f, 2f), Facing.Convex);
            case "cylinder":
                // The wider radius sets the bounds. With 16 segments, a multiple of four, vertices
                // fall exactly on the X and Z axes; a count such as 10 would miss the full radius
                // on one of them.
                builder.AddCylinder(1f, 2f, 3f, 16);
                return (new(-2f, -1.5f, -2f), new(2f, 1.5f, 2f), Facing.Convex);
            case "open tapered cylinder":
                builder.AddCylinder(2f, 1f, 3f, 16, caps: false);
                return (new(-2f, -1.5f, -2f), new(2f, 1.5f, 2f), Facing.Any);
            case "cone":
                builder.AddCone(1f, 2f, 12);
                return (new(-1f, -1f, -1f), new(1f, 1f, 1f), Facing.Convex);
            case "sphere":
                builder.AddSphere(2f, 16, 8);
                return (new(-2f), new(2f), Facing.Convex);
            case "ellipsoid":
                builder.AddEllipsoid(new Vector3(1f, 2f, 3f), 16, 8);
                return (new(-1f, -2f, -3f), new(1f, 2f, 3f), Facing.Convex);
            case "capsule":
                // The height includes both round ends: 3 in all, with a straight part of 3 - 2 *
                // 0.5 = 2.
                builder.AddCapsule(0.5f, 3f, 12, 4);
                return (new(-0.5f, -1.5f, -0.5f), new(0.5f, 1.5f, 0.5f), Facing.Convex);
            case "capsule without straight part":
                // Height 2 equals twice the radius, which leaves no straight part and gives a
                // sphere's bounds.
                builder.AddCapsule(1f, 2f, 12, 3);
                return (new(-1f), new(1f), Facing.Convex);
            case "torus":
                // The outer edge lies at 2 + 0.5 = 2.5, and the tube's radius alone sets the
                // height.
                builder.AddTorus(2f, 0.5f, 16, 8);
                return (new(-2.5f, -0.5f, -2.5f), new(2.5f, 0.5f, 2.5f), Facing.Tube);
            case "disc":
                builder.AddDisc(1f, 12);
                return (new(-1f, -1f, 0f), new(1f, 1f, 0f), Facing.NegativeZ);
            case "double-sided disc":
                // The two sides have opposite normals, so no single direction can be expected.
                builder.AddDisc(1f, 12, doubleSided: true);
                return (new(-1f, -1f, 0f), new(1f, 1f, 0f), Facing.Any);
            case "quad":
                builder.AddQuad(new Vector2(2f, 1f));
                return (new(-1f, -0.5f, 0f), new(1f, 0.5f, 0f), Facing.NegativeZ);
            case "double-sided quad":
                builder.AddQuad(new Vector2(2f, 1f), doubleSided: true);
                return (new(-1f, -0.5f, 0f), new(1f, 0.5f, 0f), Facing.Any);
            case "lathe":
                // Profile points are radius and height, listed from top to bottom.
                builder.AddLathe([new(0f, 1f), new(0.5f, 0.5f), new(0.5f, -0.5f), new(0f, -0.5f)], 12);
                return (new(-0.5f, -0.5f, -0.5f), new(0.5f, 1f, 0.5f), Facing.Convex);
            case "mirrored cylinder":
                // A negative scale reverses the turn of each triangle, so the winding check passes
                // only if the builder compensates for it.
                builder.Transform = Matrix4x4.CreateScale(-1f, 1f, 1f);
                builder.AddCylinder(1f, 1f, 2f, 8);
                return (new(-1f), new(1f), Facing.Convex);
            case "rotated box":
                // Set before the box is added; the quarter turn swaps the half sizes 1 and 3
                // between X and Z.
                builder.Transform = Matrix4x4.CreateRotationY(MathF.PI / 2f);
                builder.AddBox(new Vector3(2f, 4f, 6f));
                return (new(-3f, -2f, -1f), new(3f, 2f, 1f), Facing.Convex);
            case "concave extrusion":
                // The origin is a corner of this outline, not a point inside it, so the convex
                // test does not apply. The depth is centred on Z = 0, giving 0.25 either way.
                builder.AddExtrusion(ExtrusionTests.LShape, 0.5f);
                return (new(0f, 0f, -0.25f), new(2f, 3f, 0.25f), Facing.Any);
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, null);
        }
    }
}
