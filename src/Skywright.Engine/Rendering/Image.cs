using System.Runtime.InteropServices;

namespace Skywright.Engine.Rendering;

/// <summary>
/// RGBA pixels on the CPU, 8 bits per channel, stored row by row from the top row (row 0) down.
/// Coordinates are in pixels; pixel (x, y) covers the square from (x, y) to (x + 1, y + 1).
/// Channels are stored as given, without gamma conversion. Procedural painters live in <see cref="ImagePainter"/>.
/// </summary>
public sealed class Image
{
    private readonly Rgba32[] _pixels;

    /// <summary>A transparent black image.</summary>
    public Image(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new Rgba32[width * height];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>All pixels, row by row from the top; pixel (x, y) is at y * <see cref="Width"/> + x.</summary>
    public Span<Rgba32> Pixels => _pixels;

    /// <summary>The pixels as bytes in the order R, G, B, A, ready to upload.</summary>
    public ReadOnlySpan<byte> Bytes => MemoryMarshal.AsBytes(_pixels.AsSpan());

    /// <summary>The pixels of row <paramref name="y"/>, counted from the top.</summary>
    public Span<Rgba32> GetRow(int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        return _pixels.AsSpan(y * Width, Width);
    }

    public Color GetPixel(int x, int y) => _pixels[IndexOf(x, y)].ToColor();

    public void SetPixel(int x, int y, Color color) => _pixels[IndexOf(x, y)] = Rgba32.FromColor(color);

    /// <summary>Sets every pixel to <paramref name="color"/>.</summary>
    public void Fill(Color color) => _pixels.AsSpan().Fill(Rgba32.FromColor(color));

    /// <summary>Sets the pixels of a rectangle to <paramref name="color"/>; the parts outside the image are ignored.</summary>
    public void FillRect(int x, int y, int width, int height, Color color)
    {
        var left = Math.Max(x, 0);
        var top = Math.Max(y, 0);
        var right = Math.Min((long)x + width, Width);
        var bottom = Math.Min((long)y + height, Height);
        if (left >= right || top >= bottom)
            return;

        var pixel = Rgba32.FromColor(color);
        for (var row = top; row < bottom; row++)
            _pixels.AsSpan(row * Width + left, (int)(right - left)).Fill(pixel);
    }

    /// <summary>
    /// Paints <paramref name="color"/> over pixel (x, y) with its alpha scaled by <paramref name="coverage"/> (0..1),
    /// blending as a translucent layer on top.
    /// </summary>
    public void BlendPixel(int x, int y, Color color, float coverage)
    {
        var index = IndexOf(x, y);
        var sourceAlpha = color.A * Math.Clamp(coverage, 0f, 1f);
        if (sourceAlpha <= 0f)
            return;

        var destination = _pixels[index].ToColor();
        var keep = destination.A * (1f - sourceAlpha);
        var alpha = sourceAlpha + keep;
        _pixels[index] = Rgba32.FromColor(new Color(
            (color.R * sourceAlpha + destination.R * keep) / alpha,
            (color.G * sourceAlpha + destination.G * keep) / alpha,
            (color.B * sourceAlpha + destination.B * keep) / alpha,
            alpha));
    }

    private int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}x{Height} image.");

        return y * Width + x;
    }
}
