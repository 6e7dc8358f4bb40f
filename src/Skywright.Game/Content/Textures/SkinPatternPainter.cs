/*
 * Draws one square texture per skin pattern, by direct pixel writes or through Shapes. Paint makes
 * the image and a seeded Random, then hands both to the painter for the pattern; the noisy ones
 * build TileNoise fields from that Random before their pixel loops. Stripe periods, wave counts
 * and noise cells fit Size a whole number of times, which is what lets those patterns wrap. The
 * painters keep no state between calls.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Skywright.Engine;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Textures;

/// <summary>Paints the texture skins' patterns as seamlessly tiling squares.</summary>
internal static class SkinPatternPainter
{
    /// <summary>
    /// Must stay a power-of-two multiple of the 32, 16 and 8 pixel noise cells: at 96, 96 / 32
    /// gives 3 columns and TileNoise throws.
    /// </summary>
    public const int Size = 128;

    private static readonly Color[] RainbowColors =
    [
        Color.FromHex("#FF5A5A"), Color.FromHex("#FF9A3C"), Color.FromHex("#FFD93D"), Color.FromHex("#6BD66B"),
        Color.FromHex("#3CC8E8"), Color.FromHex("#4A7DFF"), Color.FromHex("#9A5CFF"), Color.FromHex("#FF6FC8"),
    ];

    public static Image Paint(SkinPattern pattern)
    {
        var image = new Image(Size, Size);
        // The seed depends only on the enum's numeric value, so a pattern repeats exactly on each
        // call: Camo (0) uses 4099, Zebra (4) uses 4623. Reordering SkinPattern would change the
        // random pictures.
        var random = new Random(4099 + ((int)pattern * 131));
        switch (pattern)
        {
            case SkinPattern.Camo:
                Camo(image, random);
                break;
            case SkinPattern.Checker:
                image.FillChecker(16, Color.FromHex("#F4F4F4"), Color.FromHex("#26262E"));
                break;
            case SkinPattern.CandyStripes:
                Diagonal(image, 32, 14, Color.FromHex("#FF4F6A"), Color.FromHex("#FFF5F5"));
                break;
            case SkinPattern.PolkaDots:
                Dots(image, Color.FromHex("#3FA9F5"), Color.FromHex("#FFFFFF"));
                break;
            case SkinPattern.Zebra:
                Waves(image, random, Color.FromHex("#F6F6F6"), Color.FromHex("#1F1F24"), 4, 0.05f);
                break;
            case SkinPattern.StarryNight:
                Stars(image, random);
                break;
            case SkinPattern.Tiger:
                Waves(image, random, Color.FromHex("#FF9420"), Color.FromHex("#2A1A10"), 5, 0.32f);
                break;
            case SkinPattern.Carbon:
                Carbon(image);
                break;
            case SkinPattern.Lava:
                Lava(image, random);
                break;
            case SkinPattern.Rainbow:
                // Eight colours give bars of 128 / 8 = 16 pixels. The division is integral, so a
                // count that does not divide Size would leave columns at the right unpainted.
                for (int i = 0; i < RainbowColors.Length; i++)
                    image.FillRect(i * (Size / RainbowColors.Length), 0, Size / RainbowColors.Length, Size, RainbowColors[i]);
                break;
        }

        return image;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Camo(Image image, Random random)
    {
        Color[] colors = [Color.FromHex("#7C8A4A"), Color.FromHex("#4F5E2E"), Color.FromHex("#A89A6A"), Color.FromHex("#3A3226")];
        // Both fields draw from the same Random, so swapping these two lines changes the picture.
        var first = new TileNoise(Size, 32, 32, random);
        var second = new TileNoise(Size, 16, 16, random);
        for (int y = 0; y < Size; y++)
        {
            var row = image.GetRow(y);
            for (int x = 0; x < Size; x++)
            {
                float v = (first.Sample(x, y) * 0.75f) + (second.Sample(x, y) * 0.25f);
                // The weights add up to 1, so v stays within 0 to 1 and the thresholds cut it into
                // four bands; 0.45 falls in band 1.
                int band = v < 0.36f ? 0 : v < 0.5f ? 1 : v < 0.64f ? 2 : 3;
                row[x] = Rgba32.FromColor(colors[band]);
            }
        }
    }

    /// <summary>
    /// The period must divide Size for the stripes to meet across the edges; 128 / 32 is 4.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Diagonal(Image image, int period, int width, Color stripe, Color background)
    {
        for (int y = 0; y < Size; y++)
        {
            var row = image.GetRow(y);
            for (int x = 0; x < Size; x++)
            {
                float d = (x + y) % period;
                // Softens both stripe edges by a pixel. With width 14, d = 0 and d = 14 get half
                // coverage, 1 to 13 get full, and 15 onwards get none.
                float coverage = Math.Clamp(MathF.Min(d + 0.5f, width - d + 0.5f), 0f, 1f);
                row[x] = Rgba32.FromColor(Color.Lerp(background, stripe, coverage));
            }
        }
    }

    private static void Dots(Image image, Color background, Color dot)
    {
        image.Fill(background);
        const int Step = 32;
        // Rows and columns run past both ends because odd rows shift by half a step: column -1 is
        // then centred on x = 0 and column 3 on x = 128, each painting half of the same wrapped
        // dot.
        for (int row = -1; row <= Size / Step; row++)
        {
            for (int column = -1; column <= Size / Step; column++)
            {
                float offset = (row & 1) * (Step * 0.5f);
                var center = new Vector2((column * Step) + offset + (Step * 0.5f), (row * Step) + (Step * 0.5f));
                Shapes.FillEllipse(image, center, new Vector2(8f), dot);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Waves(Image image, Random random, Color background, Color stripe, int stripes, float wobble)
    {
        var noise = new TileNoise(Size, 32, 32, random);
        for (int y = 0; y < Size; y++)
        {
            var row = image.GetRow(y);
            for (int x = 0; x < Size; x++)
            {
                // Each term repeats over the tile: a whole number of stripes across, one sine
                // period down, and wrapping noise. The noise shifts the phase by up to 3 * (wobble
                // + 0.3) radians, about 1.05 for Zebra and 1.86 for Tiger.
                float phase = (MathF.Tau * stripes * x / Size) + (MathF.Sin(MathF.Tau * y / Size) * 1.2f) + ((noise.Sample(x, y) - 0.5f) * 6f * (wobble + 0.3f));
                float v = MathF.Sin(phase);
                // Starts the stripe at v = 0.2 and reaches full colour near 0.37, so stripes come
                // out narrower than the gaps.
                float coverage = Math.Clamp((v - 0.2f) * 6f, 0f, 1f);
                row[x] = Rgba32.FromColor(Color.Lerp(background, stripe, coverage));
            }
        }
    }

    private static void Stars(Image image, Random random)
    {
        image.FillVerticalGradient(Color.FromHex("#1E2A6E"), Color.FromHex("#2F1E5E"));
        for (int i = 0; i < 40; i++)
        {
            var p = new Vector2(random.NextSingle() * Size, random.NextSingle() * Size);
            Shapes.FillEllipse(image, p, new Vector2(0.6f + random.NextSingle()), Color.FromHex("#CFE0FF"));
        }

        var spots = new Vector2[] { new(24f, 28f), new(88f, 18f), new(60f, 72f), new(110f, 96f), new(20f, 104f) };
        foreach (var spot in spots)
        {
            // Drawn once per spot, outside the shift loop, so wrapped copies match in size. Copies
            // wholly outside the image give an empty area and FillPolygon returns early.
            float size = 7f + (random.NextSingle() * 5f);
            foreach (var shift in TileShifts)
                Shapes.FillPolygon(image, Shapes.Star(spot + shift, size, size * 0.45f, 5), Color.FromHex("#FFE45C"));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Carbon(Image image)
    {
        var dark = Color.FromHex("#24262C");
        var light = Color.FromHex("#3C4049");
        for (int y = 0; y < Size; y++)
        {
            var row = image.GetRow(y);
            for (int x = 0; x < Size; x++)
            {
                // Alternates 8-pixel cells like a checkerboard, repeating every 16 pixels; the
                // shading runs along x in one kind and along y in the other.
                bool across = (((x >> 3) + (y >> 3)) & 1) == 0;
                float t = across ? (x % 8) / 7f : (y % 8) / 7f;
                // The blend towards dark is strongest at a cell's two ends, 0.5 * 1.6 = 0.8, and
                // weakest in its middle.
                row[x] = Rgba32.FromColor(Color.Lerp(light, dark, MathF.Abs(t - 0.5f) * 1.6f));
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Lava(Image image, Random random)
    {
        var coarse = new TileNoise(Size, 32, 32, random);
        var fine = new TileNoise(Size, 8, 8, random);
        var crust = Color.FromHex("#3A1410");
        var glow = Color.FromHex("#FF4A1C");
        var hot = Color.FromHex("#FFD23C");
        for (int y = 0; y < Size; y++)
        {
            var row = image.GetRow(y);
            for (int x = 0; x < Size; x++)
            {
                float v = (coarse.Sample(x, y) * 0.7f) + (fine.Sample(x, y) * 0.3f);
                // Veins follow the contour where v is 0.5 and fade out 1/9 away from it on either
                // side.
                float vein = 1f - Math.Clamp(MathF.Abs(v - 0.5f) * 9f, 0f, 1f);
                var color = Color.Lerp(crust, glow, vein);
                // The fourth power keeps the hot colour to the vein's core: at vein 0.5 it adds
                // only about 6 percent.
                row[x] = Rgba32.FromColor(Color.Lerp(color, hot, MathF.Pow(vein, 4f)));
            }
        }
    }

    // Shapes near an edge are painted again one tile over, so the picture wraps without cut stars.
    private static readonly Vector2[] TileShifts =
    [
        Vector2.Zero, new(Size, 0f), new(-Size, 0f), new(0f, Size), new(0f, -Size),
    ];
}
