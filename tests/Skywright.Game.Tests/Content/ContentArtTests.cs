/*
 * Examines the pixels and tables of the game's generated art: palette, level and skin textures,
 * stickers, rival skin sets, propeller blurs, level numbers and interface pictures. Most tests
 * read one shared content library, while the paint-ahead test builds its own instances to compare
 * two ways of painting. Small helpers at the end reduce an image to a mean colour, a step between
 * two rows or columns, or a covered share, and the tests set limits on those numbers.
 */
using Skywright.Engine;
using Skywright.Engine.Rendering;
using Skywright.Game.Content;
using Skywright.Game.Content.Icons;
using Skywright.Game.Content.Skins;
using Skywright.Game.Hangar;

namespace Skywright.Game.Tests.Content;

public sealed class ContentArtTests
{
    private static ContentLibrary Library => SharedContent.Library;

    private static SkinCatalogue Catalogue => Library.Skins;

    [Fact]
    public void The_palette_has_fourteen_distinct_colours_and_clamps_levels_outside_them()
    {
        var palette = Library.Palette;

        Assert.Equal(PartLevels.Count, palette.Count);
        Assert.Equal(palette.Count, palette.Colors.Distinct().Count());
        // Level 13 is the last of the fourteen, so 20 falls back to it, and -1 falls back to level
        // 0.
        Assert.Equal(palette.Of(13), palette.Of(20));
        Assert.Equal(palette.Of(0), palette.Of(-1));
    }

    [Fact]
    public void Each_level_has_its_own_default_texture_and_a_light_neutral_colour_texture()
    {
        Assert.Equal(PartLevels.Count, Catalogue.DefaultTexturesSet.Count);
        Assert.Equal(PartLevels.Count, Catalogue.ColorTexturesSet.Count);
        var means = Catalogue.DefaultTexturesSet.Select(texture => Mean(texture.Image)).ToList();
        // Compares each pair once. The distance adds up the differences of three channels, so 0.05
        // is a small but visible gap in mean colour.
        for (int a = 0; a < means.Count; a++)
        {
            for (int b = a + 1; b < means.Count; b++)
                Assert.True(Distance(means[a], means[b]) > 0.05f, $"Levels {a} and {b} look alike.");
        }

        foreach (var texture in Catalogue.ColorTexturesSet)
        {
            var mean = Mean(texture.Image);
            // Tinting multiplies colours, so a dark base would darken the tint and a coloured one
            // would shift its hue.
            Assert.True(Luminance(mean) > 0.75f, $"{texture.Name} is too dark to tint.");
            Assert.True(MathF.Max(mean.R, MathF.Max(mean.G, mean.B)) - MathF.Min(mean.R, MathF.Min(mean.G, mean.B)) < 0.02f, $"{texture.Name} is not neutral.");
        }
    }

    [Fact]
    public void Paint_and_pattern_textures_tile_without_seams()
    {
        var tiled = Catalogue.DefaultTexturesSet.Concat(Catalogue.ColorTexturesSet)
            .Concat(Catalogue.Skins.Where(skin => skin.SkinType == ESkinType.Texture).Select(skin => skin.Texture!));
        foreach (var texture in tiled)
        {
            // Across the wrap, neighbouring pixels differ no more than the most different neighbours inside do.
            var image = texture.Image;
            // The last column meets column 0 when the texture repeats, so this step is the seam
            // itself.
            float columnSeam = ColumnStep(image, image.Width - 1, 0);
            float rowSeam = RowStep(image, image.Height - 1, 0);
            float columns = 0f;
            float rows = 0f;
            // The width bounds both directions, so an image must be at least as high as it is
            // wide. The pair made of the last two rows or columns is left out of the maximum.
            for (int i = 1; i < image.Width - 1; i++)
            {
                columns = MathF.Max(columns, ColumnStep(image, i - 1, i));
                rows = MathF.Max(rows, RowStep(image, i - 1, i));
            }

            // The seam may exceed the strongest inner step by 30% plus 0.01: with 0.10 inside, up
            // to 0.14 passes. The constant keeps nearly flat images from failing on rounding.
            Assert.True(columnSeam <= (columns * 1.3f) + 0.01f, $"{texture.Name} jumps by {columnSeam} across its sides against at most {columns} inside.");
            Assert.True(rowSeam <= (rows * 1.3f) + 0.01f, $"{texture.Name} jumps by {rowSeam} across its top and bottom against at most {rows} inside.");
        }
    }

