/*
 * Checks how shapes and glyphs become vertices, indices and draw runs. Each batch test adds shapes
 * to a UiBatch whose RecordingSink copies every run it is handed, then flushes and compares the
 * copies with areas, texture coordinates or run lengths worked out by hand. The final flush
 * matters, because a run still being gathered reaches the sink only through it. Areas are sums of
 * unsigned triangle areas, so a missing or overlapping triangle changes the total.
 */
using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Raylib.Tests;

public class UiBatchTests
{
    /// <summary>
    /// X, Y, width and height: it spans 10 to 110 across and 20 to 70 down, an area of 5000 with
    /// its centre at (60, 45).
    /// </summary>
    private static readonly Vector4 Rect = new(10f, 20f, 100f, 50f);
    private static readonly Rgba32 White = new(255, 255, 255, 255);

    // Steps: a square's four triangles with a texture ("1"), a glyph's two ("g1"), or a flush ("|").
    [Theory]
    [InlineData("1 1 1", "1:12")]
    [InlineData("1 2 1", "1:4 2:4 1:4")]
    [InlineData("1 1 | 1 2 2", "1:8 1:4 2:8")]
    [InlineData("| 3 | | 3", "3:4 3:4")]
    [InlineData("1 g1 1 g1", "1:12")]
    [InlineData("1 g2 g2 1", "1:4 2:4 1:4")]
    public void Shapes_and_glyphs_in_a_row_with_one_texture_go_out_together_and_a_texture_or_flush_ends_the_run(string steps, string expectedRuns)
    {
        // Each expected run is texture:triangles. "1 g1 1 g1" gives 4 + 2 + 4 + 2 = 12 triangles
        // in one run, while "1 2 1" stays three runs because drawing order must hold. In "| 3 | |
        // 3" the flushes with nothing gathered draw nothing.
        var sink = new RecordingSink();
        var batch = new UiBatch(sink);
        var square = Outline(Rect);
        var glyph = new UiGlyphPaint(White, White, 0.5f, default);
        foreach (string step in steps.Split(' '))
        {
            if (step == "|")
                batch.Flush();
            else if (step.StartsWith('g'))
                batch.AddGlyph(uint.Parse(step[1..]), glyph, new Vector4(0f, 0f, 10f, 12f), new Vector4(0f, 0f, 0.1f, 0.1f));
            else
                batch.AddFan(uint.Parse(step), Paint(), Center(Rect), square, closed: true);
        }

        batch.Flush();

        // Three indices make a triangle, so the count is divided by 3 to match the expected text.
        var runs = sink.Runs.Select(run => $"{run.Texture}:{run.IndexCount / 3}");
        Assert.Equal(expectedRuns, string.Join(' ', runs));
        sink.AssertRunsAreContiguousAndSelfContained();
    }

    [Fact]
    public void A_glyph_covers_its_quad_with_the_atlas_corners_on_the_matching_screen_corners()
    {
        var sink = new RecordingSink();
        var batch = new UiBatch(sink);
        var outline = new Rgba32(0, 0, 0, 255);

        // Unlike Rect, both glyph rectangles are left, top, right, bottom: the quad is 20 wide and
        // 40 high, hence the area of 800 below.
        batch.AddGlyph(7, new UiGlyphPaint(White, outline, 0.3f, default), new Vector4(10f, 20f, 30f, 60f), new Vector4(0.1f, 0.2f, 0.3f, 0.4f));
        batch.Flush();

        Assert.Equal(800f, sink.Triangles.Sum(t => MathF.Abs(Cross(t.B.Position - t.A.Position, t.C.Position - t.A.Position)) * 0.5f), 0.01f);
        // Exact comparison works because the corners are expected to be passed through unchanged,
        // not computed.
        Assert.All(sink.Vertices, vertex =>
        {
            // The atlas spot follows the screen corner: left maps to 0.1, right to 0.3, top to 0.2, bottom to 0.4.
            Assert.Equal(vertex.Position.X == 10f ? 0.1f : 0.3f, vertex.Uv.X);
            Assert.Equal(vertex.Position.Y == 20f ? 0.2f : 0.4f, vertex.Uv.Y);
            Assert.Equal(0.3f, vertex.Edge);
            Assert.Equal(outline, vertex.Outline);
        });
    }

