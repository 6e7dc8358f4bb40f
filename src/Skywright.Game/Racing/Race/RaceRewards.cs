using Skywright.Game.App.Config;

namespace Skywright.Game.Racing.Race;

/// <summary>
/// The coins and diamonds of a finished race. Lists shorter than the three places pay their last entry for the
/// places past it (nothing when empty), and a diamond range given upside down is read the right way round, so no
/// configuration can stop a race from ending.
/// </summary>
public static class RaceRewards
{
    /// <summary>
    /// Coins for <paramref name="rank"/> (0 is first): the place's reward times the income per second plus the
    /// place's coin factor times the income per second times the coins collected, in single precision, rounded to
    /// the nearest whole coin with a half to the even neighbour.
    /// </summary>
    public static long Coins(RaceConfig config, long incomePerSecond, int rank, int coinsCollected)
    {
        ArgumentNullException.ThrowIfNull(config);
        float reward = At(config.raceCoinRewards, rank);
        float factor = At(config.raceBonusCoinFactor, rank);
        long collected = incomePerSecond * coinsCollected;
        float total = (reward * incomePerSecond) + (factor * collected);
        return Math.Max(0L, (long)MathF.Round(total, MidpointRounding.ToEven));
    }

    /// <summary>A whole number of diamonds for a win, uniformly from the configured least to most, both included.</summary>
    public static int Diamonds(RaceConfig config, Random random)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(random);
        int least = Math.Max(0, Math.Min(config.raceMinGemReward, config.raceMaxGemReward));
        int most = Math.Max(least, Math.Max(config.raceMinGemReward, config.raceMaxGemReward));
        return most == int.MaxValue ? random.Next(least, most) : random.Next(least, most + 1);
    }

    /// <summary>The entry of <paramref name="rank"/>, the last one past the end, 0 for an empty list.</summary>
    public static float At(IReadOnlyList<float> list, int rank)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? 0f : list[Math.Clamp(rank, 0, list.Count - 1)];
    }
}
