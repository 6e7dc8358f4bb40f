using BenchmarkDotNet.Attributes;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Raylib;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.MergeBoard;

namespace Skywright.Benchmarks;

/// <summary>
/// One late-game hangar frame (every board slot full, a level-14 plane) drawn again and again into a 540 x 960
/// render texture of a hidden window, each draw waited for until the driver has finished it: the drawing's whole
/// cost without presenting; <see cref="InterfaceOnly"/> draws the same frame's interface alone, over no cameras.
/// It needs a display; without one it is left out with a line that says so. Run it with
/// <c>xvfb-run -a -s "-screen 0 540x960x24" dotnet run -c Release --project bench/Skywright.Benchmarks -- --filter '*LateHangarFrame*'</c>.
/// </summary>
[MemoryDiagnoser]
public class LateHangarFrameBenchmark
{
    private const int Width = 540;
    private const int Height = 960;

    private OffscreenFrames _frames = null!;
    private HeadlessHost _host = null!;

    /// <summary>Whether there is a display to draw on; <paramref name="reason"/> says why not.</summary>
    public static bool CanRun(out string reason) => DisplayProbe.IsAvailable(out reason);

    [GlobalSetup(Target = nameof(Frame))]
    public void Setup()
    {
        // The window first: the font and the textures need its OpenGL context.
        _frames = new OffscreenFrames(Width, Height, new Log());
        _host = BenchHangar.Start(1f / 60f, game =>
        {
            game.numberSlotsUnlocked = BoardSetup.Columns * BoardSetup.Rows;
            for (int slot = 0; slot < game.numberSlotsUnlocked; slot++)
                game.Parts[slot] = new Part((EPart)(slot % 3), 8 + (slot % 5));

            (game.bodyPart, game.wingPart, game.enginePart) = (13, 13, 13);
            (game.highestBodyLevel, game.highestWingLevel, game.highestEngineLevel) = (13, 13, 13);
        });

        var runtime = _host.Runtime;
        runtime.Ui.TextMeasurer = _frames.Font;
        runtime.Screen.SetSize(Width, Height);

        // Let the hangar settle and every texture and mesh reach the GPU before measuring.
        _host.Step(120);
        for (int i = 0; i < 10; i++)
            _frames.Render(runtime);

        Console.WriteLine($"// {_frames.DriverName}: {_frames.Counters.DrawCalls} draw calls, {_frames.Counters.Triangles} triangles a frame");
        ReportProcessorTime("frame");
    }

    [GlobalSetup(Target = nameof(InterfaceOnly))]
    public void SetupInterfaceOnly()
    {
        Setup();
        foreach (var camera in _host.Runtime.Rendering.Cameras.ToArray())
            camera.Enabled = false;

        _frames.Render(_host.Runtime);
        ReportProcessorTime("interface alone");
    }

    [Benchmark]
    public void Frame() => _frames.Render(_host.Runtime);

    [Benchmark]
    public void InterfaceOnly() => _frames.Render(_host.Runtime);

    // Processor time counts the driver's rasterising threads too, and varies less than wall time on a busy machine.
    private void ReportProcessorTime(string what)
    {
        const int Frames = 200;
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var before = process.TotalProcessorTime;
        for (int i = 0; i < Frames; i++)
            _frames.Render(_host.Runtime);

        process.Refresh();
        Console.WriteLine($"// {what}: {(process.TotalProcessorTime - before).TotalMilliseconds / Frames:F2} ms of processor time a frame over {Frames} frames");
    }

    [GlobalCleanup]
    public void Cleanup() => _frames.Dispose();
}
