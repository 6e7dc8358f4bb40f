using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.UI;

/// <summary>
/// One drawing step of the user interface, in screen pixels of the game's picture with the origin at the
/// TOP-LEFT and +Y down (the drawing back end's convention; input positions use bottom-left instead).
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>Left, top, width and height in screen pixels.</summary>
    public Vector4 Rect;

    /// <summary>Fill, tint or text colour, with the canvas groups' alpha already multiplied in.</summary>
    public Color Color;

    /// <summary>Corner radius in screen pixels, for rectangles and textures.</summary>
    public float CornerRadius;

    /// <summary>The texture of a <see cref="UiDrawKind.Texture"/> command.</summary>
    public ITexture? Texture;

    /// <summary>Source rectangle in texture coordinates (u, v, width, height), v from the top.</summary>
    public Vector4 Uv;

    public FillMethod Fill;

    /// <summary>From 0 to 1: how much of the image shows when <see cref="Fill"/> is not <see cref="FillMethod.None"/>.</summary>
    public float FillAmount;

    public int FillOrigin;

    public bool FillClockwise;

    /// <summary>Rotation in degrees, clockwise on screen, about <see cref="Pivot"/>.</summary>
    public float Rotation;

    /// <summary>The rotation's pivot in screen pixels.</summary>
    public Vector2 Pivot;

    /// <summary>The line of a <see cref="UiDrawKind.Text"/> command; valid until its text next changes.</summary>
    public ReadOnlyMemory<char> Text;

    /// <summary>Font size in screen pixels.</summary>
    public float FontSize;

    public Color OutlineColor;

    /// <summary>Outline thickness in screen pixels; 0 for none.</summary>
    public float OutlineWidth;
}
