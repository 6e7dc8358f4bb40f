using Skywright.Engine;
using Skywright.Engine.Raylib;
using Skywright.Engine.Rendering;
using Skywright.PromoServer;

namespace Orvo.Tests.TestSupport;

/// <summary>Small media files made in code: solid pictures as PNG, and animated GIFs of solid frames.</summary>
internal static class TestMedia
{
    public static byte[] Png(Color color, int width = 8, int height = 8)
    {
        var image = new Image(width, height);
        image.Fill(color);
        return PngWriter.Encode(image);
    }

    /// <summary>An animated GIF of one solid 4 x 4 frame per colour, each shown for <paramref name="delayHundredths"/> of a second.</summary>
    public static byte[] Gif(int delayHundredths, params Color[] frames) =>
        GifWriter.Write(4, 4, frames, frames.Select((_, i) => Enumerable.Repeat((byte)i, 16).ToArray()).ToArray(), delayHundredths);
}
