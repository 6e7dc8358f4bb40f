namespace Skywright.Game.Content.Skins;

/// <summary>How a skin paints a part.</summary>
public enum ESkinType
{
    /// <summary>The level's default texture, tinted by the skin's colour.</summary>
    Default = 0,

    /// <summary>The level's light colour texture, tinted by the skin's colour; the propeller bands take the colour.</summary>
    Color = 1,

    /// <summary>The skin's own texture at its tiling; the propeller bands take the propeller colour.</summary>
    Texture = 2,

    /// <summary>A decal for the wings, in the sticker list only.</summary>
    Sticker = 3,
}
