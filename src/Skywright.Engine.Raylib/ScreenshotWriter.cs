using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib;

/// <summary>Saves what has been drawn into the window's back buffer as a PNG file.</summary>
public static class ScreenshotWriter
{
    /// <summary>
    /// Writes the whole window as drawn so far this frame to <paramref name="path"/>, creating its folder. Call it after
    /// everything is drawn and before raylib's EndDrawing, which swaps the buffers and leaves the back buffer undefined.
    /// </summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public static void Write(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string fullPath = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        // Pending batched shapes must reach the back buffer before it is read.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (!ExportImage(image, fullPath))
                throw new IOException($"The screenshot could not be written to '{fullPath}'.");
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
