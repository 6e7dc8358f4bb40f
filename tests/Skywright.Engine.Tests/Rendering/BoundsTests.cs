/*
 * Checks axis-aligned boxes given as centre and full size: growing, ray hits, overlap and
 * transformation. The expected values follow by hand from a cube of side 2 around the origin,
 * which spans -1 to 1 on each axis.
 */
using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Tests.Rendering;

public class BoundsTests
{
    private static readonly Bounds UnitCube = new(Vector3.Zero, new Vector3(2f));

    [Fact]
    public void Encapsulating_grows_to_hold_points_and_boxes()
    {
        // The point pushes X out to 3; the unit box around Y = -5 pushes the bottom to -5.5, so
        // the centre lands at Y (-5.5 + 1) / 2 = -2.25.
        var grown = UnitCube.Encapsulate(new Vector3(3f, 0f, 0f)).Encapsulate(new Bounds(new Vector3(0f, -5f, 0f), Vector3.One));

        Assert.Equal(new Vector3(-1f, -5.5f, -1f), grown.Min);
        Assert.Equal(new Vector3(3f, 1f, 1f), grown.Max);
        Assert.Equal(new Vector3(1f, -2.25f, 0f), grown.Center);
        Assert.True(grown.Contains(new Vector3(3f, 1f, 1f)));
        Assert.False(grown.Contains(new Vector3(3.01f, 0f, 0f)));
    }

    /// <summary>
    /// Distance counts in lengths of the direction vector: from Z = -5 to the face at -1, a
    /// direction of length 2 needs only 2. A start inside gives 0, and so does a miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 0f, 1f, true, 4f)]
    [InlineData(0f, 0f, -5f, 0f, 0f, 2f, true, 2f)]
    [InlineData(0.5f, 0f, 0f, 1f, 0f, 0f, true, 0f)]
    [InlineData(0f, 0f, 5f, 0f, 0f, 1f, false, 0f)]
    [InlineData(0f, 3f, -5f, 0f, 0f, 1f, false, 0f)]
    [InlineData(-5f, -5f, -5f, 1f, 1f, 1f, true, 4f)]
    public void Rays_hit_at_their_first_crossing(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float distance)
    {
        var hit = UnitCube.IntersectsRay(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var at);

        Assert.Equal(hits, hit);
        Assert.Equal(distance, at, 1e-5f);
    }

    [Fact]
    public void Boxes_touching_or_overlapping_intersect()
    {
        Assert.True(UnitCube.Intersects(new Bounds(new Vector3(2f, 0f, 0f), new Vector3(2f))));
        Assert.False(UnitCube.Intersects(new Bounds(new Vector3(2.1f, 0f, 0f), new Vector3(2f))));
    }

    [Fact]
    public void Transformed_box_holds_the_turned_and_moved_corners()
    {
        var box = new Bounds(Vector3.Zero, new Vector3(2f, 4f, 6f));

        // Row vectors apply the left matrix first, so the box turns about its own centre, swapping
        // its X and Z sizes, and then moves.
        var moved = box.Transformed(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f));

        MeshChecks.AssertClose(new Vector3(10f, 0f, 0f), moved.Center);
        MeshChecks.AssertClose(new Vector3(6f, 4f, 2f), moved.Size);
    }
}
