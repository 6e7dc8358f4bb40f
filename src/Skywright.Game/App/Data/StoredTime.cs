using Skywright.Platform.Time;

namespace Skywright.Game.App.Data;

/// <summary>
/// Times as the records keep them (local time) and spans between them. Spans are measured on universal time, so a
/// daylight-saving change or a move to another time zone neither shortens nor stretches them.
/// </summary>
public static class StoredTime
{
    /// <summary>The current local time, the form the records store.</summary>
    public static DateTime LocalNow(this IWallClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return clock.Now.UtcDateTime.ToLocalTime();
    }

    /// <summary>The time from <paramref name="earlier"/> to <paramref name="later"/>; zero when the clock was set back.</summary>
    public static TimeSpan Between(DateTime earlier, DateTime later)
    {
        var span = later.ToUniversalTime() - earlier.ToUniversalTime();
        return span > TimeSpan.Zero ? span : TimeSpan.Zero;
    }

    /// <summary>The time since <paramref name="stored"/>; zero when the clock was set back since.</summary>
    public static TimeSpan Since(this IWallClock clock, DateTime stored)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return Between(stored, clock.Now.UtcDateTime);
    }
}
