using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Textures;

/// <summary>
/// Paints numbers in a round, bold hand of its own: each digit is a few strokes in a box 0.6 wide and 1 high (y
/// down), drawn as thick round-ended lines with an outline around them. Only the digits 0 to 9 are known.
/// </summary>
internal static class DigitPainter
{
    private const float GlyphWidth = 0.6f;
    private const float Advance = 0.68f;

    private static readonly Vector2[][][] Glyphs =
    [
        [Ellipse(new Vector2(0.3f, 0.5f), new Vector2(0.23f, 0.41f), 20)],
        [[new(0.14f, 0.24f), new(0.34f, 0.09f), new(0.34f, 0.91f)]],
        [[new(0.08f, 0.29f), new(0.14f, 0.14f), new(0.3f, 0.08f), new(0.47f, 0.14f), new(0.52f, 0.3f), new(0.44f, 0.48f), new(0.07f, 0.91f), new(0.55f, 0.91f)]],
        [[new(0.08f, 0.17f), new(0.24f, 0.08f), new(0.44f, 0.11f), new(0.52f, 0.26f), new(0.44f, 0.42f), new(0.26f, 0.48f), new(0.46f, 0.54f), new(0.54f, 0.71f), new(0.46f, 0.87f), new(0.26f, 0.92f), new(0.07f, 0.84f)]],
        [[new(0.43f, 0.91f), new(0.43f, 0.09f), new(0.06f, 0.66f), new(0.57f, 0.66f)]],
        [[new(0.51f, 0.09f), new(0.13f, 0.09f), new(0.1f, 0.45f), new(0.28f, 0.4f), new(0.47f, 0.46f), new(0.54f, 0.66f), new(0.47f, 0.85f), new(0.27f, 0.92f), new(0.07f, 0.85f)]],
        [[new(0.49f, 0.13f), new(0.32f, 0.08f), new(0.15f, 0.19f), new(0.08f, 0.48f), new(0.09f, 0.74f), new(0.21f, 0.9f), new(0.38f, 0.92f), new(0.51f, 0.81f), new(0.53f, 0.63f), new(0.42f, 0.5f), new(0.25f, 0.49f), new(0.09f, 0.58f)]],
        [[new(0.06f, 0.09f), new(0.55f, 0.09f), new(0.27f, 0.91f)]],
        [Ellipse(new Vector2(0.3f, 0.28f), new Vector2(0.19f, 0.19f), 16), Ellipse(new Vector2(0.3f, 0.7f), new Vector2(0.24f, 0.22f), 18)],
        [[new(0.51f, 0.42f), new(0.35f, 0.5f), new(0.19f, 0.49f), new(0.08f, 0.37f), new(0.08f, 0.2f), new(0.2f, 0.08f), new(0.38f, 0.08f), new(0.5f, 0.2f), new(0.53f, 0.5f), new(0.46f, 0.79f), new(0.3f, 0.92f), new(0.12f, 0.88f)]],
    ];

    /// <summary>
    /// Paints <paramref name="digits"/> centred in <paramref name="image"/>, as tall as <paramref name="heightFraction"/>
    /// of it, with strokes <paramref name="stroke"/> and outlines <paramref name="outline"/> glyph heights thick.
    /// Characters other than digits are skipped.
    /// </summary>
    public static void Paint(Image image, string digits, Color fill, Color outlineColor, float heightFraction = 0.72f, float stroke = 0.1f, float outline = 0.07f)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(digits);
        int count = 0;
        foreach (char c in digits)
        {
            if (char.IsAsciiDigit(c))
                count++;
        }

        if (count == 0)
            return;

        float height = image.Height * heightFraction;
        float width = ((count - 1) * Advance) + GlyphWidth;
        height = MathF.Min(height, image.Width * 0.9f / width);
        var origin = new Vector2((image.Width - (width * height)) * 0.5f, (image.Height - height) * 0.5f);
        float strokeRadius = stroke * height;
        float outlineRadius = strokeRadius + (outline * height);

        // The outline goes under every glyph first, so neighbouring digits never cut into each other's fill.
        PaintStrokes(image, digits, origin, height, outlineRadius, outlineColor);
        PaintStrokes(image, digits, origin, height, strokeRadius, fill);
    }

    private static void PaintStrokes(Image image, string digits, Vector2 origin, float height, float radius, Color color)
    {
        int index = 0;
        foreach (char c in digits)
        {
            if (!char.IsAsciiDigit(c))
                continue;

            var glyphOrigin = origin + new Vector2(index * Advance * height, 0f);
            foreach (var line in Glyphs[c - '0'])
                Shapes.Stroke(image, Shapes.Place(line, glyphOrigin, height), radius, color, closed: IsLoop(line));

            index++;
        }
    }

    private static bool IsLoop(Vector2[] line) => line.Length >= 16;

    private static Vector2[] Ellipse(Vector2 center, Vector2 radii, int count) => Shapes.Circle(center, radii, count);
}
