/*
 * Writes small images with PngWriter and loads them through raylib, so the encoder is checked by a
 * separate decoder. Each test works in its own temporary folder, which Dispose removes.
 */
using Raylib_cs;
using Skywright.Engine.Rendering;
using EngineImage = Skywright.Engine.Rendering.Image;

namespace Skywright.Engine.Raylib.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not overlap with others in
/// it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed unsafe class PngWriterTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "skywright-png-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void An_image_written_without_a_window_reads_back_with_every_pixel_and_its_alpha()
    {
        var image = new EngineImage(3, 2);
        image.FillHorizontalGradient(Color.Red, Color.Blue.WithAlpha(0.5f));
        image.SetPixel(1, 1, Color.Green);
        // Neither folder exists yet, so the writer has to create both.
        string path = Path.Combine(_folder, "nested", "picture.png");

        PngWriter.WriteImage(image, path);

        var bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
        var loaded = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            // Brings the loaded picture to four bytes per pixel, the layout that image.Bytes is
            // compared in.
            Raylib_cs.Raylib.ImageFormat(ref loaded, PixelFormat.UncompressedR8G8B8A8);
            Assert.Equal((3, 2), (loaded.Width, loaded.Height));
            var pixels = new ReadOnlySpan<byte>(loaded.Data, 3 * 2 * 4);
            Assert.Equal(image.Bytes.ToArray(), pixels.ToArray());
        }
        finally
        {
            // The pixels are native memory, which the garbage collector does not free.
            Raylib_cs.Raylib.UnloadImage(loaded);
        }
    }

    [Fact]
    public void A_path_that_cannot_be_written_is_an_input_output_error()
    {
        Directory.CreateDirectory(_folder);
        // A file sits where the path needs a folder, so the folder cannot be made. ThrowsAny also
        // accepts types derived from IOException.
        string blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "in the way");

        Assert.ThrowsAny<IOException>(() => PngWriter.WriteImage(new EngineImage(1, 1), Path.Combine(blocker, "picture.png")));
    }
}
