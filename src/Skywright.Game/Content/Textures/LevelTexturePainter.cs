/*
 * Computes square paint textures pixel by pixel. PaintDefault builds one Surface for the level,
 * whose constructor seeds the noise fields from the level number, and asks its At for each pixel.
 * At picks the level's material method, which shades a base colour and may pass it through shared
 * steps for seams, rivets, sheen and flakes. PaintNeutral works from a finished image instead, so
 * the default texture has to exist first. Finished images are not kept here, so each call paints
 * again.
 */
using System.Runtime.CompilerServices;
using Skywright.Engine;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Textures;

/// <summary>
/// Paints the per-level paint textures, seamlessly tiling squares: the default texture in the level's colour and
/// material (raw wood at level 0, through fabric and riveted metal, to glossy candy paint and brushed gold at 13),
/// and a light, neutral copy of the same surface that a colour skin tints.
/// </summary>
internal static class LevelTexturePainter
{
    /// <summary>
    /// Gloss wraps with a bit mask, so this must stay a power of two. It must also be a multiple of
    /// 64, or seams that repeat every 64 pixels would not meet at the tile's edges.
    /// </summary>
    public const int Size = 128;

    // A soft diagonal sheen, repeating once across the tile so it still wraps.
    private static readonly float[] GlossBands = CreateGlossBands();

    private static readonly Color WoodLight = Color.FromHex("#C99C64");
    private static readonly Color WoodDark = Color.FromHex("#94653A");
    private static readonly Color NailColor = Color.FromHex("#4B3B2C");

    /// <summary>The default texture of <paramref name="level"/> (0 to 13), coloured <paramref name="levelColor"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Image PaintDefault(int level, Color levelColor)
    {
        var image = new Image(Size, Size);
        var surface = new Surface(level, levelColor);
        for (int y = 0; y < Size; y++)
        {
            var row = image.GetRow(y);
            for (int x = 0; x < Size; x++)
                row[x] = Rgba32.FromColor(surface.At(x, y));
        }

        return image;
    }

    /// <summary>A light grey copy of <paramref name="source"/> keeping its relief, for colour skins to tint.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Image PaintNeutral(Image source)
    {
        ArgumentNullException.ThrowIfNull(source);
        float mean = 0f;
        foreach (var pixel in source.Pixels)
            mean += ColorMath.Luminance(pixel.ToColor());

        // Relief is measured against the image's own mean, so dark and bright levels both end up
        // near the same light grey. The floor avoids a division by zero for a black image.
        mean = MathF.Max(mean / source.Pixels.Length, 1e-3f);
        var image = new Image(source.Width, source.Height);
        var from = source.Pixels;
        var to = image.Pixels;
        for (int i = 0; i < from.Length; i++)
        {
            float relief = ColorMath.Luminance(from[i].ToColor()) / mean;
            // Average brightness gives 0.9 and differences from it shrink to 45%: a pixel 20%
            // brighter than the mean gets 0.99, one 20% darker 0.81. The clamp takes hold above a
            // relief of about 1.22 and below about 0.47.
            float grey = Math.Clamp(0.9f + ((relief - 1f) * 0.45f), 0.66f, 1f);
            to[i] = Rgba32.FromColor(new Color(grey, grey, grey));
        }

        return image;
    }

