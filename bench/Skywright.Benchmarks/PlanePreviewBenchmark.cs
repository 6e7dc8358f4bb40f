using BenchmarkDotNet.Attributes;
using Skywright.Engine.Hosting;
using Skywright.Game.App.Controllers;
using Skywright.Game.Hangar.Previews;
using Skywright.Game.Plane;

namespace Skywright.Benchmarks;

/// <summary>
/// The race line-up picture in the real hangar, headless (the camera's draw itself is the window's): a new line-up
/// of three planes built and its one draw requested, and a frame with the matching open and nothing changed, which
/// must request no draw at all.
/// </summary>
[MemoryDiagnoser]
public class PlanePreviewBenchmark
{
    private const int Levels = 14;

    private HeadlessHost _host = null!;
    private PreviewManager _previews = null!;
    private readonly SkinSet _skin = new();
    private int _level;
    private int _idleRenders;

    [GlobalSetup]
    public void OpenMatching()
    {
        _host = BenchHangar.Start(1f / 60f, game => (game.bodyPart, game.wingPart, game.enginePart) = (3, 3, 3));
        PopupController.Instance!.PopupMatching!.Show();
        _host.Step(240);
        _previews = PreviewManager.Instance!;

        // Every level's models once, so a line-up is built from the catalogue as in a played game.
        for (int level = 0; level < Levels; level++)
            NewLineUp(level);
    }

    [Benchmark]
    public int NewLineUpDrawn() => NewLineUp(_level = (_level + 1) % Levels);

    [Benchmark]
    public int FrameWithNothingChanged()
    {
        int before = _previews.RenderCount;
        _host.Step();
        _idleRenders += _previews.RenderCount - before;
        return _previews.RenderCount;
    }

    [GlobalCleanup]
    public void CheckNoIdleDraws()
    {
        Console.WriteLine($"// {_previews.RenderCount} draws requested in all, {_idleRenders} in frames where nothing changed.");
        if (_idleRenders > 0)
            throw new InvalidOperationException("The line-up picture was drawn again although nothing had changed.");
    }

    private int NewLineUp(int level)
    {
        int before = _previews.RenderCount;
        _previews.UpdateCameraSize(level, level, level);
        for (int i = 0; i < PreviewManager.PlaneCount; i++)
            _previews.CreatePlanePreview(level, (level + i) % Levels, level, _skin, i);

        _host.Step();
        if (_previews.RenderCount != before + 1)
            throw new InvalidOperationException("A new line-up was not drawn exactly once.");

        return _previews.RenderCount;
    }
}
