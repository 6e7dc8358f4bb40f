using System.Diagnostics;
using Skywright.Engine.Timing;

namespace Skywright.Engine.Raylib;

/// <summary>Real time from the high-resolution performance counter, in seconds since the clock was made.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