    private static float[] CreateGlossBands()
    {
        // The sixth power narrows the sine to a soft band, 1 at i = 32 but only 0.125 at i = 16.
        // Negative values are cut first, because an even power would turn them into a second band
        // around i = 96.
        var bands = new float[Size];
        for (int i = 0; i < Size; i++)
            bands[i] = MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.Tau * i / Size)), 6f);

        return bands;
    }

    /// <summary>One level's surface: its noise fields and the rule that colours a pixel.</summary>
    private sealed class Surface
    {
        private readonly int _level;
        private readonly Color _base;
        private readonly TileNoise _coarse;
        private readonly TileNoise _fine;
        private readonly TileNoise _streaks;

        public Surface(int level, Color levelColor)
        {
            _level = level;
            _base = levelColor;
            // The seed depends on the level alone, so repainting a level gives the same surface.
            // The three fields share one generator, so reordering them changes the patterns.
            var random = new Random(7919 + (level * 104729));
            _coarse = new TileNoise(Size, 32, 32, random);
            _fine = new TileNoise(Size, 8, 8, random);
            _streaks = new TileNoise(Size, 32, 2, random);
        }

        /// <summary>
        /// No range is checked here: level 13 and any number without its own case get gold.
        /// LevelTextureSet checks the level before it paints.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public Color At(int x, int y) => _level switch
        {
            0 => Wood(x, y),
            1 => PaintedPlanks(x, y),
            2 => Plywood(x, y),
            3 => Canvas(x, y),
            4 => Fabric(x, y),
            5 => SheetMetal(x, y),
            6 => RivetedMetal(x, y),
            7 => PaintedMetal(x, y),
            8 => Pinstriped(x, y),
            9 => SpeedStriped(x, y),
            10 => CandyFlake(x, y),
            11 => CarbonGloss(x, y),
            12 => Pearl(x, y),
            _ => Gold(x, y),
        };

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color Wood(int x, int y)
        {
            // The tile holds eight planks of 16 rows, each up to 7% lighter or darker. Shifting
            // the grain by 37 and the nails by 23 pixels per plank keeps neighbours from lining
            // up, so Sample must accept x beyond the tile. The level colour plays no part here.
            int plank = y / 16;
            float tone = (ColorMath.Hash(plank, 0, 11) - 0.5f) * 0.14f;
            float grain = _streaks.Sample(x + (plank * 37), y);
            var color = ColorMath.Scale(ColorMath.Mix(WoodLight, WoodDark, grain * 0.85f), 1f + tone);
            color = PlankGap(color, y);
            return Nail(color, x + (plank * 23), y) ?? color;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color PaintedPlanks(int x, int y)
        {
            float chips = (_fine.Sample(x, y) * 0.6f) + (_coarse.Sample(x, y) * 0.4f);
            float brush = (_streaks.Sample(x, y) - 0.5f) * 0.1f;
            // Where the blended noise passes 0.74 the paint counts as chipped, and the bare wood
            // of that same pixel shows.
            var color = chips > 0.74f ? Wood(x, y) : ColorMath.Scale(_base, 1f + brush);
            return PlankGap(color, y);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color Plywood(int x, int y)
        {
            float tone = (ColorMath.Hash(x / 64, y / 64, 5) - 0.5f) * 0.1f;
            var color = ColorMath.Scale(_base, 1f + tone + ((_streaks.Sample(x, y) - 0.5f) * 0.08f));
            int px = x % 64;
            int py = y % 64;
            if (px == 0 || py == 0)
                return ColorMath.Darken(color, 0.4f);
            if (px == 1 || py == 1)
                return ColorMath.Darken(color, 0.15f);
            bool nail = (px is 5 or 6 or 58 or 59) && (py is 5 or 6 or 58 or 59);
            return nail ? ColorMath.Mix(color, NailColor, 0.8f) : color;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color Canvas(int x, int y)
        {
            float weave = (((x >> 1) + (y >> 1)) & 1) == 0 ? 0.03f : -0.03f;
            var color = ColorMath.Scale(_base, 1f + weave + ((_fine.Sample(x * 2, y * 2) - 0.5f) * 0.08f));
            int py = y % 64;
            if (py is 30 or 33)
                return ColorMath.Darken(color, 0.12f);
            // The "or" belongs to the pattern, so this reads (py is 31 or 32) && x % 6 < 4:
            // stitches of four pixels with gaps of two, between the darker rows 30 and 33.
            if (py is 31 or 32 && x % 6 < 4)
                return ColorMath.Lighten(color, 0.45f);
            return color;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color Fabric(int x, int y)
        {
            int px = x % 32;
            // Brightness rises from 0.95 at the rib (px = 0) to 1.05 midway between ribs (px =
            // 16).
            float taut = 1f - (0.05f * MathF.Cos(MathF.Tau * px / 32f));
            var color = ColorMath.Scale(_base, taut + ((_fine.Sample(x, y) - 0.5f) * 0.04f));
            if (px is 0 or 1)
                return ColorMath.Lighten(color, 0.22f);
            if (px == 2)
                return ColorMath.Darken(color, 0.12f);
            return color;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color SheetMetal(int x, int y)
        {
            var color = ColorMath.Scale(_base, 1f + ((_coarse.Sample(x, y) - 0.5f) * 0.1f));
            color = PanelLines(color, x % 64, y % 64);
            return Rivet(color, x, y, 64, 64) ?? color;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color RivetedMetal(int x, int y)
        {
            int row = y / 32;
            // Odd rows move by half a panel, like bricks: at y = 40 a panel starts at x = 32.
            // Tone, seams and rivets must share the shifted x, while Gloss takes the plain x so
            // the sheen runs unbroken across rows.
            int shifted = x + ((row & 1) * 32);
            float brushed = (_streaks.Sample(x * 2, y) - 0.5f) * 0.08f;
            var color = ColorMath.Scale(_base, 1f + brushed + ((ColorMath.Hash(shifted / 64, row, 3) - 0.5f) * 0.06f));
            color = PanelLines(color, shifted % 64, y % 32);
            return Rivet(color, shifted, y, 64, 32) ?? Gloss(color, x, y, 0.08f);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color PaintedMetal(int x, int y)
        {
            var color = ColorMath.Scale(_base, 1f + ((_coarse.Sample(x, y) - 0.5f) * 0.06f));
            if (x % 64 == 0 || y % 64 == 0)
                color = ColorMath.Darken(color, 0.12f);
            return Gloss(color, x, y, 0.16f);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color Pinstriped(int x, int y)
        {
            var color = Gloss(ColorMath.Scale(_base, 1f + ((_coarse.Sample(x, y) - 0.5f) * 0.05f)), x, y, 0.2f);
            int py = y % 64;
            if (py is 40 or 41)
                return ColorMath.Lighten(color, 0.6f);
            if (py == 45)
                return ColorMath.Lighten(color, 0.4f);
            return color;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color SpeedStriped(int x, int y)
        {
            var color = ColorMath.Scale(_base, 1f + ((_coarse.Sample(x, y) - 0.5f) * 0.05f));
            // Gloss also works on x + y, so the sheen runs parallel to these stripes. Their period
            // of 32 divides the tile size, which joins them across its edges.
            int diagonal = (x + y) % 32;
            if (diagonal < 5)
                color = ColorMath.Lighten(color, 0.28f);
            else if (diagonal == 5)
                color = ColorMath.Darken(color, 0.1f);
            return Gloss(color, x, y, 0.22f);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color CandyFlake(int x, int y)
        {
            var color = ColorMath.Scale(_base, 1f + ((_fine.Sample(x, y) - 0.5f) * 0.12f));
            return Flake(Gloss(color, x, y, 0.24f), x, y, 0.975f, 0.45f);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color CarbonGloss(int x, int y)
        {
            float twill = (((x >> 2) + (y >> 3)) & 1) == 0 ? 0.06f : -0.06f;
            var color = ColorMath.Scale(_base, 1f + twill);
            return Flake(Gloss(color, x, y, 0.24f), x, y, 0.985f, 0.4f);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color Pearl(int x, int y)
        {
            var color = ColorMath.Mix(_base, Color.FromHex("#FF7FA8"), _coarse.Sample(x, y) * 0.3f);
            color = ColorMath.Mix(color, Color.FromHex("#FFF4C0"), _fine.Sample(x, y) * 0.25f);
            return Flake(Gloss(color, x, y, 0.28f), x, y, 0.975f, 0.5f);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private Color Gold(int x, int y)
        {
            float streak = _streaks.Sample(x * 2, y);
            var color = ColorMath.Mix(_base, Color.FromHex("#C8922A"), streak * 0.55f);
            // The band peaks at y = 16 and y = 80. Cutting the negative sine first leaves rows 32
            // to 63 without one, where the even power would otherwise add a peak at y = 48.
            float band = MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.Tau * y / 64f)), 8f);
            color = ColorMath.Lighten(color, band * 0.35f);
            return Flake(Gloss(color, x, y, 0.3f), x, y, 0.97f, 0.7f);
        }

        private static Color PlankGap(Color color, int y) => (y % 16) switch
        {
            0 => ColorMath.Scale(color, 0.55f),
            1 => ColorMath.Scale(color, 0.85f),
            15 => ColorMath.Scale(color, 1.06f),
            _ => color,
        };

        private static Color? Nail(Color color, int x, int y)
        {
            int px = x % 64;
            int py = y % 16;
            // Null means no nail here, so the caller keeps its own colour. In the second plank,
            // where x arrives moved by 23, the nails fall at x = 45 and 46 and again at 109 and
            // 110.
            return (px is 4 or 5) && (py is 7 or 8) ? ColorMath.Mix(color, NailColor, 0.85f) : null;
        }

        private static Color PanelLines(Color color, int px, int py)
        {
            if (px == 0 || py == 0)
                return ColorMath.Darken(color, 0.35f);
            if (px == 1 || py == 1)
                return ColorMath.Lighten(color, 0.18f);
            return color;
        }

        private static Color? Rivet(Color color, int x, int y, int panelWidth, int panelHeight)
        {
            int px = x % panelWidth;
            int py = y % panelHeight;
            // Rivets are 2 by 2 pixels, one every 8 pixels beside the panel's left and top seams.
            bool onColumn = px is 4 or 5 && py % 8 is 3 or 4;
            bool onRow = py is 4 or 5 && px % 8 is 3 or 4;
            if (!onColumn && !onRow)
                return null;

            // Column rivets are lit on their upper row and row rivets on their left column: at px
            // = 4, py = 11 is light and py = 12 dark. Where both kinds overlap near the corner,
            // the column rule wins.
            bool lit = onColumn ? py % 8 == 3 : px % 8 == 3;
            return lit ? ColorMath.Lighten(color, 0.4f) : ColorMath.Darken(color, 0.25f);
        }

        /// <summary>
        /// The mask equals x + y modulo 128: a sum of 160 reads band 32, the peak, and lightens by
        /// the full strength.
        /// </summary>
        private static Color Gloss(Color color, int x, int y, float strength) =>
            ColorMath.Lighten(color, GlossBands[(x + y) & (Size - 1)] * strength);

        private static Color Flake(Color color, int x, int y, float threshold, float strength)
        {
            // The fixed seed puts flakes on the same pixels at each level that has them, and a
            // higher threshold keeps fewer of them. Lightening climbs from 0 at the threshold to
            // strength at h = 1: with 0.975 and 0.45, h = 0.9875 gives 0.225.
            float h = ColorMath.Hash(x, y, 97);
            return h > threshold ? ColorMath.Lighten(color, strength * (h - threshold) / (1f - threshold)) : color;
        }
    }
}
