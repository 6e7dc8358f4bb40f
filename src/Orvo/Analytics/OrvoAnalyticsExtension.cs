using System.Globalization;

namespace Orvo.Analytics;

/// <summary>The game's race events. Levels and tiers are the game's zero-based values; the events carry them plus 1.</summary>
public static class OrvoAnalyticsExtension
{
    /// <summary>Logs "race_start_" + (level + 1) with the stage and the three part tiers.</summary>
    public static void LogRaceStart(this OrvoAnalytics analytics, int level, int tierBody, int tierWing, int tierEngine)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        analytics.LogEvent("race_start_" + Shown(level), RaceParameters(level, tierBody, tierWing, tierEngine));
    }

    /// <summary>Logs "race_end_" + (level + 1) with the race's parameters, the result, the whole seconds played and the coins collected.</summary>
    public static void LogRaceEnd(this OrvoAnalytics analytics, int level, int tierBody, int tierWing, int tierEngine, bool result, double timePlay, int coinCollected)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        var parameters = new List<KeyValuePair<string, string>>(RaceParameters(level, tierBody, tierWing, tierEngine))
        {
            new("result", result ? "win" : "lose"),
            new("time_play", timePlay.ToString("N0", CultureInfo.InvariantCulture)),
            new("coin_collect", coinCollected.ToString(CultureInfo.InvariantCulture)),
        };
        analytics.LogEvent("race_end_" + Shown(level), parameters);
    }

    private static KeyValuePair<string, string>[] RaceParameters(int level, int tierBody, int tierWing, int tierEngine) =>
    [
        new("stage", Shown(level)),
        new("tier_body", Shown(tierBody)),
        new("tier_engine", Shown(tierEngine)),
        new("tier_wing", Shown(tierWing)),
    ];

    private static string Shown(int zeroBased) => (zeroBased + 1).ToString(CultureInfo.InvariantCulture);
}
