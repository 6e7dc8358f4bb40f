namespace Skywright.Engine.Rendering;

/// <summary>How a material's pixels combine with what is already drawn.</summary>
public enum MaterialBlend
{
    /// <summary>Replaces what is behind and writes depth.</summary>
    Opaque,

    /// <summary>Mixes over what is behind by alpha (not premultiplied).</summary>
    Transparent,

    /// <summary>Adds its colour, scaled by alpha, to what is behind; for glows and sparks.</summary>
    Additive,
}
