namespace Skywright.Game.Content.Textures;

/// <summary>The tiling patterns of the texture skins.</summary>
internal enum SkinPattern
{
    Camo,
    Checker,
    CandyStripes,
    PolkaDots,
    Zebra,
    StarryNight,
    Tiger,
    Carbon,
    Lava,
    Rainbow,
}
