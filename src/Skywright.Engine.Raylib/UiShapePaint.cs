using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Raylib;

/// <summary>
/// How one shape's outline points become vertices: texture coordinates from the point's place in the shape's
/// rectangle, one colour, and the shape's turn about its pivot applied to the positions.
/// </summary>
internal readonly struct UiShapePaint
{
    private readonly Vector4 _rect;
    private readonly Vector4 _uv;
    private readonly bool _flipV;
    private readonly Rgba32 _color;
    private readonly UiTurn _turn;

    /// <param name="rect">The shape's rectangle (left, top, width, height) in picture pixels.</param>
    /// <param name="uv">The texture area the rectangle shows (left, top, width, height) in 0..1.</param>
    /// <param name="flipV">Whether the texture's rows run bottom-up, as a render target's do.</param>
    /// <param name="color">The tint every vertex carries.</param>
    /// <param name="turn">The shape's turn about its pivot.</param>
    public UiShapePaint(Vector4 rect, Vector4 uv, bool flipV, Rgba32 color, UiTurn turn)
    {
        _rect = rect;
        _uv = uv;
        _flipV = flipV;
        _color = color;
        _turn = turn;
    }

    public UiVertex Vertex(Vector2 point)
    {
        float u = _uv.X + ((point.X - _rect.X) / _rect.Z * _uv.Z);
        float v = _uv.Y + ((point.Y - _rect.Y) / _rect.W * _uv.W);
        return new UiVertex
        {
            Position = _turn.Apply(point),
            Uv = new Vector2(u, _flipV ? 1f - v : v),
            Color = _color,
        };
    }
}
