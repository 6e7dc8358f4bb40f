using System.Runtime.InteropServices;
using StbImageSharp;

namespace Skywright.Engine.Rendering;

/// <summary>
/// Reads PNG, JPEG, BMP, TGA and GIF files into <see cref="Image"/>s. Pictures larger than
/// <see cref="MaxSide"/> pixels on a side, and sequences holding more than <see cref="MaxSequencePixels"/>
/// pixels in all, are refused before their pixels are decoded, so a hostile file cannot exhaust memory.
/// Safe to call from any thread.
/// </summary>
public static class ImageDecoder
{
    /// <summary>The largest width or height accepted, in pixels.</summary>
    public const int MaxSide = 4096;

    /// <summary>The most pixels an image sequence may hold over all its frames.</summary>
    public const long MaxSequencePixels = 32L * 1024 * 1024;

    /// <summary>Shortest time a frame of a sequence shows, in seconds; shorter or missing delays use this.</summary>
    public const float MinFrameSeconds = 0.1f;

    /// <summary>Decodes the first picture of <paramref name="file"/>.</summary>
    /// <exception cref="InvalidDataException">It is not a picture of a known format, is damaged or too large.</exception>
    public static Image Decode(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        CheckHeader(file);
        try
        {
            var result = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
            return ToImage(result);
        }
        catch (Exception exception) when (exception is not InvalidDataException)
        {
            throw new InvalidDataException($"The picture could not be decoded: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// Decodes every frame of an animated GIF with its delay; any other picture is a sequence of one frame that
    /// shows for <paramref name="stillSeconds"/>.
    /// </summary>
    /// <exception cref="InvalidDataException">It is not a picture of a known format, is damaged or too large.</exception>
    public static IReadOnlyList<ImageFrame> DecodeSequence(byte[] file, float stillSeconds)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (!IsGif(file))
            return [new ImageFrame(Decode(file), Math.Max(MinFrameSeconds, stillSeconds))];

        var (width, height) = CheckHeader(file);
        long perFrame = (long)width * height;
        var frames = new List<ImageFrame>();
        try
        {
            using var stream = new MemoryStream(file, writable: false);
            foreach (var frame in ImageResult.AnimatedGifFramesFromStream(stream, ColorComponents.RedGreenBlueAlpha))
            {
                if ((frames.Count + 1) * perFrame > MaxSequencePixels)
                    throw new InvalidDataException("The image sequence holds too many pixels.");

                frames.Add(new ImageFrame(ToImage(frame), Math.Max(MinFrameSeconds, frame.DelayInMs / 1000f)));
            }
        }
        catch (Exception exception) when (exception is not InvalidDataException)
        {
            throw new InvalidDataException($"The image sequence could not be decoded: {exception.Message}", exception);
        }

        if (frames.Count == 0)
            throw new InvalidDataException("The image sequence has no frames.");

        return frames;
    }

    private static bool IsGif(byte[] file) => file.Length >= 6 && file[0] == (byte)'G' && file[1] == (byte)'I' && file[2] == (byte)'F';

    private static (int Width, int Height) CheckHeader(byte[] file)
    {
        ImageInfo? info;
        try
        {
            using var stream = new MemoryStream(file, writable: false);
            info = ImageInfo.FromStream(stream);
        }
        catch (Exception exception)
        {
            throw new InvalidDataException($"The picture's header could not be read: {exception.Message}", exception);
        }

        if (info is not { } header)
            throw new InvalidDataException("Not a picture of a known format.");

        if (header.Width <= 0 || header.Height <= 0 || header.Width > MaxSide || header.Height > MaxSide)
            throw new InvalidDataException($"A {header.Width}x{header.Height} picture is outside the accepted size.");

        return (header.Width, header.Height);
    }

    private static Image ToImage(ImageResult result)
    {
        if (result.Width <= 0 || result.Height <= 0 || result.Data is null || result.Data.Length < result.Width * result.Height * 4)
            throw new InvalidDataException("The decoder returned no pixels.");

        var image = new Image(result.Width, result.Height);
        result.Data.AsSpan(0, result.Width * result.Height * 4).CopyTo(MemoryMarshal.AsBytes(image.Pixels));
        return image;
    }
}
