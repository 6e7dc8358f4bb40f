/*
 * Draws each user interface picture in code, as shapes layered back to front on a new image, so
 * the order of the calls decides what covers what. Paint picks a painter by name; SkinIcon and
 * StickerIcon instead build tiles from a swatch or picture the caller passes in. Coordinates are
 * pixels with y growing downwards, which is why lips sit at larger y and glosses at smaller y.
 * UiArt.PaintAhead runs Paint on workers, several pictures at a time, so the painters must keep
 * sharing no mutable state. Nothing is cached here; UiArt keeps the finished textures.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;
using Skywright.Game.Content.Textures;

namespace Skywright.Game.Content.Icons;

/// <summary>
/// Paints the user interface pictures: round, bright icons and chunky buttons with a darker lip and a soft gloss,
/// the style of the whole game. Icons are 128 pixels square, buttons 256 by 112, panels 256 square.
/// </summary>
internal static class UiArtPainter
{
    /// <summary>
    /// Sets the canvas size, but most shapes use literal coordinates made for 128, such as a centre
    /// at 64. Changing this value alone would not rescale the drawings.
    /// </summary>
    public const int IconSize = 128;

    /// <summary>Where the hand picture's fingertip is, as a fraction of the picture from its bottom-left corner.</summary>
    public static readonly Vector2 HandTip = new(51f / IconSize, 1f - (6f / IconSize));

    /// <summary>
    /// Shared dark colour for the lock's keyhole and the hand's outline.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#2B2340");

    /// <summary>
    /// Paints a new image on every call and throws ArgumentException for a name without an arm. The
    /// six buttons differ only in base colour, since Button derives the lip and highlight from it.
    /// </summary>
    public static Image Paint(string name) => name switch
    {
        UiArtNames.Coin => Coin(),
        UiArtNames.Diamond => Diamond(),
        UiArtNames.Ad => Ad(),
        UiArtNames.Lock => Lock(),
        UiArtNames.Close => Close(),
        UiArtNames.Check => Check(),
        UiArtNames.ButtonGreen => Button(Color.FromHex("#5BCB4A")),
        UiArtNames.ButtonYellow => Button(Color.FromHex("#FFC93C")),
        UiArtNames.ButtonBlue => Button(Color.FromHex("#3DA5F4")),
        UiArtNames.ButtonRed => Button(Color.FromHex("#F2584B")),
        UiArtNames.ButtonPurple => Button(Color.FromHex("#9B6BFF")),
        UiArtNames.ButtonGrey => Button(Color.FromHex("#A8ADB6")),
        UiArtNames.Panel => Panel(),
        UiArtNames.PanelHeader => PanelHeader(),
        UiArtNames.PanelDark => PanelDark(),
        UiArtNames.SkinSlot => SkinSlot(selected: false),
        UiArtNames.SkinSlotSelected => SkinSlot(selected: true),
        UiArtNames.BadgeNew => BadgeNew(),
        UiArtNames.ProgressBack => Bar(Color.FromHex("#3A3556"), Color.FromHex("#4A4468")),
        UiArtNames.ProgressFill => Bar(Color.FromHex("#7BE05A"), Color.FromHex("#3FB03A")),
        UiArtNames.Hand => Hand(),
        UiArtNames.Star => Star(),
        _ => throw new ArgumentException($"No picture called '{name}'.", nameof(name)),
    };

    /// <summary>A tile for the skin popups: <paramref name="swatch"/> (a 0..1 position to colour) inside a white rounded frame.</summary>
    public static Image SkinIcon(Func<Vector2, Color> swatch)
    {
        var image = new Image(IconSize, IconSize);
        Shapes.FillRoundedRect(image, new Vector2(4f), new Vector2(124f), 26f, Color.FromHex("#D9DCE6"));
        Shapes.FillRoundedRect(image, new Vector2(8f), new Vector2(120f), 22f, Color.White);
        // The swatch fills a 96-pixel square, from 16 to 112, inside the 8-pixel white border left
        // by the tile.
        Shapes.FillRoundedRect(image, new Vector2(16f), new Vector2(112f), 16f, swatch);
        // The gloss comes last so that it also lightens whatever the swatch painted.
        Shapes.FillRoundedRect(image, new Vector2(20f, 18f), new Vector2(108f, 52f), 14f, Color.White.WithAlpha(0.22f));
        return image;
    }

    /// <summary>A tile for a sticker: the sticker picture shrunk onto a light rounded tile; none shows a crossed-out ring.</summary>
    public static Image StickerIcon(Image? sticker)
    {
        var image = new Image(IconSize, IconSize);
        Shapes.FillRoundedRect(image, new Vector2(4f), new Vector2(124f), 26f, Color.FromHex("#D9DCE6"));
        Shapes.FillRoundedRect(image, new Vector2(8f), new Vector2(120f), 22f, Color.FromHex("#F4F6FB"));
        // Null means no sticker. The slash runs from (40, 88) to (88, 40), so each end is 24
        // pixels from the centre on both axes, about 33.9 away, and meets the ring of radius 34.
        if (sticker is null)
        {
            Shapes.Stroke(image, Shapes.Circle(new Vector2(64f), new Vector2(34f), 40), 6f, Color.FromHex("#B0B5C4"), closed: true);
            Shapes.Stroke(image, [new(40f, 88f), new(88f, 40f)], 6f, Color.FromHex("#B0B5C4"));
            return image;
        }

        // Leaves an 88-pixel square for the sticker, from 20 up to but not including 108.
        const int Inset = 20;
        // Source pixels per tile pixel, taken from the width and used for both axes, so the
        // sticker is expected to be square. With a width of 256 the scale is about 2.91.
        float scale = (float)sticker.Width / (IconSize - (2 * Inset));
        for (int y = Inset; y < IconSize - Inset; y++)
        {
            for (int x = Inset; x < IconSize - Inset; x++)
            {
                // Takes one source pixel by truncation, without averaging. At width 256 the last
                // column, x = 107, reads (int)(87 * 2.91) = 253, so the index stays below the
                // width.
                var pixel = sticker.GetPixel((int)((x - Inset) * scale), (int)((y - Inset) * scale));
                // Blending rather than overwriting lets the tile show through where the sticker is
                // transparent.
                image.BlendPixel(x, y, pixel, 1f);
            }
        }

        return image;
    }

    private static Image Coin()
    {
        var image = new Image(IconSize, IconSize);
        var center = new Vector2(64f);
        // The lip is the same disc moved down 5 pixels. It reaches y = 64 + 5 + 58 = 127, so a
        // larger radius or offset would be cut off at the picture's edge.
        Shapes.FillEllipse(image, center + new Vector2(0f, 5f), new Vector2(58f), Color.FromHex("#B8741A"));
        Shapes.FillEllipse(image, center, new Vector2(58f), Color.FromHex("#FFB020"));
        Shapes.FillEllipse(image, center, new Vector2(46f), Color.FromHex("#FFD54A"));
        // The darker star goes first, 3 pixels lower, so the light one leaves only a thin shadow
        // edge below it.
        Shapes.FillPolygon(image, Shapes.Star(center + new Vector2(0f, 3f), 30f, 13f, 5), Color.FromHex("#E89A16"));
        Shapes.FillPolygon(image, Shapes.Star(center, 30f, 13f, 5), Color.FromHex("#FFF2A8"));
        Shapes.FillEllipse(image, center + new Vector2(-24f, -28f), new Vector2(12f, 7f), Color.White.WithAlpha(0.55f));
        return image;
    }

    /// <summary>A white star with a grey lip and a gloss, to be tinted: the rating's stars, dark or lit.</summary>
    private static Image Star()
    {
        var image = new Image(IconSize, IconSize);
        var center = new Vector2(64f, 66f);
        // The star uses only white and greys, so a tint colours it while the lip stays darker than
        // the face.
        Shapes.FillPolygon(image, Shapes.Star(center + new Vector2(0f, 5f), 60f, 27f, 5), Color.FromHex("#A6A6A6"));
        Shapes.FillPolygon(image, Shapes.Star(center, 60f, 27f, 5), Color.White);
        Shapes.FillEllipse(image, center + new Vector2(-12f, -18f), new Vector2(10f, 6f), Color.FromHex("#F4F4F4"));
        return image;
    }

    private static Image Diamond()
    {
        var image = new Image(IconSize, IconSize);
        Vector2[] outline = [new(30f, 20f), new(98f, 20f), new(122f, 48f), new(64f, 118f), new(6f, 48f)];
        // Stroked before the fill, which then covers the inner half of the line and leaves the
        // dark rim outside the outline.
        Shapes.Stroke(image, outline, 4f, Color.FromHex("#1F5FA8"), closed: true);
        // This base colour stays visible as two facets that no later polygon covers: the lower
        // middle triangle and the upper right one.
        Shapes.FillPolygon(image, outline, Color.FromHex("#3FA9F5"));
        Shapes.FillPolygon(image, [new(30f, 20f), new(98f, 20f), new(84f, 48f), new(44f, 48f)], Color.FromHex("#9BE0FF"));
        Shapes.FillPolygon(image, [new(6f, 48f), new(44f, 48f), new(64f, 118f)], Color.FromHex("#2B86D9"));
        Shapes.FillPolygon(image, [new(84f, 48f), new(122f, 48f), new(64f, 118f)], Color.FromHex("#5CC2FF"));
        Shapes.FillPolygon(image, [new(30f, 20f), new(44f, 48f), new(6f, 48f)], Color.FromHex("#6FCBFF"));
        Shapes.FillPolygon(image, [new(36f, 26f), new(52f, 26f), new(44f, 40f)], Color.White.WithAlpha(0.8f));
        return image;
    }

    private static Image Ad()
    {
        var image = Badge(Color.FromHex("#FF8A2A"));
        Shapes.FillRoundedRect(image, new Vector2(28f, 42f), new Vector2(82f, 86f), 9f, Color.White);
        Shapes.FillPolygon(image, [new(84f, 58f), new(104f, 46f), new(104f, 82f), new(84f, 70f)], Color.White);
        // The triangle repeats the badge colour so it looks cut out of the white body; change both
        // colours together.
        Shapes.FillPolygon(image, [new(46f, 52f), new(66f, 64f), new(46f, 76f)], Color.FromHex("#FF8A2A"));
        return image;
    }

    private static Image Lock()
    {
        var image = new Image(IconSize, IconSize);
        var shackle = new Vector2[13];
        for (int i = 0; i < shackle.Length; i++)
        {
            // Thirteen points trace a half circle from angle 0 to pi: i = 0 gives (38, 56), i = 6
            // the top at (64, 26), and i = 12 gives (90, 56).
            float angle = MathF.PI * i / (shackle.Length - 1);
            shackle[i] = new Vector2(64f - (MathF.Cos(angle) * 26f), 56f - (MathF.Sin(angle) * 30f));
        }

        // A wide dark stroke under a narrower light one gives the shackle its outline.
        Shapes.Stroke(image, shackle, 11f, Color.FromHex("#5C6070"));
        Shapes.Stroke(image, shackle, 6f, Color.FromHex("#A8ADB6"));
        // Drawn after the shackle, whose ends at y = 56 disappear behind the body's top edge at y
        // = 52.
        Shapes.FillRoundedRect(image, new Vector2(22f, 52f), new Vector2(106f, 116f), 14f, Color.FromHex("#C98A1E"));
        Shapes.FillRoundedRect(image, new Vector2(26f, 54f), new Vector2(102f, 110f), 12f, Color.FromHex("#FFC93C"));
        Shapes.FillEllipse(image, new Vector2(64f, 78f), new Vector2(9f), Ink);
        // The slot starts at y = 80, inside the disc that ends at y = 87, so the two merge into
        // one keyhole.
        Shapes.FillRoundedRect(image, new Vector2(60f, 80f), new Vector2(68f, 98f), 3f, Ink);
        return image;
    }

    private static Image Close()
    {
        var image = Badge(Color.FromHex("#F2584B"));
        Shapes.Stroke(image, [new(44f, 44f), new(84f, 84f)], 8f, Color.White);
        Shapes.Stroke(image, [new(84f, 44f), new(44f, 84f)], 8f, Color.White);
        return image;
    }

    private static Image Check()
    {
        var image = Badge(Color.FromHex("#5BCB4A"));
        Shapes.Stroke(image, [new(38f, 66f), new(56f, 84f), new(90f, 46f)], 8f, Color.White);
        return image;
    }

    private static Image BadgeNew()
    {
        var image = Badge(Color.FromHex("#FF3D5A"));
        Shapes.FillRoundedRect(image, new Vector2(56f, 30f), new Vector2(72f, 76f), 8f, Color.White);
        // The dot spans y = 83 to 101, leaving a 7-pixel gap below the bar of the exclamation
        // mark.
        Shapes.FillEllipse(image, new Vector2(64f, 92f), new Vector2(9f), Color.White);
        return image;
    }

    /// <summary>
    /// Common round base for the ad, close, check and new badges, which draw their symbols on the
    /// returned image. The lip's disc is 6 pixels lower than the face, and together they span y = 4
    /// to 126.
    /// </summary>
    private static Image Badge(Color color)
    {
        var image = new Image(IconSize, IconSize);
        Shapes.FillEllipse(image, new Vector2(64f, 68f), new Vector2(58f), ColorMath.Darken(color, 0.3f));
        Shapes.FillEllipse(image, new Vector2(64f, 62f), new Vector2(58f), color);
        Shapes.FillEllipse(image, new Vector2(64f, 36f), new Vector2(40f, 20f), Color.White.WithAlpha(0.25f));
        return image;
    }

    private static Image Button(Color color)
    {
        var image = new Image(256, 112);
        var lip = ColorMath.Darken(color, 0.32f);
        var top = ColorMath.Lighten(color, 0.25f);
        // The lip ends at y = 110 and the face at y = 98, so 12 pixels of the darker colour show
        // below the face.
        Shapes.FillRoundedRect(image, new Vector2(2f, 10f), new Vector2(254f, 110f), 40f, lip);
        // The fraction f.Y runs from 0 at the top of the face to 1 at its bottom, fading from the
        // lightened colour to the base colour.
        Shapes.FillRoundedRect(image, new Vector2(2f, 2f), new Vector2(254f, 98f), 40f, f => Color.Lerp(top, color, f.Y));
        Shapes.FillRoundedRect(image, new Vector2(22f, 10f), new Vector2(234f, 42f), 16f, Color.White.WithAlpha(0.3f));
        return image;
    }

    /// <summary>A white glove pointing up with its index finger; the fingertip is at <see cref="HandTip"/>.</summary>
    private static Image Hand()
    {
        var image = new Image(IconSize, IconSize);
        var glove = Color.White;
        var shade = Color.FromHex("#DCE3F0");
        var cuff = Color.FromHex("#3DA5F4");

        // The ink outline first, a little larger than every shape that follows.
        Shapes.FillRoundedRect(image, new Vector2(38f, 2f), new Vector2(64f, 78f), 13f, Ink);
        // Extends 4 pixels beyond the glove's palm on each side; that margin is what remains
        // visible as the outline.
        Shapes.FillRoundedRect(image, new Vector2(32f, 50f), new Vector2(106f, 112f), 20f, Ink);
        Shapes.FillPolygon(image, [new(16f, 70f), new(30f, 60f), new(50f, 84f), new(40f, 100f)], Ink);
        Shapes.FillRoundedRect(image, new Vector2(36f, 100f), new Vector2(104f, 126f), 8f, Ink);

        // The index finger is centred on x = (42 + 60) / 2 = 51 and its top is at y = 6. HandTip
        // repeats these numbers with y flipped, about (0.398, 0.953), so move both together.
        Shapes.FillRoundedRect(image, new Vector2(42f, 6f), new Vector2(60f, 76f), 9f, glove);
        Shapes.FillRoundedRect(image, new Vector2(36f, 54f), new Vector2(102f, 108f), 16f, glove);
        Shapes.FillPolygon(image, [new(22f, 71f), new(31f, 65f), new(48f, 86f), new(41f, 95f)], glove);
        // Three folded fingers, drawn over the finished palm so their ink shows on the white. The
        // ink shapes are 14 wide at steps of 14, so they touch, and the glove shapes are 10 wide,
        // which leaves 4 pixels of ink between neighbours.
        foreach (float x in (ReadOnlySpan<float>)[62f, 76f, 90f])
        {
            Shapes.FillRoundedRect(image, new Vector2(x - 1f, 46f), new Vector2(x + 13f, 76f), 7f, Ink);
            Shapes.FillRoundedRect(image, new Vector2(x + 1f, 50f), new Vector2(x + 11f, 74f), 5f, glove);
        }

        Shapes.FillRoundedRect(image, new Vector2(44f, 90f), new Vector2(98f, 106f), 8f, shade);
        // The cuff follows the shade and palm because it has to cover the lower ends of both.
        Shapes.FillRoundedRect(image, new Vector2(40f, 104f), new Vector2(100f, 122f), 6f, cuff);
        Shapes.FillRoundedRect(image, new Vector2(44f, 106f), new Vector2(96f, 111f), 2f, Color.White.WithAlpha(0.35f));
        Shapes.FillEllipse(image, new Vector2(48f, 16f), new Vector2(3f, 6f), Color.White.WithAlpha(0.9f));
        return image;
    }

    private static Image Panel()
    {
        var image = new Image(256, 256);
        // The lower shape ends 8 pixels below the frame drawn over it and forms the panel's lip.
        Shapes.FillRoundedRect(image, new Vector2(2f, 8f), new Vector2(254f, 254f), 36f, Color.FromHex("#2F4A7A"));
        Shapes.FillRoundedRect(image, new Vector2(2f, 2f), new Vector2(254f, 246f), 36f, Color.FromHex("#3D63A3"));
        Shapes.FillRoundedRect(image, new Vector2(12f, 12f), new Vector2(244f, 236f), 28f, f => Color.Lerp(Color.FromHex("#FFFBF2"), Color.FromHex("#F2E8D5"), f.Y));
        return image;
    }

    private static Image PanelHeader()
    {
        var image = new Image(256, 72);
        Shapes.FillRoundedRect(image, new Vector2(2f, 6f), new Vector2(254f, 70f), 24f, Color.FromHex("#C23E64"));
        Shapes.FillRoundedRect(image, new Vector2(2f, 2f), new Vector2(254f, 64f), 24f, f => Color.Lerp(Color.FromHex("#FF7A9C"), Color.FromHex("#F04F7A"), f.Y));
        Shapes.FillRoundedRect(image, new Vector2(18f, 8f), new Vector2(238f, 26f), 9f, Color.White.WithAlpha(0.3f));
        return image;
    }

    private static Image PanelDark()
    {
        var image = new Image(256, 256);
        // One translucent shape without a lip or gloss, so whatever lies behind the panel stays
        // dimly visible.
        Shapes.FillRoundedRect(image, new Vector2(2f), new Vector2(254f), 36f, Color.FromHex("#141225").WithAlpha(0.62f));
        return image;
    }

    private static Image SkinSlot(bool selected)
    {
        var image = new Image(IconSize, IconSize);
        var frame = selected ? Color.FromHex("#5BCB4A") : Color.FromHex("#C9CEDB");
        Shapes.FillRoundedRect(image, new Vector2(2f), new Vector2(126f), 28f, frame);
        // The inner tile sets the frame's thickness: 10 - 2 = 8 pixels when selected, 6 - 2 = 4
        // otherwise.
        Shapes.FillRoundedRect(image, new Vector2(selected ? 10f : 6f), new Vector2(selected ? 118f : 122f), 22f, Color.FromHex("#FFFFFF"));
        if (!selected)
            return image;

        // The tick's disc spans 86 to 122 on both axes, overlapping the tile's lower right corner
        // but staying inside the frame's edge at 126.
        Shapes.FillEllipse(image, new Vector2(104f, 104f), new Vector2(18f), Color.FromHex("#3FB03A"));
        Shapes.Stroke(image, [new(95f, 104f), new(101f, 110f), new(113f, 97f)], 3.5f, Color.White);
        return image;
    }

    /// <summary>
    /// The track and the fill of a progress bar share this geometry, so one can lie exactly over
    /// the other. Colour runs from the first argument at the top to the second at the bottom.
    /// </summary>
    private static Image Bar(Color fill, Color shade)
    {
        var image = new Image(256, 40);
        // The radius of 19 is half the 38-pixel height, which makes the ends fully round.
        Shapes.FillRoundedRect(image, new Vector2(1f), new Vector2(255f, 39f), 19f, f => Color.Lerp(fill, shade, f.Y));
        Shapes.FillRoundedRect(image, new Vector2(12f, 5f), new Vector2(244f, 15f), 5f, Color.White.WithAlpha(0.3f));
        return image;
    }
}
