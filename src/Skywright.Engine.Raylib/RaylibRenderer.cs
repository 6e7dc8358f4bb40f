using System.Diagnostics;
using Raylib_cs;
using Skywright.Engine.Hosting;
using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Draws each frame straight into the window's back buffer: black everywhere, then the cameras (those targeting
/// the screen inside the letterboxed picture, the others into their render textures), then the user interface
/// over the picture. Drawing into the back buffer keeps the window's multisampling, when it has any, for the 3D edges.
/// </summary>
/// <remarks>Call <see cref="RenderFrame"/> between raylib's BeginDrawing and EndDrawing, on the window's thread.</remarks>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    // GPU copies unused for this many frames (about half a minute at 60 frames a second) are freed.
    private const long EvictAfterFrames = 1800;

    private readonly MeshShaderSet _shaders;
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private long _frame;

    /// <summary>Compiles the shaders; the window must exist.</summary>
    public RaylibRenderer(RaylibFont font)
    {
        ArgumentNullException.ThrowIfNull(font);
        _shaders = new MeshShaderSet();
        _meshes = new MeshCache();
        _textures = new TextureCache();
        _scene = new SceneRenderer(_shaders, _meshes, _textures, Counters);
        _ui = new UiRenderer(font, _textures, Counters);
    }

    /// <summary>Where the game picture sits in the window; the host sets it before each frame.</summary>
    public PictureRect Picture { get; set; }

    /// <summary>How many meshes have a GPU copy.</summary>
    public int MeshCount => _meshes.Count;

    /// <summary>How many textures and render targets have a GPU copy.</summary>
    public int TextureCount => _textures.Count;

    /// <summary>What the last frame drew.</summary>
    public RenderCounters Counters { get; } = new();

    public void RenderFrame(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        long start = Stopwatch.GetTimestamp();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        Counters.Reset();
        _frame++;
        ClearBackground(Raylib_cs.Color.Black);
        int framebufferHeight = GetRenderHeight();
        _scene.Render(runtime, Picture, framebufferHeight, _frame);
        if (!Picture.IsEmpty)
        {
            long listStart = Stopwatch.GetTimestamp();
            var commands = runtime.Ui.BuildDrawList().Commands;
            long interfaceStart = Stopwatch.GetTimestamp();
            Counters.ListTicks += interfaceStart - listStart;
            _ui.Draw(commands, Picture, framebufferHeight, _frame);
            Counters.InterfaceTicks = Stopwatch.GetTimestamp() - interfaceStart;
        }

        RestoreWindowSpace();
        if (_frame % EvictAfterFrames == 0)
        {
            _meshes.EvictUnusedSince(_frame - EvictAfterFrames);
            _textures.EvictUnusedSince(_frame - EvictAfterFrames);
        }

        Counters.RenderTicks = Stopwatch.GetTimestamp() - start;
        Counters.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    }

    public void Dispose()
    {
        _ui.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
    }

    // Leaves raylib's whole-window 2D space as BeginDrawing set it, for anything drawn after the frame.
    private static void RestoreWindowSpace()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, GetRenderWidth(), GetRenderHeight(), 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
