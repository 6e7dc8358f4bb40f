/*
 * Renders a small scene through the whole window path and judges it by the colours in the saved
 * screenshot. BuildScene places each object where one fault would show: mirroring, culling,
 * lighting, texture orientation, large mesh uploads or interface placement. The host runs briefly
 * and is disposed, then the picture is loaded and AssertPixels samples fixed points. Those points
 * depend on the scene's positions, the camera and the window size, so a change to one of these
 * means working out the others again.
 */
using System.Numerics;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Rendering;
using Skywright.Engine.UI;
using Xunit.Abstractions;
using static Raylib_cs.Raylib;
using EngineColor = Skywright.Engine.Color;
using Image = Raylib_cs.Image;
using Texture2D = Skywright.Engine.Rendering.Texture2D;

namespace Skywright.Engine.Raylib.Tests;

/// <summary>
/// Draws one real frame in a hidden window and reads the screenshot back. Needs a display: run under
/// <c>xvfb-run -a dotnet test</c> where there is none; without DISPLAY the test reports itself skipped.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowRenderTests
{
    // A 720 x 960 window holds the 540 x 960 picture between two 90-pixel bars.
    private const int PictureLeft = 90;

    /// <summary>
    /// Receives the engine's log, which xUnit shows with the test's result.
    /// </summary>
    private readonly ITestOutputHelper _output;

    public WindowRenderTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void With_a_display_the_frame_is_unmirrored_back_faces_culled_lit_textured_letterboxed_and_the_interface_on_top()
    {
        // Must come before the host is made, since making it opens a window.
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No DISPLAY to open a window on; run under xvfb-run.");

        // The random part keeps runs that share a temporary folder from overwriting each other's
        // picture.
        string path = Path.Combine(Path.GetTempPath(), $"skywright-frame-{Guid.NewGuid():N}.png");
        var memory = new MemoryLogSink();
        var log = new Log();
        log.AddSink(memory);
        try
        {
            using (var host = new WindowHost(new WindowHostOptions { Width = 720, Height = 960, Hidden = true, Audio = false, QuitAfterGameSeconds = 0.1, ScreenshotPath = path }, log))
            {
                var runtime = new GameRuntime(new GameRuntimeOptions { Log = log, Input = host.Input });
                BuildScene(runtime);
                host.Run(runtime);

                Assert.False(host.Font.IsFallback, "The bundled font was not found next to the tests.");
                // (720 - 540) / 2 = 90 pixels of bar on each side.
                Assert.Equal(new PictureRect(PictureLeft, 0, 540, 960), host.Picture);
                // The game sees the picture's width, not the window's 720.
                Assert.Equal(540, runtime.Screen.Width);
            }

            // Written before the pixel checks, so a wrong colour still comes with the log that may
            // explain it.
            foreach (var entry in memory.Entries)
                _output.WriteLine($"{entry.Level}: {entry.Message}");

            var image = LoadImage(path);
            try
            {
                AssertPixels(image);
            }
            finally
            {
                // The image's pixels are native memory that the garbage collector does not free.
                UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Everything but the interface lies around z = 0, ten units in front of the camera. There a
    /// unit covers about 83 pixels: 2.5 units up is about 208 pixels above the middle row 480, at
    /// row 272.
    /// </summary>
    private static void BuildScene(GameRuntime runtime)
    {
        var camera = runtime.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.ClearColor = new EngineColor(0.2f, 0.2f, 0.2f);

        var light = runtime.CreateObject("Sun").AddComponent<DirectionalLight>();
        light.Intensity = 0.5f;

        var box = Build(static b => b.AddBox(Vector3.One));
        var quad = Build(static b => b.AddQuad(Vector2.One));
        AddRenderer(runtime, box, Unlit(EngineColor.Red), new Vector3(1.5f, 0f, 0f), Quaternion.Identity);
        AddRenderer(runtime, box, Unlit(EngineColor.Blue), new Vector3(-1.5f, 0f, 0f), Quaternion.Identity);
        AddRenderer(runtime, box, new Material("Lit") { Shading = MaterialShading.Lit }, Vector3.Zero, Quaternion.Identity);
        AddRenderer(runtime, quad, Unlit(EngineColor.Green), new Vector3(0f, 2.5f, 0f), Quaternion.Identity);
        // Half a turn about Y shows the camera its back, so it should leave no trace in the
        // picture.
        AddRenderer(runtime, quad, Unlit(EngineColor.Yellow), new Vector3(0f, -2.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));

        // Row 0 of an image is its top: white over black, sampled without blending.
        var halves = new Texture2D(1, 2) { Filtering = TextureFiltering.Point, Wrapping = TextureWrapping.Clamp };
        halves.Image.SetPixel(0, 0, EngineColor.White);
        halves.Image.SetPixel(0, 1, EngineColor.Black);
        var textured = Unlit(EngineColor.White);
        textured.MainTexture = halves;
        AddRenderer(runtime, quad, textured, new Vector3(-1.5f, 2.5f, 0f), Quaternion.Identity);

        // Meshes far bigger than an upload chunk, one with 16-bit indices and one too big for them.
        AddRenderer(runtime, Grid(64), Unlit(new EngineColor(0f, 1f, 1f)), new Vector3(-1.5f, -2.5f, 0f), Quaternion.Identity);
        // At four vertices a quad, 130 * 130 cells make 67600 vertices, beyond the 65536 that
        // 16-bit indices can reach; 64 * 64 cells make 16384.
        AddRenderer(runtime, Grid(130), Unlit(new EngineColor(1f, 0.5f, 0f)), new Vector3(1.5f, -2.5f, 0f), Quaternion.Identity);

        var canvas = runtime.CreateObject("Canvas").AddComponent<Canvas>();
        // Equal to the picture's size, so one canvas unit is one pixel.
        canvas.ReferenceResolution = new Vector2(540f, 960f);
        var badgeObject = runtime.CreateObject("Badge", canvas.Transform);
        var badge = badgeObject.AddComponent<UiImage>();
        badge.Color = new EngineColor(1f, 0f, 1f);
        var rect = badge.Rect;
        // Anchors and pivot all at (0, 1), the top left since Y runs up here, pin the badge to
        // that corner; it covers the picture's first 60 pixels right and down.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(60f, 60f);
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static Mesh Build(Action<MeshBuilder> shape)
    {
        var builder = new MeshBuilder();
        shape(builder);
        return builder.ToMesh("Shape");
    }

    // A unit square of cells x cells separate quads.
    private static Mesh Grid(int cells)
    {
        var builder = new MeshBuilder();
        float size = 1f / cells;
        for (int row = 0; row < cells; row++)
        {
            for (int column = 0; column < cells; column++)
            {
                // Centres the cell's quad within a square from -0.5 to 0.5: with 64 cells, column
                // 0 lands at 0.5 / 64 - 0.5, about -0.492. It must be set before AddQuad, which
                // places the quad with it.
                builder.Transform = Matrix4x4.CreateTranslation(((column + 0.5f) * size) - 0.5f, ((row + 0.5f) * size) - 0.5f, 0f);
                builder.AddQuad(new Vector2(size, size));
            }
        }

        return builder.ToMesh("Grid");
    }

    private static Material Unlit(EngineColor color) => new("Unlit") { BaseColor = color, Shading = MaterialShading.Unlit };

    private static void AddRenderer(GameRuntime runtime, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var obj = runtime.CreateObject(material.Name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = [material];
    }

    private static void AssertPixels(Image image)
    {
        // The screenshot holds the whole window, bars included, so picture positions below are
        // offset by PictureLeft.
        Assert.Equal(720, image.Width);
        Assert.Equal(960, image.Height);

        // The camera at z = -10 looks along +Z: world +X is on the right of the picture.
        AssertColor(image, PictureLeft + 405, 480, 255, 0, 0, "the red box at +X");
        AssertColor(image, PictureLeft + 135, 480, 0, 0, 255, "the blue box at -X");

        // The quad facing the camera shows; the one turned away is culled, leaving the clear colour.
        AssertColor(image, PictureLeft + 270, 272, 0, 255, 0, "the quad facing the camera");
        // 0.2 * 255 = 51, the camera's clear colour.
        AssertColor(image, PictureLeft + 270, 688, 51, 51, 51, "the clear colour where the turned-away quad is culled");

        // Ambient 0.4 plus half-strength light falling straight onto the face.
        AssertColor(image, PictureLeft + 270, 480, 230, 230, 242, "the lit box's front face");

        // The quad's middle is near row 272, so rows 250 and 295 fall on either side of the
        // texture's edge.
        AssertColor(image, PictureLeft + 135, 250, 255, 255, 255, "the top half of the texture");
        AssertColor(image, PictureLeft + 135, 295, 0, 0, 0, "the bottom half of the texture");

        // Samples 21 points over each grid, so a chunk that was lost or put in the wrong place is
        // likely to show as a hole. Offsets of 30 stay inside the quads, which reach about 41
        // pixels from their centres.
        for (int dy = -30; dy <= 30; dy += 10)
        {
            for (int dx = -30; dx <= 30; dx += 30)
            {
                AssertColor(image, PictureLeft + 135 + dx, 688 + dy, 0, 255, 255, "the indexed grid bigger than an upload chunk");
                AssertColor(image, PictureLeft + 405 + dx, 688 + dy, 255, 128, 0, "the grid too big for 16-bit indices");
            }
        }

        AssertColor(image, 30, 480, 0, 0, 0, "the left letterbox bar");
        AssertColor(image, 690, 480, 0, 0, 0, "the right letterbox bar");
        AssertColor(image, PictureLeft + 30, 30, 255, 0, 255, "the interface badge at the picture's top-left");
        // The badge ends 60 pixels in, so 90 is clear of it; a badge scaled too large would be
        // caught here.
        AssertColor(image, PictureLeft + 90, 30, 51, 51, 51, "the clear colour beside the badge");
    }

    /// <summary>
    /// Allows 6 steps either way in each channel, which absorbs rounding such as 0.5 * 255 = 127.5;
    /// alpha is not compared.
    /// </summary>
    private static void AssertColor(Image image, int x, int y, int r, int g, int b, string what)
    {
        var pixel = GetImageColor(image, x, y);
        bool close = Math.Abs(pixel.R - r) <= 6 && Math.Abs(pixel.G - g) <= 6 && Math.Abs(pixel.B - b) <= 6;
        Assert.True(close, $"Expected {what} at ({x}, {y}) to be ({r}, {g}, {b}), got ({pixel.R}, {pixel.G}, {pixel.B}).");
    }
}
