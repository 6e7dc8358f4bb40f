/*
 * Setup starts a drag and leaves the pointer pressed, so the same drag stays open through the
 * warm-up and the measured frames. DragFrame only moves the pointer to the other of two stored
 * screen points and steps the host once. The fields carry the host, the points and the current
 * side between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.MergeBoard;
using Skywright.Platform.Time;

namespace Skywright.Benchmarks;

/// <summary>
/// One frame of dragging a part over the hangar board, moving between two slots so that every frame casts the rays,
/// moves the view, swaps the highlight and places the labels.
/// </summary>
[MemoryDiagnoser]
public class BoardDragBenchmark
{
    private HeadlessHost _host = null!;
    private Board _board = null!;
    private Vector2 _first;
    private Vector2 _second;
    private bool _onFirst;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new GameRuntimeOptions { Storage = new MemoryKeyValueStore(), Log = new Log() });
        var data = DataManager.Create(_host.Runtime.Storage, _host.Runtime.Log, new ManualWallClock(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero)));
        // The keys are slot indices, the same 0 and 3 that the wait below checks.
        data.SaveGameData.Parts.Add(0, new Part(EPart.Body, 3));
        data.SaveGameData.Parts.Add(3, new Part(EPart.Wing, 5));

        var context = HangarSceneContext.Create(_host.Runtime);
        _board = BoardSetup.Build(context).Board;
        _host.Step();
        _board.Init();
        // The press below needs a part view in slot 0 to pick up, so frames run until both views
        // exist.
        _host.RunUntil(() => _board.IsPlaying && _board.Slots[0].VisualPart is not null && _board.Slots[3].VisualPart is not null, 10f, "the board");
        // Projected once, so these points hold only while the camera and slots stay where they
        // are.
        _first = ScreenOf(context, _board.Slots[1]);
        _second = ScreenOf(context, _board.Slots[2]);

        _host.Pointer.Press(ScreenOf(context, _board.Slots[0]));
        _host.Step();

        // Let every first-use allocation happen before measuring.
        for (int i = 0; i < 20; i++)
            DragFrame();

        // Without this check a missed press would go unnoticed and plain idle frames would be
        // measured.
        if (!_board.IsDragging || _board.HighlightedSlot is null)
            throw new InvalidOperationException("The benchmark's drag did not start.");
    }

    [Benchmark]
    public void DragFrame()
    {
        // The flag starts false, so the first call goes to slot 1 and the second to slot 2.
        _onFirst = !_onFirst;
        _host.Pointer.MoveTo(_onFirst ? _first : _second);
        _host.Step();
    }

    private static Vector2 ScreenOf(HangarSceneContext context, Slot slot)
    {
        var screen = context.BoardCamera.WorldToScreenPoint(slot.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }
}
