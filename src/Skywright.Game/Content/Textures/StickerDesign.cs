/*
 * Selects the picture that StickerPainter.Paint draws; holds no shape data.
 */
namespace Skywright.Game.Content.Textures;

/// <summary>The wing sticker pictures.</summary>
internal enum StickerDesign
{
    Star,
    Heart,
    Bolt,
    Smiley,
    Roundel,
    Flame,
    Crown,
    Paw,
    Number,
}
