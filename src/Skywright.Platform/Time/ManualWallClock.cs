namespace Skywright.Platform.Time;

/// <summary>A calendar clock that shows whatever it is set to; for tests and the headless host.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTimeOffset now) => Now = now;

    public DateTimeOffset Now { get; set; }

    /// <summary>Moves the clock by <paramref name="span"/>, backwards when negative.</summary>
    public void Advance(TimeSpan span) => Now += span;
}
