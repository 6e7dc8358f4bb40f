using System.Runtime.CompilerServices;
using Skywright.Engine.Hosting;
using Skywright.Engine.Timing;

namespace Skywright.Game.App.Controllers;

/// <summary>
/// Decides the game's time scale when several parts of the game want to stop time: while any named holder holds
/// the gate, time stands still (scale 0); when the last one lets go, time runs at the last scale asked for through
/// <see cref="SetScale"/>, or, when nobody asked, at the scale it had when the first holder came.
/// </summary>
/// <example>The connectivity gate holds it while offline and the race's pause holds it while open: coming back
/// online during a pause keeps the race stopped, and a slow motion asked for meanwhile resumes afterwards.</example>
public sealed class TimeScaleGate
{
    private static readonly ConditionalWeakTable<GameRuntime, TimeScaleGate> Gates = [];

    private readonly GameTime _time;
    private readonly HashSet<string> _holders = new(StringComparer.Ordinal);
    private float _resumeScale = 1f;

    private TimeScaleGate(GameTime time) => _time = time;

    /// <summary>True while at least one holder holds the gate.</summary>
    public bool IsHeld => _holders.Count > 0;

    /// <summary>The gate of <paramref name="runtime"/>, made on first use.</summary>
    public static TimeScaleGate Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Gates.GetValue(runtime, static r => new TimeScaleGate(r.Time));
    }

    /// <summary>Stops time until <paramref name="holder"/> and every other holder have released; holding twice counts once.</summary>
    public void Hold(string holder)
    {
        ArgumentException.ThrowIfNullOrEmpty(holder);
        if (_holders.Count == 0)
            _resumeScale = _time.TimeScale;

        _holders.Add(holder);
        _time.TimeScale = 0f;
    }

    /// <summary>Lets go for <paramref name="holder"/>; the last release restores the time scale. Harmless when it does not hold.</summary>
    public void Release(string holder)
    {
        ArgumentException.ThrowIfNullOrEmpty(holder);
        if (!_holders.Remove(holder) || _holders.Count > 0)
            return;

        _time.TimeScale = _resumeScale;
    }

    /// <summary>Asks for time to run at <paramref name="scale"/>: at once when nobody holds the gate, else once the last holder releases.</summary>
    public void SetScale(float scale)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(scale);
        if (IsHeld)
            _resumeScale = scale;
        else
            _time.TimeScale = scale;
    }
}
