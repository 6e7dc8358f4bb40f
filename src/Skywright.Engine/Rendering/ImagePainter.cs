using System.Numerics;

namespace Skywright.Engine.Rendering;

/// <summary>
/// Procedural painters for making textures. Sizes and positions are in pixels; a pixel's colour is sampled at its
/// centre (x + 0.5, y + 0.5). Fill* painters replace pixels; Paint* painters blend over them with anti-aliased edges.
/// </summary>
public static class ImagePainter
{
    /// <summary>Blends from <paramref name="top"/> on the top row to <paramref name="bottom"/> on the bottom row.</summary>
    public static void FillVerticalGradient(this Image image, Color top, Color bottom)
    {
        ArgumentNullException.ThrowIfNull(image);
        for (var y = 0; y < image.Height; y++)
            image.GetRow(y).Fill(Rgba32.FromColor(Color.Lerp(top, bottom, Fraction(y, image.Height))));
    }

    /// <summary>Blends from <paramref name="left"/> in the leftmost column to <paramref name="right"/> in the rightmost.</summary>
    public static void FillHorizontalGradient(this Image image, Color left, Color right)
    {
        ArgumentNullException.ThrowIfNull(image);
        var firstRow = image.GetRow(0);
        for (var x = 0; x < image.Width; x++)
            firstRow[x] = Rgba32.FromColor(Color.Lerp(left, right, Fraction(x, image.Width)));

        for (var y = 1; y < image.Height; y++)
            firstRow.CopyTo(image.GetRow(y));
    }

