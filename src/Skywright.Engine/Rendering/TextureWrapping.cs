namespace Skywright.Engine.Rendering;

/// <summary>What a texture shows for coordinates outside 0..1.</summary>
public enum TextureWrapping
{
    /// <summary>The texture tiles.</summary>
    Repeat,

    /// <summary>The edge pixels stretch outwards.</summary>
    Clamp,
}
