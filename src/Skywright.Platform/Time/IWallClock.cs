namespace Skywright.Platform.Time;

/// <summary>The calendar clock: today's date and the time of day, as opposed to the game's frame clocks.</summary>
public interface IWallClock
{
    /// <summary>The current local time with its offset from UTC.</summary>
    DateTimeOffset Now { get; }
}