    /// <summary>A checkerboard of <paramref name="cellSize"/>-pixel squares, <paramref name="first"/> in the top-left one.</summary>
    public static void FillChecker(this Image image, int cellSize, Color first, Color second)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        var a = Rgba32.FromColor(first);
        var b = Rgba32.FromColor(second);
        for (var y = 0; y < image.Height; y++)
        {
            var row = image.GetRow(y);
            for (var x = 0; x < row.Length; x++)
                row[x] = ((x / cellSize + y / cellSize) & 1) == 0 ? a : b;
        }
    }

    /// <summary>Upright stripes <paramref name="stripeWidth"/> pixels wide, alternating from the left with <paramref name="first"/>.</summary>
    public static void FillVerticalStripes(this Image image, int stripeWidth, Color first, Color second)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stripeWidth);
        var a = Rgba32.FromColor(first);
        var b = Rgba32.FromColor(second);
        var firstRow = image.GetRow(0);
        for (var x = 0; x < firstRow.Length; x++)
            firstRow[x] = ((x / stripeWidth) & 1) == 0 ? a : b;

        for (var y = 1; y < image.Height; y++)
            firstRow.CopyTo(image.GetRow(y));
    }

    /// <summary>Lying stripes <paramref name="stripeHeight"/> pixels high, alternating from the top with <paramref name="first"/>.</summary>
    public static void FillHorizontalStripes(this Image image, int stripeHeight, Color first, Color second)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stripeHeight);
        var a = Rgba32.FromColor(first);
        var b = Rgba32.FromColor(second);
        for (var y = 0; y < image.Height; y++)
            image.GetRow(y).Fill(((y / stripeHeight) & 1) == 0 ? a : b);
    }

    /// <summary>
    /// Value noise between <paramref name="low"/> and <paramref name="high"/>: random values on a grid of
    /// <paramref name="cellSize"/>-pixel cells, smoothly interpolated (1 gives independent pixels). The grid wraps, so
    /// the result tiles seamlessly when the cell size divides the image size. Same seed, same image.
    /// </summary>
    public static void FillNoise(this Image image, Random random, Color low, Color high, int cellSize = 1)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);

        var columns = (image.Width + cellSize - 1) / cellSize;
        var rows = (image.Height + cellSize - 1) / cellSize;
        var lattice = new float[columns * rows];
        for (var i = 0; i < lattice.Length; i++)
            lattice[i] = random.NextSingle();

        for (var y = 0; y < image.Height; y++)
        {
            var row = image.GetRow(y);
            var cellY = y / cellSize;
            var ty = SmoothStep((float)(y % cellSize) / cellSize);
            var top = cellY * columns;
            var bottom = (cellY + 1) % rows * columns;
            for (var x = 0; x < row.Length; x++)
            {
                var cellX = x / cellSize;
                var nextX = (cellX + 1) % columns;
                var tx = SmoothStep((float)(x % cellSize) / cellSize);
                var upper = Lerp(lattice[top + cellX], lattice[top + nextX], tx);
                var lower = Lerp(lattice[bottom + cellX], lattice[bottom + nextX], tx);
                row[x] = Rgba32.FromColor(Color.Lerp(low, high, Lerp(upper, lower, ty)));
            }
        }
    }

    /// <summary>
    /// Blends from <paramref name="inner"/> at <paramref name="center"/> to <paramref name="outer"/> at
    /// <paramref name="radius"/> pixels and beyond, over the whole image; for glows and blur discs.
    /// </summary>
    public static void FillRadialGradient(this Image image, Vector2 center, float radius, Color inner, Color outer)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        for (var y = 0; y < image.Height; y++)
        {
            var row = image.GetRow(y);
            for (var x = 0; x < row.Length; x++)
                row[x] = Rgba32.FromColor(Color.Lerp(inner, outer, Vector2.Distance(PixelCenter(x, y), center) / radius));
        }
    }

    /// <summary>Paints a disc of <paramref name="radius"/> pixels over the image, its edge anti-aliased over one pixel.</summary>
    public static void PaintCircle(this Image image, Vector2 center, float radius, Color color)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        var halfSize = new Vector2(radius);
        PaintShape(image, center - halfSize, center + halfSize, color, p => radius - Vector2.Distance(p, center));
    }

    /// <summary>
    /// Paints a rectangle from (<paramref name="x"/>, <paramref name="y"/>) of <paramref name="width"/> by
    /// <paramref name="height"/> pixels with corners rounded by <paramref name="cornerRadius"/> pixels, its edge
    /// anti-aliased over one pixel.
    /// </summary>
    public static void PaintRoundedRect(this Image image, float x, float y, float width, float height, float cornerRadius, Color color)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        var half = new Vector2(width, height) * 0.5f;
        var center = new Vector2(x, y) + half;
        var radius = Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, half.Y));
        var core = half - new Vector2(radius);
        PaintShape(image, center - half, center + half, color, p =>
        {
            var outside = Vector2.Abs(p - center) - core;
            var inside = MathF.Min(MathF.Max(outside.X, outside.Y), 0f);
            return radius - Vector2.Max(outside, Vector2.Zero).Length() - inside;
        });
    }

    /// <summary>Blends <paramref name="color"/> into the pixels near a shape, by a coverage taken from its inward distance in pixels.</summary>
    private static void PaintShape(Image image, Vector2 min, Vector2 max, Color color, Func<Vector2, float> insideDistance)
    {
        var left = Math.Max((int)MathF.Floor(min.X - 1f), 0);
        var top = Math.Max((int)MathF.Floor(min.Y - 1f), 0);
        var right = Math.Min((int)MathF.Ceiling(max.X + 1f), image.Width);
        var bottom = Math.Min((int)MathF.Ceiling(max.Y + 1f), image.Height);
        for (var py = top; py < bottom; py++)
        {
            for (var px = left; px < right; px++)
            {
                var coverage = Math.Clamp(insideDistance(PixelCenter(px, py)) + 0.5f, 0f, 1f);
                if (coverage > 0f)
                    image.BlendPixel(px, py, color, coverage);
            }
        }
    }

    private static Vector2 PixelCenter(int x, int y) => new(x + 0.5f, y + 0.5f);

    private static float Fraction(int index, int count) => count > 1 ? (float)index / (count - 1) : 0f;

    private static float SmoothStep(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
