using System.Numerics;
using System.Runtime.InteropServices;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Raylib;

/// <summary>
/// One user-interface vertex as the interface programs read it, with the attribute locations both declare.
/// Shapes and glyphs share it; only glyphs read <see cref="Outline"/> and <see cref="Edge"/>.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct UiVertex
{
    public const int PositionOffset = 0;
    public const int UvOffset = 8;
    public const int ColorOffset = 16;
    public const int OutlineOffset = 20;
    public const int EdgeOffset = 24;
    public const int Size = 28;

    public const int PositionLocation = 0;
    public const int UvLocation = 1;
    public const int ColorLocation = 3;
    public const int OutlineLocation = 4;
    public const int EdgeLocation = 5;

    /// <summary>Picture pixels, +Y down.</summary>
    public Vector2 Position;

    /// <summary>Where in the texture, 0..1: the shape's texture, or the font's atlas for a glyph.</summary>
    public Vector2 Uv;

    /// <summary>The tint, or a glyph's fill colour.</summary>
    public Rgba32 Color;

    /// <summary>A glyph's outline colour, from its edge out to <see cref="Edge"/>.</summary>
    public Rgba32 Outline;

    /// <summary>The distance-field value where a glyph's coverage ends: 0.5 at its edge, less for an outline.</summary>
    public float Edge;
}