    [Fact]
    public void The_skin_list_starts_with_the_white_default_and_every_skin_is_complete()
    {
        var skins = Catalogue.Skins;
        Assert.Equal(ESkinType.Default, skins[0].SkinType);
        Assert.Equal(Color.White, skins[0].Color);
        Assert.Contains(EPart.Body, skins[0].AvailableFor);
        Assert.Contains(EPart.Engine, skins[0].AvailableFor);
        Assert.Contains(skins, skin => skin.SkinType == ESkinType.Color);
        Assert.Contains(skins, skin => skin.SkinType == ESkinType.Texture);
        // Names must be unique: a duplicate makes the distinct count smaller than the list.
        Assert.Equal(skins.Count, skins.Select(skin => skin.Name).Distinct().Count());
        foreach (var skin in skins)
        {
            Assert.NotNull(skin.Icon);
            Assert.NotEmpty(skin.AvailableFor);
            // Wings have no entry of their own; a rival set gives its wing the same skin as its
            // body.
            Assert.DoesNotContain(EPart.Wing, skin.AvailableFor);
            // Only texture skins carry an image and a tiling, so the checks below would fail on
            // the other types.
            if (skin.SkinType != ESkinType.Texture)
                continue;

            Assert.NotNull(skin.Texture);
            Assert.True(skin.Tiling.X > 0f && skin.Tiling.Y > 0f);
        }
    }

    [Fact]
    public void Sticker_zero_is_no_sticker_and_the_others_are_pictures_with_alpha()
    {
        var stickers = Catalogue.Stickers;
        // Index 0 has no picture, so the pixel checks further down skip it.
        Assert.Null(stickers[0].Texture);
        Assert.True(stickers.Count > 1);
        Assert.Equal(stickers.Count, stickers.Select(sticker => sticker.Name).Distinct().Count());
        foreach (var sticker in stickers)
        {
            Assert.Equal(ESkinType.Sticker, sticker.SkinType);
            Assert.NotNull(sticker.Icon);
        }

        foreach (var sticker in stickers.Skip(1))
        {
            // Pixels hold bytes from 0 to 255, whereas GetPixel returns channels from 0 to 1.
            var pixels = sticker.Texture!.Image.Pixels.ToArray();
            Assert.Contains(pixels, pixel => pixel.A == 0);
            Assert.Contains(pixels, pixel => pixel.A == 255);
            // The corner must be transparent to two decimals, so the picture does not show a hard
            // rectangular edge there.
            Assert.Equal(0, sticker.Texture.Image.GetPixel(0, 0).A, 2);
        }
    }

    [Fact]
    public void Rival_skin_sets_exist_and_name_skins_that_fit_their_parts()
    {
        Assert.NotEmpty(Catalogue.SkinSets);
        foreach (var set in Catalogue.SkinSets)
        {
            // The set stores indexes into the skin list, so an index out of range throws here
            // before the fit is checked.
            Assert.Contains(EPart.Body, Catalogue.Skins[set.BodySkin].AvailableFor);
            Assert.Equal(set.BodySkin, set.WingSkin);
            Assert.Contains(EPart.Engine, Catalogue.Skins[set.EngineSkin].AvailableFor);
            Assert.InRange(set.StickerSkin, 0, Catalogue.Stickers.Count - 1);
        }
    }

    [Fact]
    public void Propeller_blurs_are_discs_that_smooth_out_as_the_stage_rises()
    {
        Assert.True(ContentLibrary.PropellerBlurCount >= 2);
        // Starts at the maximum so that the first blur stage passes and serves as the measure for
        // the next one.
        float previous = float.MaxValue;
        for (int stage = 1; stage < ContentLibrary.PropellerBlurCount; stage++)
        {
            var image = Library.PropellerBlur(stage).Image;
            Assert.Equal(0f, image.GetPixel(0, 0).A);
            // One fifth down the middle column lies 0.3 of the height from the centre, on the same
            // circle that is sampled below.
            Assert.True(image.GetPixel(image.Width / 2, image.Height / 5).A > 0f);

            // The alpha round a circle varies less as the blades smear into a haze.
            var ring = Enumerable.Range(0, 64).Select(i =>
            {
                // Splits the full turn into 64 even steps of 5.625 degrees.
                float angle = MathF.Tau * i / 64;
                return image.GetPixel((int)(image.Width * (0.5f + (0.3f * MathF.Cos(angle)))), (int)(image.Height * (0.5f + (0.3f * MathF.Sin(angle))))).A;
            }).ToList();
            // The gap between the most and least opaque sample is large for separate blades and
            // near 0 for an even haze.
            float spread = ring.Max() - ring.Min();
            Assert.True(spread < previous, $"Stage {stage} is no smoother than the one before.");
            previous = spread;
        }
    }

