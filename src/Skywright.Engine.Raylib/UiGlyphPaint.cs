using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Raylib;

/// <summary>How one line's glyph quads become vertices: its colours, where its coverage ends, and its turn.</summary>
internal readonly struct UiGlyphPaint
{
    private readonly Rgba32 _color;
    private readonly Rgba32 _outline;
    private readonly float _edge;
    private readonly UiTurn _turn;

    /// <param name="color">The colour inside the glyph's edge.</param>
    /// <param name="outline">The colour from the glyph's edge out to <paramref name="edge"/>.</param>
    /// <param name="edge">The distance-field value where coverage ends: 0.5 at the glyph's edge, less for an outline.</param>
    /// <param name="turn">The line's turn about its pivot.</param>
    public UiGlyphPaint(Rgba32 color, Rgba32 outline, float edge, UiTurn turn)
    {
        _color = color;
        _outline = outline;
        _edge = edge;
        _turn = turn;
    }

    /// <summary>A corner at <paramref name="position"/> in picture pixels, <paramref name="atlas"/> in the atlas (0..1).</summary>
    public UiVertex Vertex(Vector2 position, Vector2 atlas) => new()
    {
        Position = _turn.Apply(position),
        Uv = atlas,
        Color = _color,
        Outline = _outline,
        Edge = _edge,
    };
}