    /// <summary>
    /// From the hub each edge of Rect makes a triangle of 1250: 100 * 25 / 2 for the top and
    /// bottom, 50 * 50 / 2 for the sides. Closed gives four of them, 5000; open leaves out the edge
    /// from the last point back to the first, 3750.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 5000f)]
    [InlineData(false, 3, 3750f)]
    public void A_fan_covers_the_area_from_its_hub_to_each_edge(bool closed, int triangles, float area)
    {
        var sink = new RecordingSink();
        var batch = new UiBatch(sink);

        batch.AddFan(1, Paint(), Center(Rect), Outline(Rect), closed);
        batch.Flush();

        var run = Assert.Single(sink.Runs);
        Assert.Equal(triangles * 3, run.IndexCount);
        Assert.Equal(area, sink.Triangles.Sum(t => MathF.Abs(Cross(t.B.Position - t.A.Position, t.C.Position - t.A.Position)) * 0.5f), 0.01f);
    }

    /// <summary>
    /// A radius of 25 is half the shorter side, so the straight left and right edges shrink to
    /// nothing and corner centres coincide; the area must still come out right.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(25f)]
    [InlineData(2f)]
    public void A_rounded_rectangle_covers_its_outline_once(float radius)
    {
        var sink = new RecordingSink();
        var batch = new UiBatch(sink);
        var points = new Vector2[UiShapes.MaxOutlinePoints];
        // RoundedRect returns how many points it wrote, and the range copies just those out of the
        // oversized buffer.
        var outline = points[..UiShapes.RoundedRect(Rect, radius, points)];
        var centers = new Vector2[4];
        Assert.True(UiShapes.CornerCenters(Rect, radius, centers));

        batch.AddRoundedRect(1, Paint(), outline, centers);
        batch.Flush();

        // Unsigned areas add up to the outline's only if no two triangles overlap and none is missing.
        float outlineArea = 0f;
        // The shoelace sum, wrapping from the last point to the first; it is positive only for
        // points that run clockwise with Y down.
        for (int i = 0; i < outline.Length; i++)
            outlineArea += Cross(outline[i], outline[(i + 1) % outline.Length]) * 0.5f;

        Assert.Equal(outlineArea, sink.Triangles.Sum(t => MathF.Abs(Cross(t.B.Position - t.A.Position, t.C.Position - t.A.Position)) * 0.5f), outlineArea * 1e-5f);
        sink.AssertRunsAreContiguousAndSelfContained();
    }

    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 1f, 0f)]
    public void Texture_coordinates_follow_the_point_in_the_rectangle_and_its_texture_area(bool flipV, float topV, float bottomV)
    {
        var sink = new RecordingSink();
        var batch = new UiBatch(sink);
        // The texture area is X, Y, width and height, here the right half of the texture, so U
        // runs from 0.5 to 1 across the rectangle.
        var paint = new UiShapePaint(Rect, new Vector4(0.5f, 0f, 0.5f, 1f), flipV, White, default);

        batch.AddFan(1, paint, Center(Rect), Outline(Rect), closed: true);
        batch.Flush();

        var vertices = sink.Vertices;
        // Vertex 0 is the hub, halfway across: 0.5 + 0.5 * 0.5 = 0.75. The outline follows from
        // the top left clockwise, so vertex 1 is the top left and vertex 3 the bottom right.
        // Flipping V swaps top and bottom but leaves the hub at 0.5.
        Assert.Equal(new Vector2(0.75f, 0.5f), vertices[0].Uv);
        Assert.Equal(new Vector2(0.5f, topV), vertices[1].Uv);
        Assert.Equal(new Vector2(1f, bottomV), vertices[3].Uv);
    }

    [Fact]
    public void A_turned_shape_turns_its_positions_clockwise_about_its_pivot_and_keeps_its_texture_coordinates()
    {
        var sink = new RecordingSink();
        var batch = new UiBatch(sink);
        var pivot = new Vector2(10f, 20f);
        var straight = new UiShapePaint(Rect, new Vector4(0f, 0f, 1f, 1f), false, White, default);
        var turned = new UiShapePaint(Rect, new Vector4(0f, 0f, 1f, 1f), false, White, new UiTurn(90f, pivot));

        // This is 100 to the right of the pivot, so a quarter turn puts it 100 below, at (10,
        // 120).
        var point = new Vector2(110f, 20f);
        var before = straight.Vertex(point);
        var after = turned.Vertex(point);

        // +X turns towards +Y: the top-right corner swings down below the pivot.
        Assert.Equal(10f, after.Position.X, 1e-3f);
        Assert.Equal(120f, after.Position.Y, 1e-3f);
        Assert.Equal(before.Uv, after.Uv);
    }

    [Fact]
    public void A_full_batch_draws_what_it_holds_and_starts_over()
    {
        var sink = new RecordingSink();
        // Two squares take 10 of the 12 vertices, and a third would need 15.
        var batch = new UiBatch(sink, vertexCapacity: 12);
        var square = Outline(Rect);

        // Five vertices a square: the third does not fit.
        for (int i = 0; i < 3; i++)
            batch.AddFan(1, Paint(), Center(Rect), square, closed: true);

        batch.Flush();

        // The second run starts at vertex 0 again, as the full batch has been drawn and its buffer
        // is reused. The contiguity check is therefore not called here.
        Assert.Equal([(0, 10), (0, 5)], sink.Runs.Select(run => (run.FirstVertex, run.VertexCount)));
        Assert.Equal(12, sink.Triangles.Count);
    }

    private static UiShapePaint Paint() => new(Rect, new Vector4(0f, 0f, 1f, 1f), false, White, default);

    private static Vector2 Center(Vector4 rect) => new(rect.X + (rect.Z / 2f), rect.Y + (rect.W / 2f));

    private static Vector2[] Outline(Vector4 rect)
    {
        var points = new Vector2[UiShapes.MaxOutlinePoints];
        return points[..UiShapes.RoundedRect(rect, 0f, points)];
    }

    /// <summary>
    /// The Z part of the cross product: twice the signed area of the triangle that the two vectors
    /// span.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    // Copies what each run hands over, as a driver would, so later writes to the batch cannot change it.
    private sealed class RecordingSink : IUiRunSink
    {
        public List<UiRun> Runs { get; } = [];

        public List<UiVertex> Vertices { get; } = [];

        public List<(UiVertex A, UiVertex B, UiVertex C)> Triangles { get; } = [];

        /// <summary>
        /// Worked out during Draw, while the run and its indices are at hand; the assertion reads
        /// it later.
        /// </summary>
        private List<bool> IndicesInRun { get; } = [];

        /// <summary>
        /// Indices count from the start of the batch's vertices, not from the run's first vertex,
        /// so triangles are looked up in the whole buffer.
        /// </summary>
        public void Draw(UiBatch batch, in UiRun run)
        {
            Runs.Add(run);
            var vertices = batch.Vertices.Slice(run.FirstVertex, run.VertexCount);
            Vertices.AddRange(vertices.ToArray());
            var indices = batch.Indices.Slice(run.FirstIndex, run.IndexCount);
            for (int i = 0; i < indices.Length; i += 3)
                Triangles.Add((batch.Vertices[indices[i]], batch.Vertices[indices[i + 1]], batch.Vertices[indices[i + 2]]));

            foreach (ushort index in indices)
                IndicesInRun.Add(index >= run.FirstVertex && index < run.FirstVertex + run.VertexCount);
        }

        /// <summary>
        /// Holds only while the batch has not filled up and started over. Each run must begin where
        /// the one before ended, even across a flush, and may index only its own vertices.
        /// </summary>
        public void AssertRunsAreContiguousAndSelfContained()
        {
            Assert.All(IndicesInRun, Assert.True);
            for (int i = 1; i < Runs.Count; i++)
            {
                Assert.Equal(Runs[i - 1].FirstVertex + Runs[i - 1].VertexCount, Runs[i].FirstVertex);
                Assert.Equal(Runs[i - 1].FirstIndex + Runs[i - 1].IndexCount, Runs[i].FirstIndex);
            }
        }
    }
}