    [Fact]
    public void Level_numbers_are_painted_per_level()
    {
        // Levels count from 0 but are painted from 1, so index 0 shows one digit and index 13
        // shows two.
        var one = Library.GetBoardView(EPart.Body, 0).LevelTextTexture.Image;
        var fourteen = Library.GetBoardView(EPart.Body, 13).LevelTextTexture.Image;

        Assert.False(one.Bytes.SequenceEqual(fourteen.Bytes));
        Assert.True(Coverage(fourteen) > Coverage(one), "Two digits cover more than one.");
        Assert.True(Coverage(one) > 0.05f);
        // Different parts at the same level share one texture instance instead of painting the
        // number again.
        Assert.Same(Library.GetBoardView(EPart.Wing, 0).LevelTextTexture, Library.GetBoardView(EPart.Body, 0).LevelTextTexture);
    }

    [Fact]
    public void Every_interface_picture_is_painted_and_unknown_names_are_refused()
    {
        foreach (var name in UiArtNames.All)
        {
            var texture = Library.Ui.Get(name);
            Assert.True(Coverage(texture.Image) > 0.1f, $"{name} is nearly empty.");
            // Looking a picture up by content address must return the same cached instance as
            // asking for it by name.
            Assert.Same(texture, Library.Get(ContentAddresses.Ui(name)));
        }

        Assert.Throws<ArgumentException>(() => Library.Ui.Get("trophy"));
    }

    [Fact]
    public void A_picture_painted_ahead_is_the_one_painted_on_first_use_and_is_painted_once()
    {
        var ahead = new UiArt();
        // The coin is listed twice to check that a repeated name is accepted.
        ahead.PaintAhead([UiArtNames.Coin, UiArtNames.ButtonGreen, UiArtNames.Coin]);
        var onUse = new UiArt();

        foreach (var name in new[] { UiArtNames.Coin, UiArtNames.ButtonGreen })
        {
            var texture = ahead.Get(name);
            // Compares bytes with a second, separate instance, so painting ahead must not change
            // the result.
            Assert.True(texture.Image.Bytes.SequenceEqual(onUse.Get(name).Image.Bytes), name);
            Assert.Same(texture, ahead.Get(name));
        }

        // An unknown name is refused when painting ahead too, not only when the picture is first
        // requested.
        Assert.Throws<ArgumentException>(() => ahead.PaintAhead(["trophy"]));
    }

    /// <summary>
    /// Averages each channel over all pixels and ignores alpha. Dividing by the pixel count times
    /// 255 turns the byte sums into values from 0 to 1.
    /// </summary>
    private static Color Mean(Image image)
    {
        float r = 0f, g = 0f, b = 0f;
        foreach (var pixel in image.Pixels)
        {
            r += pixel.R;
            g += pixel.G;
            b += pixel.B;
        }

        float count = image.Pixels.Length * 255f;
        return new Color(r / count, g / count, b / count);
    }

    /// <summary>
    /// Sums the three absolute channel differences without alpha, giving 0 for equal colours and 3
    /// for black against white.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    /// <summary>
    /// The factors add up to 1, so a neutral grey keeps its own value.
    /// </summary>
    private static float Luminance(Color c) => (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B);

    /// <summary>
    /// Averages the colour distance between two columns over the height, so images of different
    /// sizes can be compared.
    /// </summary>
    private static float ColumnStep(Image image, int a, int b)
    {
        float sum = 0f;
        for (int y = 0; y < image.Height; y++)
            sum += Distance(image.GetPixel(a, y), image.GetPixel(b, y));

        return sum / image.Height;
    }

    private static float RowStep(Image image, int a, int b)
    {
        float sum = 0f;
        for (int x = 0; x < image.Width; x++)
            sum += Distance(image.GetPixel(x, a), image.GetPixel(x, b));

        return sum / image.Width;
    }

    /// <summary>
    /// Gives the share of pixels with an alpha byte above 128, so faint edges do not count as
    /// covered.
    /// </summary>
    private static float Coverage(Image image)
    {
        int covered = 0;
        foreach (var pixel in image.Pixels)
        {
            if (pixel.A > 128)
                covered++;
        }

        return (float)covered / image.Pixels.Length;
    }
}
