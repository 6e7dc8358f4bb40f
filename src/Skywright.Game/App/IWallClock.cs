namespace Skywright.Game.App;

/// <summary>The calendar clock, for times that are stored and compared across sessions (offline time, days).</summary>
public interface IWallClock
{
    /// <summary>The current time in universal time (kind <see cref="DateTimeKind.Utc"/>).</summary>
    DateTime UtcNow { get; }
}
