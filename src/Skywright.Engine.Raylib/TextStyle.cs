using RlColor = Raylib_cs.Color;

namespace Skywright.Engine.Raylib;

/// <summary>
/// How a run of text looks: what decides the text program's uniforms. Outline width in screen pixels. Compared
/// field by field without boxing (raylib's colour has no equality of its own).
/// </summary>
internal readonly struct TextStyle : IEquatable<TextStyle>
{
    public TextStyle(RlColor fill, RlColor outline, float outlineWidth, float fontSize)
    {
        Fill = fill;
        Outline = outline;
        OutlineWidth = outlineWidth;
        FontSize = fontSize;
    }

    public RlColor Fill { get; }

    public RlColor Outline { get; }

    public float OutlineWidth { get; }

    public float FontSize { get; }

    public static bool operator ==(TextStyle left, TextStyle right) => left.Equals(right);

    public static bool operator !=(TextStyle left, TextStyle right) => !left.Equals(right);

    public bool Equals(TextStyle other) =>
        Pack(Fill) == Pack(other.Fill) && Pack(Outline) == Pack(other.Outline)
        && OutlineWidth.Equals(other.OutlineWidth) && FontSize.Equals(other.FontSize);

    public override bool Equals(object? obj) => obj is TextStyle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Pack(Fill), Pack(Outline), OutlineWidth, FontSize);

    private static uint Pack(RlColor color) => (uint)(color.R | (color.G << 8) | (color.B << 16) | (color.A << 24));
}
