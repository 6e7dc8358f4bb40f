using Raylib_cs;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Draws a game's frames into a render texture of a hidden window and waits until the driver has finished each
/// one, for measuring what drawing a frame costs without presenting it. Needs a display; one per process.
/// </summary>
public sealed class OffscreenFrames : IDisposable
{
    private readonly RaylibRenderer _renderer;
    private readonly RenderTexture2D _target;

    /// <summary>Opens the hidden window and a render texture of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    /// <exception cref="InvalidOperationException">There is no display, or no window could be opened on it.</exception>
    public OffscreenFrames(int width, int height, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        SetTraceLogLevel(TraceLogLevel.Warning);
        using (var display = DisplayProbe.Hold(out string reason))
        {
            if (display is null)
                throw new InvalidOperationException($"Off-screen frames need a display ({reason}); run under xvfb-run -a.");

            SetConfigFlags(ConfigFlags.HiddenWindow);

            // The window's size matches the texture's, since the renderer places its viewports by the window's height.
            InitWindow(width, height, "Skywright off-screen");
        }

        if (!IsWindowReady())
            throw new InvalidOperationException("No window could be opened: raylib found no OpenGL 3.3 driver.");

        DriverName = GraphicsDriver.Renderer() ?? "unknown";

        // Made once the window is up: nothing is left to free when it cannot open, and a benchmark's start is not timed.
        Font = RaylibFont.Load(RaylibFont.PrepareAsync(RaylibFont.DefaultPath), log);
        _renderer = new RaylibRenderer(Font) { Picture = new PictureRect(0, 0, width, height) };
        _target = LoadRenderTexture(width, height);
    }

    /// <summary>The font the frames' text is drawn with; give it to the game's interface to measure text with.</summary>
    public RaylibFont Font { get; }

    /// <summary>The OpenGL renderer's name, such as "llvmpipe (LLVM 15.0.6, 256 bits)".</summary>
    public string DriverName { get; }

    /// <summary>What the last frame drew.</summary>
    public RenderCounters Counters => _renderer.Counters;

    /// <summary>Draws <paramref name="runtime"/>'s current frame and returns once the driver has finished it.</summary>
    public void Render(GameRuntime runtime)
    {
        BeginTextureMode(_target);
        _renderer.RenderFrame(runtime);
        EndTextureMode();
        GlFinish.Wait();
    }

    public void Dispose()
    {
        UnloadRenderTexture(_target);
        _renderer.Dispose();
        Font.Dispose();
        CloseWindow();
    }
}
