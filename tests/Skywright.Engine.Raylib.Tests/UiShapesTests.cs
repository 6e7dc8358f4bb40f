/*
 * Checks the outline geometry behind interface shapes: rounded rectangles, clipping to one side of
 * a line, pie slices and the point where a ray leaves an outline. RoundedRect with radius 0
 * supplies the plain square that the other three tests cut up. Results are judged mostly by area,
 * so the tests do not depend on which point comes first or how many there are.
 */
using System.Numerics;

namespace Skywright.Engine.Raylib.Tests;

public class UiShapesTests
{
    /// <summary>
    /// X, Y, width and height: it spans 10 to 110 across and 20 to 120 down, which puts the centre
    /// at (60, 70).
    /// </summary>
    private static readonly Vector4 Square = new(10f, 20f, 100f, 100f);
    private static readonly Vector2 SquareCenter = new(60f, 70f);

    /// <summary>
    /// Rounding trades four r by r corners for one circle: at radius 10 the area is 10000 - 0.858 *
    /// 100, about 9914. A radius of 500 is clamped to 50, leaving a circle.
    /// </summary>
    [Theory]
    [InlineData(0f, 10000f)]
    [InlineData(10f, 10000f - ((4f - MathF.PI) * 100f))]
    [InlineData(500f, MathF.PI * 2500f)]
    public void RoundedRect_outlines_the_rounded_area_with_the_radius_clamped_to_half_a_side(float radius, float expectedArea)
    {
        var points = new Vector2[UiShapes.MaxOutlinePoints];
        int count = UiShapes.RoundedRect(Square, radius, points);

        // Polygon corners cut the arcs slightly short, by well under one percent at these sizes.
        Assert.Equal(expectedArea, Area(points.AsSpan(0, count)), expectedArea * 0.01f);
        Assert.True(SignedArea(points.AsSpan(0, count)) > 0f, "Points run clockwise on a screen whose Y runs down.");
    }

    /// <summary>
    /// Axis 0 is X and 1 is Y. Keeping X below 40 leaves 30 * 100 = 3000; bounds lying on an edge,
    /// such as Y 120, must keep the whole square.
    /// </summary>
    [Theory]
    [InlineData(0, 40f, true, 3000f)]
    [InlineData(0, 40f, false, 7000f)]
    [InlineData(1, 95f, true, 7500f)]
    [InlineData(1, 120f, true, 10000f)]
    [InlineData(1, 20f, false, 10000f)]
    public void ClipToAxis_keeps_the_part_on_one_side(int axis, float bound, bool keepBelow, float expectedArea)
    {
        var points = new Vector2[UiShapes.MaxOutlinePoints];
        int count = UiShapes.RoundedRect(Square, 0f, points);
        // Cutting a convex outline with one straight line adds at most one point.
        var clipped = new Vector2[count + 1];

        int kept = UiShapes.ClipToAxis(points.AsSpan(0, count), axis, bound, keepBelow, clipped);

        Assert.Equal(expectedArea, Area(clipped.AsSpan(0, kept)), 0.01f);
    }

    /// <summary>
    /// Angles grow clockwise from +X because Y runs down, so -PI / 2 points up. A quarter swept
    /// clockwise from there is the top-right part: X positive, Y negative. A side of 0 is not
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(0.125f, -MathF.PI / 2f, true, 1f, -1f)]
    [InlineData(0.25f, -MathF.PI / 2f, true, 1f, -1f)]
    [InlineData(0.25f, -MathF.PI / 2f, false, -1f, -1f)]
    [InlineData(0.25f, 0f, true, 1f, 1f)]
    [InlineData(0.25f, MathF.PI, true, -1f, -1f)]
    [InlineData(0.5f, MathF.PI / 2f, false, 1f, 0f)]
    [InlineData(0.75f, -MathF.PI / 2f, true, 0f, 0f)]
    public void PieBoundary_covers_the_swept_share_of_a_square_on_the_swept_side(float amount, float start, bool clockwise, float sideX, float sideY)
    {
        var square = new Vector2[UiShapes.MaxOutlinePoints];
        int count = UiShapes.RoundedRect(Square, 0f, square);
        // Room for every corner plus the two points where the start and end rays cross the
        // outline.
        var boundary = new Vector2[count + 2];

        int points = UiShapes.PieBoundary(square.AsSpan(0, count), SquareCenter, start, amount * MathF.Tau, clockwise, boundary);
        var fan = Fan(boundary.AsSpan(0, points));

        // At multiples of 45 degrees the slice of a square from its centre has exactly the swept share of its area.
        Assert.Equal(amount * 10000f, Area(fan), 0.5f);
        var centroid = Centroid(fan) - SquareCenter;
        if (sideX != 0f)
            Assert.Equal(MathF.Sign(sideX), MathF.Sign(centroid.X));
        if (sideY != 0f)
            Assert.Equal(MathF.Sign(sideY), MathF.Sign(centroid.Y));
    }

    [Fact]
    public void RayExit_meets_the_edge_the_ray_crosses()
    {
        var square = new Vector2[UiShapes.MaxOutlinePoints];
        int count = UiShapes.RoundedRect(Square, 0f, square);

        // The ray rises 25 for every 50 to the right, so from (60, 70) it meets the right edge at
        // (110, 45).
        var exit = UiShapes.RayExit(square.AsSpan(0, count), SquareCenter, MathF.Atan2(-25f, 50f));

        Assert.Equal(110f, exit.X, 0.001f);
        Assert.Equal(45f, exit.Y, 0.001f);
    }

    /// <summary>
    /// Puts the centre before the boundary; SignedArea wraps round, which closes the slice without
    /// repeating a point.
    /// </summary>
    private static Vector2[] Fan(ReadOnlySpan<Vector2> boundary)
    {
        var polygon = new Vector2[boundary.Length + 1];
        polygon[0] = SquareCenter;
        boundary.CopyTo(polygon.AsSpan(1));
        return polygon;
    }

    private static float Area(ReadOnlySpan<Vector2> polygon) => MathF.Abs(SignedArea(polygon));

    /// <summary>
    /// The shoelace formula: positive when the points run clockwise with Y down, negative the other
    /// way.
    /// </summary>
    private static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            twice += (a.X * b.Y) - (b.X * a.Y);
        }

        return twice * 0.5f;
    }

    /// <summary>
    /// The mean of the corners, not the true centre of area, which is enough to tell which side a
    /// slice lies on.
    /// </summary>
    private static Vector2 Centroid(ReadOnlySpan<Vector2> polygon)
    {
        var sum = Vector2.Zero;
        foreach (var point in polygon)
            sum += point;

        return sum / polygon.Length;
    }
}
