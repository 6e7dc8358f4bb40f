namespace Skywright.Engine.Rendering;

/// <summary>How a texture is sampled between pixel centres.</summary>
public enum TextureFiltering
{
    /// <summary>The nearest pixel, for crisp pixel art.</summary>
    Point,

    /// <summary>A blend of the four nearest pixels.</summary>
    Bilinear,
}
