using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineImage = Skywright.Engine.Rendering.Image;

namespace Skywright.Engine.Raylib;

/// <summary>Writes PNG files with raylib's encoder: the window's back buffer for screenshots, or an image from the CPU.</summary>
public static unsafe class PngWriter
{
    /// <summary>
    /// Writes the whole window as drawn so far this frame to <paramref name="path"/>, creating its folder. Call it after
    /// everything is drawn and before raylib's EndDrawing, which swaps the buffers and leaves the back buffer undefined.
    /// </summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public static void WriteScreen(string path)
    {
        string fullPath = PrepareFolder(path);

        // Pending batched shapes must reach the back buffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            Export(image, fullPath);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Writes <paramref name="image"/> as an 8-bit RGBA PNG to <paramref name="path"/>, creating its folder; needs no window.</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public static void WriteImage(EngineImage image, string path)
    {
        ArgumentNullException.ThrowIfNull(image);
        string fullPath = PrepareFolder(path);
        fixed (byte* pixels = image.Bytes)
            Export(View(image, pixels), fullPath);
    }

    /// <summary>The bytes of <paramref name="image"/> as an 8-bit RGBA PNG file; needs no window.</summary>
    public static byte[] Encode(EngineImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        int size = 0;
        byte* data;
        fixed (byte* pixels = image.Bytes)
        fixed (byte* extension = ".png\0"u8)
            data = ExportImageToMemory(View(image, pixels), (sbyte*)extension, &size);

        if (data is null)
            throw new InvalidOperationException("The picture could not be encoded as PNG.");

        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            MemFree(data);
        }
    }

    private static Image View(EngineImage image, byte* pixels) => new()
    {
        Data = pixels,
        Width = image.Width,
        Height = image.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private static string PrepareFolder(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string fullPath = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        return fullPath;
    }

    private static void Export(Image image, string fullPath)
    {
        if (!ExportImage(image, fullPath))
            throw new IOException($"The PNG could not be written to '{fullPath}'.");
    }
}
