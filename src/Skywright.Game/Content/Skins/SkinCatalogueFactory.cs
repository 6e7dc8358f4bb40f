/*
 * Builds the skin catalogue as lists of light records whose pictures are closures, so creating it
 * paints nothing and a picture is painted when it is first read. Create wraps the level textures
 * in lazy lists and gathers the skins and stickers from two list builders. A position in those
 * lists is an id, so the rival sets in Create depend on the order in which the builders add
 * entries.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;
using Skywright.Game.Content.Icons;
using Skywright.Game.Content.Textures;
using Skywright.Game.Hangar;

namespace Skywright.Game.Content.Skins;

/// <summary>Makes the skin catalogue: colour skins, pattern skins, stickers, their icons and the rival sets.</summary>
internal static class SkinCatalogueFactory
{
    /// <summary>
    /// Many skins hold this same array instance as AvailableFor, so writing to it would change each
    /// of them.
    /// </summary>
    private static readonly EPart[] BodyAndEngine = [EPart.Body, EPart.Engine];
    private static readonly EPart[] BodyOnly = [EPart.Body];
    private static readonly EPart[] EngineOnly = [EPart.Engine];

    /// <summary>
    /// The rival sets hold list positions for body, wing, engine and sticker: (7, 7, 14, 0) means
    /// camo on body and wings, carbon on the engine and no sticker. Inserting or reordering skins
    /// or stickers changes what the rivals wear, so append new entries or renumber the sets.
    /// </summary>
    public static SkinCatalogue Create(LevelTextureSet levels)
    {
        // The level textures are many and most records show only a few levels, so each is painted when first shown.
        return new SkinCatalogue
        {
            DefaultTexturesSet = new LevelTextureList(levels.Default),
            ColorTexturesSet = new LevelTextureList(levels.Neutral),
            Skins = Skins(() => levels.Neutral(7)),
            Stickers = Stickers(),
            SkinSets =
            [
                new(1, 1, 3, 1), new(2, 2, 6, 2), new(3, 3, 1, 5), new(8, 8, 8, 4),
                new(9, 9, 2, 6), new(12, 12, 12, 3), new(7, 7, 14, 0), new(16, 16, 15, 7),
            ],
        };
    }

    private static List<Skin> Skins(Func<Texture2D> neutral)
    {
        var skins = new List<Skin>
        {
            new()
            {
                Name = "skin_default",
                SkinType = ESkinType.Default,
                AvailableFor = BodyAndEngine,
                PaintIcon = () =>
                {
                    // Fetched inside the closure because the fetch itself paints the neutral
                    // texture if nothing has read it yet.
                    var image = neutral().Image;
                    return Icon(UiArtPainter.SkinIcon(f => Sample(image, f, 1f)), "default");
                },
            },
        };

        AddColor(skins, "skin_sunny", "#FFD23F", BodyAndEngine);
        AddColor(skins, "skin_cherry", "#FF4F5E", BodyAndEngine);
        AddColor(skins, "skin_ocean", "#3D8BFF", BodyAndEngine);
        AddColor(skins, "skin_mint", "#4FD9A6", BodyAndEngine);
        AddColor(skins, "skin_bubblegum", "#FF7EC8", BodyAndEngine);
        AddColor(skins, "skin_midnight", "#3E4566", BodyAndEngine);
        AddPattern(skins, "skin_camo", SkinPattern.Camo, new Vector2(1f), "#5A6B34", BodyOnly);
        AddPattern(skins, "skin_checker", SkinPattern.Checker, new Vector2(1f), "#26262E", BodyAndEngine);
        AddPattern(skins, "skin_candy", SkinPattern.CandyStripes, new Vector2(1f), "#FF4F6A", BodyAndEngine);
        AddPattern(skins, "skin_polka", SkinPattern.PolkaDots, new Vector2(1.5f), "#3FA9F5", BodyOnly);
        AddPattern(skins, "skin_zebra", SkinPattern.Zebra, new Vector2(1f), "#1F1F24", BodyOnly);
        AddPattern(skins, "skin_starry", SkinPattern.StarryNight, new Vector2(1f), "#FFE45C", BodyAndEngine);
        AddPattern(skins, "skin_tiger", SkinPattern.Tiger, new Vector2(1f), "#FF9420", BodyOnly);
        AddPattern(skins, "skin_carbon", SkinPattern.Carbon, new Vector2(2f), "#E8343F", BodyAndEngine);
        AddPattern(skins, "skin_lava", SkinPattern.Lava, new Vector2(1f), "#FFB020", EngineOnly);
        AddPattern(skins, "skin_rainbow", SkinPattern.Rainbow, new Vector2(0.5f), "#FF6FC8", BodyAndEngine);
        return skins;
    }

    private static void AddColor(List<Skin> skins, string name, string hex, EPart[] parts)
    {
        // Parsed once while the catalogue is built. The icon shades from 18% lighter at f.Y = 0 to
        // 12% darker at f.Y = 1.
        var color = Color.FromHex(hex);
        skins.Add(new Skin
        {
            Name = name,
            SkinType = ESkinType.Color,
            Color = color,
            AvailableFor = parts,
            PaintIcon = () => Icon(UiArtPainter.SkinIcon(f => ColorMath.Mix(ColorMath.Lighten(color, 0.18f), ColorMath.Darken(color, 0.12f), f.Y)), name),
        });
    }

    private static void AddPattern(List<Skin> skins, string name, SkinPattern pattern, Vector2 tiling, string propellerHex, EPart[] parts)
    {
        // Texture and icon read this one lazy image, so the pattern is painted once, whichever is
        // asked for first. The icon repeats it by the horizontal tiling, but at least 0.75 times:
        // the rainbow's 0.5 becomes 0.75, the carbon's 2 stays 2.
        var image = new Lazy<Image>(() => SkinPatternPainter.Paint(pattern));
        skins.Add(new Skin
        {
            Name = name,
            SkinType = ESkinType.Texture,
            PaintTexture = () => new Texture2D(image.Value, name),
            Tiling = tiling,
            PropellerColor = Color.FromHex(propellerHex),
            AvailableFor = parts,
            PaintIcon = () => Icon(UiArtPainter.SkinIcon(f => Sample(image.Value, f, MathF.Max(tiling.X, 0.75f))), name),
        });
    }

    private static List<Skin> Stickers()
    {
        var stickers = new List<Skin>
        {
            new() { Name = "sticker_none", SkinType = ESkinType.Sticker, AvailableFor = [EPart.Wing], PaintIcon = () => Icon(UiArtPainter.StickerIcon(null), "sticker_none") },
        };

        // GetValues sorts by numeric value, which fixes the sticker ids from 1 up; id 0 is the
        // entry above. Renaming a design also changes its asset name.
        foreach (var design in Enum.GetValues<StickerDesign>())
        {
            var image = new Lazy<Image>(() => StickerPainter.Paint(design));
            string name = "sticker_" + design.ToString().ToLowerInvariant();
            stickers.Add(new Skin
            {
                Name = name,
                SkinType = ESkinType.Sticker,
                PaintTexture = () => new Texture2D(image.Value, name) { Wrapping = TextureWrapping.Clamp },
                AvailableFor = [EPart.Wing],
                PaintIcon = () => Icon(UiArtPainter.StickerIcon(image.Value), name),
            });
        }

        return stickers;
    }

    private static Texture2D Icon(Image image, string name) => new(image, "icon " + name) { Wrapping = TextureWrapping.Clamp };

    private static Color Sample(Image image, Vector2 fraction, float repeats)
    {
        // The remainder wraps the position into the image: with width 128, fraction 0.75 and 2
        // repeats, 192 becomes column 64. Remainders keep their sign in C#, so negative results
        // are raised to 0 before GetPixel.
        int x = (int)(fraction.X * image.Width * repeats) % image.Width;
        int y = (int)(fraction.Y * image.Height * repeats) % image.Height;
        return image.GetPixel(Math.Max(x, 0), Math.Max(y, 0));
    }
}
