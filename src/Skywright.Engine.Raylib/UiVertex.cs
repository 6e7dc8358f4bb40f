using System.Numerics;
using System.Runtime.InteropServices;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Raylib;

/// <summary>
/// One user-interface vertex as the interface program reads it. Shapes and glyphs share it: a shape samples its
/// texture and is solid; a glyph samples the white texture and takes its coverage from the font's distance field.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct UiVertex
{
    public const int PositionOffset = 0;
    public const int UvOffset = 8;
    public const int ColorOffset = 16;
    public const int OutlineOffset = 20;
    public const int GlyphOffset = 24;
    public const int Size = 40;

    /// <summary>Picture pixels, +Y down.</summary>
    public Vector2 Position;

    /// <summary>Where in the shape's texture, 0..1.</summary>
    public Vector2 Uv;

    /// <summary>The tint, or a glyph's fill colour.</summary>
    public Rgba32 Color;

    /// <summary>A glyph's outline colour, between its edge and <see cref="Glyph"/>'s edge.</summary>
    public Rgba32 Outline;

    /// <summary>
    /// Where in the distance-field atlas (x, y), the field value where the glyph's coverage ends (z: 0.5 at the
    /// letter's edge, less for an outline), and 1 in w for a solid shape that ignores the field.
    /// </summary>
    public Vector4 Glyph;
}
