using System.Globalization;
using Skywright.Engine.Logging;
using Skywright.Game.App.Config;

namespace Skywright.Game.Racing.Levels;

/// <summary>Which map group each round of race levels plays, from the configured order.</summary>
public static class MapGroupOrder
{
    /// <summary>
    /// The configured map order when it names one of <paramref name="groupCount"/> groups at every position the
    /// choice can reach, else the built-in one with a warning; where that does not fit either, each position plays
    /// its own group.
    /// </summary>
    public static IReadOnlyList<int> Resolve(IReadOnlyList<int>? configured, int groupCount, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (Fits(configured, groupCount))
            return configured!;

        var builtIn = new GameConfig().customMapsOrder;
        IReadOnlyList<int> fallback = Fits(builtIn, groupCount) ? builtIn : Identity(groupCount);
        log.Warning(
            $"The map order [{Describe(configured)}] does not name one of the {groupCount.ToString(CultureInfo.InvariantCulture)} maps at every position; using [{Describe(fallback)}].");
        return fallback;
    }

    private static bool Fits(IReadOnlyList<int>? order, int groupCount)
    {
        if (order is null || order.Count < groupCount)
            return false;

        for (int i = 0; i < order.Count; i++)
        {
            if ((uint)order[i] >= (uint)groupCount)
                return false;
        }

        return true;
    }

    private static int[] Identity(int count)
    {
        var order = new int[Math.Max(count, 0)];
        for (int i = 0; i < order.Length; i++)
            order[i] = i;

        return order;
    }

    private static string Describe(IReadOnlyList<int>? order) =>
        order is null ? string.Empty : string.Join(", ", order.Select(static index => index.ToString(CultureInfo.InvariantCulture)));
}
