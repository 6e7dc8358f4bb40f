/*
 * Turns a frame's interface commands into batched triangles inside the picture's viewport. Draw
 * clears the clip stack and the batch, sets the viewport and walks the commands in order; shapes
 * and text add vertices to the batch, which calls the drawer whenever a run ends. A clip change
 * flushes before it moves the scissor box, so waiting triangles keep the clip they were added
 * under. Commands share the scratch arrays, which works because the batch copies the points into
 * its own vertices as each shape is added.
 */
using System.Numerics;
using Raylib_cs;
using Skywright.Engine.Rendering;
using Skywright.Engine.UI;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Draws the user interface's commands over the game picture, in picture pixels with the origin at the top-left.
/// Shapes are convex polygons drawn as triangle fans with texture coordinates taken from their position in the
/// command's rectangle, so rounded corners, partial fills and textures all come from one path. Text is a quad a
/// glyph from the font's distance-field atlas. Both are built into <see cref="UiBatch"/> in the commands' order and
/// drawn a run of them sharing a texture and a clip at a time.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly RaylibFont _font;
    private readonly TextureCache _textures;
    private readonly RenderCounters _counters;
    private readonly UiBatchDrawer _drawer;
    private readonly UiBatch _batch;
    private readonly Vector2[] _outline = new Vector2[UiShapes.MaxOutlinePoints];
    /// <summary>
    /// Receives the cut outline of a partial fill, with two slots beyond the longest full outline;
    /// the next partial fill overwrites it.
    /// </summary>
    private readonly Vector2[] _shape = new Vector2[UiShapes.MaxOutlinePoints + 2];
    private readonly Vector2[] _centers = new Vector2[4];
    /// <summary>
    /// Open clips as left, top, width and height in picture pixels, each already cut to the one
    /// beneath, so the last alone is the clip in force.
    /// </summary>
    private readonly List<Vector4> _clips = new(8);
    private (Vector4 Screen, Vector4 Atlas)[] _glyphs = new (Vector4, Vector4)[256];
    private PictureRect _picture;
    private int _framebufferHeight;

    public UiRenderer(RaylibFont font, TextureCache textures, RenderCounters counters)
    {
        _font = font;
        _textures = textures;
        _counters = counters;
        // Both take the same capacity because the drawer uploads each run at its offset in the
        // batch. A font without a distance field passes 0, which sends its text through the plain
        // shape program.
        _drawer = new UiBatchDrawer(counters, font.IsDistanceField ? font.TextureId : 0, UiBatch.DefaultVertexCapacity);
        _batch = new UiBatch(_drawer, UiBatch.DefaultVertexCapacity);
    }

    /// <summary>Draws <paramref name="commands"/> into the picture at <paramref name="picture"/> of a window <paramref name="framebufferHeight"/> pixels tall.</summary>
    public void Draw(ReadOnlySpan<UiDrawCommand> commands, PictureRect picture, int framebufferHeight, long frame)
    {
        _picture = picture;
        _framebufferHeight = framebufferHeight;
        _clips.Clear();
        _batch.Reset();
        _drawer.SetPicture(picture.Width, picture.Height);
        // Draws what raylib still holds in its own batch, before the viewport and culling change
        // under it.
        Rlgl.DrawRenderBatchActive();
        // GL counts the viewport from the window's bottom: in a window 720 tall, a picture at y 20
        // and 600 tall starts at 720 - 620 = 100.
        Rlgl.Viewport(picture.X, framebufferHeight - (picture.Y + picture.Height), picture.Width, picture.Height);

        // Fans are wound either way; culling would drop half of them.
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var command in commands)
        {
            switch (command.Kind)
            {
                case UiDrawKind.Rectangle:
                    // The default texture is one white pixel, so the tint comes out as the plain
                    // colour.
                    DrawShape(command, new GpuTexture(Rlgl.GetTextureIdDefault(), FlipV: false));
                    break;
                case UiDrawKind.Texture when command.Texture is not null:
                    DrawShape(command, _textures.Resolve(command.Texture, frame));
                    break;
                case UiDrawKind.Text:
                    DrawText(command);
                    break;
                case UiDrawKind.BeginClip:
                    PushClip(command.Rect);
                    break;
                case UiDrawKind.EndClip:
                    PopClip();
                    break;
            }
        }

        // The last run is still waiting here and needs the current scissor and culling state. The
        // scissor test then goes off even if a clip was left open.
        _batch.Flush();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _drawer.Dispose();

    private static float StartAngle(int origin) => origin switch
    {
        1 => 0f,
        2 => MathF.PI * 0.5f,
        3 => MathF.PI,
        _ => -MathF.PI * 0.5f,
    };

    private void DrawShape(in UiDrawCommand command, GpuTexture texture)
    {
        var rect = command.Rect;
        // Written as negated comparisons so that NaN is rejected along with zero and negative
        // values.
        if (!(rect.Z > 0f && rect.W > 0f) || !(command.Color.A > 0f))
            return;

        float amount = command.Fill == FillMethod.None ? 1f : Math.Clamp(command.FillAmount, 0f, 1f);
        if (amount <= 0f)
            return;

        int count = UiShapes.RoundedRect(rect, command.CornerRadius, _outline);
        ReadOnlySpan<Vector2> outline = _outline.AsSpan(0, count);
        var center = new Vector2(rect.X + (rect.Z * 0.5f), rect.Y + (rect.W * 0.5f));
        var paint = new UiShapePaint(rect, command.Uv, texture.FlipV, Rgba32.FromColor(command.Color), new UiTurn(command.Rotation, command.Pivot));
        if (command.Fill == FillMethod.Radial360 && amount < 1f)
        {
            // A full radial fill skips this branch and is drawn as the whole shape.
            int points = UiShapes.PieBoundary(outline, center, StartAngle(command.FillOrigin), amount * MathF.Tau, command.FillClockwise, _shape);
            _batch.AddFan(texture.Id, paint, center, _shape.AsSpan(0, points), closed: false);
        }
        else if (command.Fill is FillMethod.Horizontal or FillMethod.Vertical && amount < 1f)
        {
            int clipped = ClipFill(command, rect, amount, outline);
            var polygon = _shape.AsSpan(0, clipped);
            // Fewer than three points enclose no area.
            if (clipped >= 3)
                _batch.AddFan(texture.Id, paint, Centroid(polygon), polygon, closed: true);
        }
        else if (UiShapes.CornerCenters(rect, command.CornerRadius, _centers))
        {
            _batch.AddRoundedRect(texture.Id, paint, outline, _centers);
        }
        else
        {
            // Square corners: two triangles from the first corner.
            _batch.AddFan(texture.Id, paint, outline[0], outline[1..], closed: false);
        }
    }

    /// <summary>
    /// Cuts the outline at the fill's edge into _shape and returns the number of points left. With
    /// x 100, width 200 and amount 0.25, origin 1 keeps what lies right of 250, and any other
    /// origin what lies left of 150.
    /// </summary>
    private int ClipFill(in UiDrawCommand command, Vector4 rect, float amount, ReadOnlySpan<Vector2> outline)
    {
        if (command.Fill == FillMethod.Horizontal)
        {
            return command.FillOrigin == 1
                ? UiShapes.ClipToAxis(outline, 0, rect.X + (rect.Z * (1f - amount)), keepBelow: false, _shape)
                : UiShapes.ClipToAxis(outline, 0, rect.X + (rect.Z * amount), keepBelow: true, _shape);
        }

        // Vertical origin 0 grows up from the bottom edge, which on this screen is the larger y.
        return command.FillOrigin == 1
            ? UiShapes.ClipToAxis(outline, 1, rect.Y + (rect.W * amount), keepBelow: true, _shape)
            : UiShapes.ClipToAxis(outline, 1, rect.Y + (rect.W * (1f - amount)), keepBelow: false, _shape);
    }

    /// <summary>
    /// The mean of the corners, which lies within a convex polygon, so a fan from it stays inside
    /// the shape. The polygon must not be empty, as the sum is divided by its length.
    /// </summary>
    private static Vector2 Centroid(ReadOnlySpan<Vector2> polygon)
    {
        var sum = Vector2.Zero;
        foreach (var point in polygon)
            sum += point;

        return sum / polygon.Length;
    }

    private void DrawText(in UiDrawCommand command)
    {
        if (command.Text.IsEmpty || !(command.FontSize > 0f) || !(command.Color.A > 0f))
            return;

        var text = command.Text.Span;
        // At least doubles, so slowly lengthening text does not allocate each time: 300 characters
        // give 512 slots, 600 give 600. Nothing is copied over because Layout refills the array.
        if (_glyphs.Length < text.Length)
            _glyphs = new (Vector4, Vector4)[Math.Max(text.Length, _glyphs.Length * 2)];

        var glyphs = _glyphs.AsSpan(0, _font.Layout(text, new Vector2(command.Rect.X, command.Rect.Y), command.FontSize, _glyphs));
        var turn = new UiTurn(command.Rotation, command.Pivot);
        var fill = Rgba32.FromColor(command.Color);

        // The outlines of the whole line go first, so no glyph's outline covers its neighbour's fill.
        if (_font.IsDistanceField && command.OutlineWidth > 0f && command.OutlineColor.A > 0f)
        {
            // Fill and outline colour are the same here, so the shader's mix gives the outline
            // colour all the way in; the fill pass then covers the middle.
            var outline = Rgba32.FromColor(command.OutlineColor);
            AddGlyphs(new UiGlyphPaint(outline, outline, RaylibFont.OutlineEdge(command.OutlineWidth, command.FontSize), turn), glyphs);
        }

        AddGlyphs(new UiGlyphPaint(fill, fill, 0.5f, turn), glyphs);
    }

    private void AddGlyphs(in UiGlyphPaint paint, ReadOnlySpan<(Vector4 Screen, Vector4 Atlas)> glyphs)
    {
        foreach (var (screen, atlas) in glyphs)
            _batch.AddGlyph(_font.TextureId, paint, screen, atlas);
    }

    private void PushClip(Vector4 rect)
    {
        if (_clips.Count > 0)
            rect = Intersect(rect, _clips[^1]);

        _clips.Add(rect);
        ApplyClip();
    }

    private void PopClip()
    {
        // An end without a matching begin is ignored.
        if (_clips.Count == 0)
            return;

        _clips.RemoveAt(_clips.Count - 1);
        ApplyClip();
    }

    private void ApplyClip()
    {
        // Must come before the scissor changes, or triangles added under the old clip would be cut
        // by the new one.
        _batch.Flush();
        if (_clips.Count == 0)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        var clip = _clips[^1];
        // Rounds the edges and not the size, so clips that share an edge meet without a gap: x
        // 10.4 and width 20.3 give 10 to 31, 21 pixels wide.
        int left = _picture.X + (int)MathF.Round(clip.X);
        int top = _picture.Y + (int)MathF.Round(clip.Y);
        int right = _picture.X + (int)MathF.Round(clip.X + clip.Z);
        int bottom = _picture.Y + (int)MathF.Round(clip.Y + clip.W);
        Rlgl.EnableScissorTest();
        // The scissor box also counts from the window's bottom. An empty clip becomes a box of
        // size zero, which hides everything until it is popped.
        Rlgl.Scissor(left, _framebufferHeight - bottom, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        float left = MathF.Max(a.X, b.X);
        float top = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Z, b.X + b.Z);
        float bottom = MathF.Min(a.Y + a.W, b.Y + b.W);
        // Rectangles that do not overlap give size zero, not a negative one: spans 0 to 10 and 20
        // to 30 give left 20, right 10 and width 0.
        return new Vector4(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
