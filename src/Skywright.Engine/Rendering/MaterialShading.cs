namespace Skywright.Engine.Rendering;

/// <summary>How a material responds to light.</summary>
public enum MaterialShading
{
    /// <summary>Texture times colour, ignoring lights.</summary>
    Unlit,

    /// <summary>Lit by the scene's lights.</summary>
    Lit,
}
