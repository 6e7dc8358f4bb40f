using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Collects what each frame cost, without allocating, and writes a summary: median and 95th percentile of the frame
/// time and its parts, what was drawn, managed allocation, collections, synced storage writes and memory. Frames of
/// the first <see cref="WarmUpSeconds"/> (loading and the quality benchmark) are left out of the figures.
/// </summary>
public sealed class FrameReport
{
    /// <summary>Seconds after the start whose frames are not counted.</summary>
    public const double WarmUpSeconds = 6;

    private const int Capacity = 1 << 16;
    private static readonly double TicksToMilliseconds = 1000.0 / Stopwatch.Frequency;

    private readonly Func<long> _syncedWrites;
    private readonly double _startupSeconds;
    private readonly long _created = Stopwatch.GetTimestamp();
    private readonly float[][] _columns = new float[(int)Column.Count][];
    private readonly List<(string Scene, double Seconds)> _firstFrames = [];
    private string? _lastScene;
    private int _count;
    private long _firstCountedTimestamp;
    private long _lastCountedTimestamp;
    private long _syncedAtFirst;
    private long _syncedAtLast;
    private readonly int[] _collectionsAtFirst = new int[3];

    /// <param name="syncedWrites">Reads how many storage writes have waited for the disk so far.</param>
    public FrameReport(Func<long> syncedWrites)
    {
        ArgumentNullException.ThrowIfNull(syncedWrites);
        _syncedWrites = syncedWrites;
        _startupSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        for (int i = 0; i < _columns.Length; i++)
            _columns[i] = new float[Capacity];
    }

    private enum Column
    {
        Frame,
        Update,
        List,
        Draw,
        Interface,
        Present,
        DrawCalls,
        Triangles,
        TextureSwitches,
        Allocated,
        AllocatedDrawing,
        Count,
    }

    /// <summary>Seconds since the process started.</summary>
    public double SecondsSinceProcessStart => _startupSeconds + ((Stopwatch.GetTimestamp() - _created) / (double)Stopwatch.Frequency);

    /// <summary>Notes the scene a frame showed; the first frame of each scene is kept with its time since process start.</summary>
    public void NoteScene(string scene)
    {
        if (ReferenceEquals(scene, _lastScene))
            return;

        _lastScene = scene;
        if (!_firstFrames.Exists(entry => entry.Scene == scene))
            _firstFrames.Add((scene, SecondsSinceProcessStart));
    }

    /// <summary>Adds one frame; the times are stopwatch ticks, the frame's from its start to the next frame's start.</summary>
    public void Add(double runningSeconds, long frameTicks, long updateTicks, RenderCounters counters, long presentTicks, long allocatedBytes)
    {
        ArgumentNullException.ThrowIfNull(counters);
        if (runningSeconds < WarmUpSeconds || _count >= Capacity)
            return;

        long now = Stopwatch.GetTimestamp();
        if (_count == 0)
        {
            _firstCountedTimestamp = now;
            _syncedAtFirst = _syncedWrites();
            for (int generation = 0; generation < 3; generation++)
                _collectionsAtFirst[generation] = GC.CollectionCount(generation);
        }

        _lastCountedTimestamp = now;

        // Read with the frame, so the commits made when the game quits are not counted against the frames' time.
        _syncedAtLast = _syncedWrites();
        Set(Column.Frame, frameTicks * TicksToMilliseconds);
        Set(Column.Update, updateTicks * TicksToMilliseconds);
        Set(Column.List, counters.ListTicks * TicksToMilliseconds);
        Set(Column.Draw, (counters.RenderTicks - counters.ListTicks) * TicksToMilliseconds);
        Set(Column.Interface, counters.InterfaceTicks * TicksToMilliseconds);
        Set(Column.Present, presentTicks * TicksToMilliseconds);
        Set(Column.DrawCalls, counters.DrawCalls);
        Set(Column.Triangles, counters.Triangles);
        Set(Column.TextureSwitches, counters.TextureSwitches);
        Set(Column.Allocated, allocatedBytes);
        Set(Column.AllocatedDrawing, counters.AllocatedBytes);
        _count++;
    }

    /// <summary>The summary as lines of text.</summary>
    public string Summarize(string driver, bool multisampled)
    {
        var text = new StringBuilder();
        var culture = CultureInfo.InvariantCulture;
        text.AppendLine(culture, $"Frame report: {_count} frames after the first {WarmUpSeconds:F0} s; renderer '{driver}', multisampling {(multisampled ? "on" : "off")}.");
        foreach (var (scene, seconds) in _firstFrames)
            text.AppendLine(culture, $"  first frame of scene {scene}: {seconds:F3} s after process start");

        if (_count > 0)
        {
            text.AppendLine("  per frame           median      p95     mean");
            Line(text, "frame time (ms)", Column.Frame, "F2");
            Line(text, "  update (ms)", Column.Update, "F2");
            Line(text, "  draw lists (ms)", Column.List, "F2");
            Line(text, "  draw calls (ms)", Column.Draw, "F2");
            Line(text, "    interface (ms)", Column.Interface, "F2");
            Line(text, "  present (ms)", Column.Present, "F2");
            Line(text, "draw calls", Column.DrawCalls, "F0");
            Line(text, "triangles", Column.Triangles, "F0");
            Line(text, "texture switches", Column.TextureSwitches, "F0");
            Line(text, "bytes allocated", Column.Allocated, "F1");
            Line(text, "  by drawing", Column.AllocatedDrawing, "F1");
            double seconds = (_lastCountedTimestamp - _firstCountedTimestamp) / (double)Stopwatch.Frequency;
            long synced = _syncedAtLast - _syncedAtFirst;
            text.AppendLine(culture, $"  garbage collections: gen0 {GC.CollectionCount(0) - _collectionsAtFirst[0]}, gen1 {GC.CollectionCount(1) - _collectionsAtFirst[1]}, gen2 {GC.CollectionCount(2) - _collectionsAtFirst[2]}");
            text.AppendLine(culture, $"  synced writes: {synced} in {seconds:F1} s ({(seconds > 0 ? synced / seconds : 0):F2} a second)");
        }

        using var process = Process.GetCurrentProcess();
        text.Append(culture, $"  resident memory: {process.WorkingSet64 / 1048576.0:F0} MB now, {process.PeakWorkingSet64 / 1048576.0:F0} MB at most; managed heap {GC.GetTotalMemory(false) / 1048576.0:F0} MB");
        return text.ToString();
    }

    private void Set(Column column, double value) => _columns[(int)column][_count] = (float)value;

    private void Line(StringBuilder text, string label, Column column, string format)
    {
        var values = _columns[(int)column].AsSpan(0, _count).ToArray();
        Array.Sort(values);
        double mean = 0;
        foreach (float value in values)
            mean += value;

        mean /= values.Length;
        float median = values[values.Length / 2];
        float p95 = values[Math.Min(values.Length - 1, (int)(values.Length * 0.95))];
        text.AppendLine(CultureInfo.InvariantCulture, $"  {label,-18}{median.ToString(format, CultureInfo.InvariantCulture),9}{p95.ToString(format, CultureInfo.InvariantCulture),9}{mean.ToString(format, CultureInfo.InvariantCulture),9}");
    }
}
