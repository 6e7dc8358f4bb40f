namespace Skywright.Engine.Timing;

/// <summary>A clock that moves only when told to; for the headless host and tests.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    /// <summary>Moves the clock forward by <paramref name="seconds"/> (negative values are ignored).</summary>
    public void Advance(double seconds)
    {
        if (seconds > 0)
            Now += seconds;
    }
}
