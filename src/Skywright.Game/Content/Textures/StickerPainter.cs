/*
 * Builds each sticker on a new square image by layering Shapes calls, with later shapes covering
 * earlier ones, so the order of calls within a design matters. Paint picks the design; polygon
 * designs go through Outlined, while round ones stack ellipses to get their rings. Coordinates are
 * fixed and nothing is random, so a design comes out the same each time. A value outside the enum
 * returns the new image with nothing drawn on it.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Textures;

/// <summary>Paints the sticker pictures: bold shapes with an outline on a transparent square.</summary>
internal static class StickerPainter
{
    /// <summary>
    /// Only points passed through Place scale with this. The other coordinates are pixels laid out
    /// for 128, with 64 as the middle, so changing it alone would misplace them.
    /// </summary>
    public const int Size = 128;

    private static readonly Color Ink = Color.FromHex("#2B2340");

    public static Image Paint(StickerDesign design)
    {
        var image = new Image(Size, Size);
        switch (design)
        {
            case StickerDesign.Star:
                // The centre sits 4 pixels below the middle because the lower tips reach only
                // about 45 pixels down while the top one reaches 56 up.
                Outlined(image, Shapes.Star(new Vector2(64f, 68f), 56f, 24f, 5), Color.FromHex("#FFD23F"), Ink);
                break;
            case StickerDesign.Heart:
                Outlined(image, Heart(), Color.FromHex("#FF4F6A"), Color.White);
                break;
            case StickerDesign.Bolt:
                Outlined(image, Place([new(0.58f, 0.04f), new(0.18f, 0.56f), new(0.46f, 0.56f), new(0.36f, 0.96f), new(0.82f, 0.4f), new(0.54f, 0.4f), new(0.68f, 0.04f)]), Color.FromHex("#FFC21F"), Ink);
                break;
            case StickerDesign.Smiley:
                Smiley(image);
                break;
            case StickerDesign.Roundel:
                // Radii 60, 42 and 24 leave two rings of 18 pixels each round the centre disc.
                Shapes.FillEllipse(image, new Vector2(64f), new Vector2(60f), Color.FromHex("#2F5BD8"));
                Shapes.FillEllipse(image, new Vector2(64f), new Vector2(42f), Color.White);
                Shapes.FillEllipse(image, new Vector2(64f), new Vector2(24f), Color.FromHex("#E8343F"));
                break;
            case StickerDesign.Flame:
                Outlined(image, Place([new(0.5f, 0.02f), new(0.66f, 0.3f), new(0.82f, 0.2f), new(0.88f, 0.55f), new(0.78f, 0.84f), new(0.5f, 0.98f), new(0.22f, 0.84f), new(0.12f, 0.55f), new(0.22f, 0.3f), new(0.36f, 0.42f)]), Color.FromHex("#FF6A1F"), Ink);
                Shapes.FillPolygon(image, Place([new(0.5f, 0.4f), new(0.64f, 0.62f), new(0.62f, 0.82f), new(0.5f, 0.9f), new(0.38f, 0.82f), new(0.36f, 0.62f)]), Color.FromHex("#FFD84A"));
                break;
            case StickerDesign.Crown:
                Outlined(image, Place([new(0.08f, 0.3f), new(0.3f, 0.52f), new(0.5f, 0.18f), new(0.7f, 0.52f), new(0.92f, 0.3f), new(0.84f, 0.82f), new(0.16f, 0.82f)]), Color.FromHex("#FFC93C"), Ink);
                Shapes.FillEllipse(image, new Vector2(64f, 84f), new Vector2(9f), Color.FromHex("#E8343F"));
                Shapes.FillEllipse(image, new Vector2(36f, 88f), new Vector2(6f), Color.FromHex("#3FA9F5"));
                Shapes.FillEllipse(image, new Vector2(92f, 88f), new Vector2(6f), Color.FromHex("#3FA9F5"));
                break;
            case StickerDesign.Paw:
                Paw(image);
                break;
            case StickerDesign.Number:
                // The smaller white disc leaves an ink ring 8 pixels wide, and the digit goes on
                // last to lie over both.
                Shapes.FillEllipse(image, new Vector2(64f), new Vector2(60f), Ink);
                Shapes.FillEllipse(image, new Vector2(64f), new Vector2(52f), Color.White);
                DigitPainter.Paint(image, "7", Color.FromHex("#E8343F"), Color.White, 0.6f, 0.09f, 0.02f);
                break;
        }

        return image;
    }

    /// <summary>
    /// The stroke reaches 6 pixels to each side of the edge and the fill then covers its inner
    /// half, leaving a 6-pixel outline outside the shape. Filling first would let the outline eat
    /// into the colour.
    /// </summary>
    private static void Outlined(Image image, Vector2[] shape, Color fill, Color outline)
    {
        Shapes.Stroke(image, shape, 6f, outline, closed: true);
        Shapes.FillPolygon(image, shape, fill);
    }

    private static Vector2[] Place(ReadOnlySpan<Vector2> unit) => Shapes.Place(unit, Vector2.Zero, Size);

    /// <summary>
    /// Traces a heart-shaped parametric curve through 48 corners. At i = 0 the curve gives (0, 5),
    /// which lands on the notch at (64, 43); at i = 24 it gives (0, -17), the bottom tip near (64,
    /// 118). The curve's y is subtracted because image rows grow downwards.
    /// </summary>
    private static Vector2[] Heart()
    {
        var points = new Vector2[48];
        for (int i = 0; i < points.Length; i++)
        {
            float t = MathF.Tau * i / points.Length;
            float s = MathF.Sin(t);
            float x = 16f * s * s * s;
            float y = (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t);
            points[i] = new Vector2(64f + (x * 3.4f), 60f - (y * 3.4f));
        }

        return points;
    }

    private static void Smiley(Image image)
    {
        Shapes.FillEllipse(image, new Vector2(64f), new Vector2(60f), Ink);
        Shapes.FillEllipse(image, new Vector2(64f), new Vector2(54f), Color.FromHex("#FFD23F"));
        Shapes.FillEllipse(image, new Vector2(46f, 50f), new Vector2(7f, 11f), Ink);
        Shapes.FillEllipse(image, new Vector2(82f, 50f), new Vector2(7f, 11f), Ink);
        var smile = new Vector2[12];
        for (int i = 0; i < smile.Length; i++)
        {
            // Dividing by Length - 1 makes the last point land on 155 degrees, mirroring the first
            // at 25. With y growing downwards these angles lie below the centre, so the mouth
            // curves up at its ends.
            float angle = float.DegreesToRadians(25f + (130f * i / (smile.Length - 1)));
            smile[i] = new Vector2(64f + (MathF.Cos(angle) * 30f), 64f + (MathF.Sin(angle) * 26f));
        }

        // Left open, so the ends are not joined; the stroke rounds them off.
        Shapes.Stroke(image, smile, 5f, Ink);
    }

    /// <summary>
    /// The toes mirror each other about x = 64, 36 and 14 pixels out, so move them in pairs.
    /// </summary>
    private static void Paw(Image image)
    {
        var pad = Color.FromHex("#6B4A3A");
        Shapes.FillEllipse(image, new Vector2(64f, 84f), new Vector2(30f, 25f), pad);
        Shapes.FillEllipse(image, new Vector2(28f, 54f), new Vector2(11f, 14f), pad);
        Shapes.FillEllipse(image, new Vector2(50f, 32f), new Vector2(11f, 15f), pad);
        Shapes.FillEllipse(image, new Vector2(78f, 32f), new Vector2(11f, 15f), pad);
        Shapes.FillEllipse(image, new Vector2(100f, 54f), new Vector2(11f, 14f), pad);
    }
}
