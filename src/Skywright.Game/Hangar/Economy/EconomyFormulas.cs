using Skywright.Game.App.Config;

namespace Skywright.Game.Hangar.Economy;

/// <summary>
/// The hangar's price and income formulas over a configuration, free of the records. Each formula keeps its own
/// mix of single and double precision: the stored sequence and restart prices differ by a few coins because of it,
/// and the tables players have seen depend on it.
/// </summary>
public static class EconomyFormulas
{
    /// <summary>Every this many parts after the free ones, a part carries the price bonus.</summary>
    public const int BonusEvery = 4;

    /// <summary>Parts bought per income level: level L + 1 needs 4 (L + 1) parts bought.</summary>
    public const int PartsPerIncomeLevel = 4;

    private const float BonusBase = 1.57f;
    private const float BonusGrowth = 1.48f;
    private const float UpgradePriceShare = 0.9918f;
    private const float Half = 0.5f;

    /// <summary>
    /// The price of the next part while the hangar runs: from the count bought so far and the price of the previous
    /// part, in double precision.
    /// </summary>
    public static long PartPrice(GameConfig config, int partBuyed, double pricePartBefore)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (TryFixedPrice(config, partBuyed, out long fixedPrice))
            return fixedPrice;

        return CoinMath.ToCoins(Bonus(config, partBuyed) + (pricePartBefore * config.basePartMultiply));
    }

    /// <summary>
    /// The price of part number <paramref name="partNumber"/> (0-based), computed from the start of the sequence in
    /// single precision; what the previous price is taken to be when the hangar starts.
    /// </summary>
    public static long PartPriceFromStart(GameConfig config, int partNumber)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (TryFixedPrice(config, partNumber, out long fixedPrice))
            return fixedPrice;

        float multiply = config.basePartMultiply;
        long price = config.basePartPrice;
        for (int n = config.freeParts + 2; n <= partNumber; n++)
        {
            price = CoinMath.ToCoins(Bonus(config, n) + (multiply * price));

            // A saturated price that cannot fall again ends the walk, so a huge purchase count cannot stall a frame.
            if (price == long.MaxValue && multiply >= 1f)
                break;
        }

        return price;
    }

    /// <summary>The exponent of the income at <paramref name="levelIncome"/> (1 or more).</summary>
    public static float IncomeExponent(GameConfig config, int levelIncome)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (levelIncome < config.levelStartDropIncome)
            return config.defaultIncomeExponent;

        int drops = levelIncome - config.levelStartDropIncome + 1;
        return MathF.Max(config.minIncomeExponent, config.defaultIncomeExponent - (config.incomeExponentDropPerLevel * drops));
    }

    /// <summary>Coins per second at <paramref name="levelIncome"/>, without boosts; in single precision.</summary>
    public static long IncomePerSecond(GameConfig config, int levelIncome)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (levelIncome <= 0)
            return config.tutorialIncome;

        return CoinMath.ToCoins(MathF.Pow(IncomeExponent(config, levelIncome), levelIncome - 1) * config.baseIncome);
    }

    /// <summary>
    /// The two purchase numbers whose single-precision prices make the price of the upgrade from
    /// <paramref name="levelIncome"/> (1 or more): 4L + 3 and 4L + 4.
    /// </summary>
    public static (int PartA, int PartB) IncomeUpgradeParts(int levelIncome)
    {
        long a = ((long)PartsPerIncomeLevel * levelIncome) + 3;
        return ((int)Math.Min(a, int.MaxValue - 1), (int)Math.Min(a + 1, int.MaxValue));
    }

    /// <summary>0.4959 of the two part prices, in single precision; a saturated part price saturates the upgrade too.</summary>
    public static long IncomeUpgradePrice(long priceA, long priceB)
    {
        if (priceA == long.MaxValue || priceB == long.MaxValue)
            return long.MaxValue;

        return CoinMath.ToCoins((float)CoinMath.SaturatingAdd(priceB, priceA) * UpgradePriceShare * Half);
    }

    /// <summary>The price of the next income level from <paramref name="levelIncome"/>; the first upgrade is free.</summary>
    public static long IncomeUpgradePrice(GameConfig config, int levelIncome)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (levelIncome <= 0)
            return 0;

        var (a, b) = IncomeUpgradeParts(levelIncome);
        return IncomeUpgradePrice(PartPriceFromStart(config, a), PartPriceFromStart(config, b));
    }

    /// <summary>Whether the parts bought allow the next income level (a free upgrade is allowed whatever the count).</summary>
    public static bool IsIncomeUpgradeUnlocked(int levelIncome, int partBuyed) => levelIncome < partBuyed / PartsPerIncomeLevel;

    /// <summary>
    /// Coins earned while away for <paramref name="minutesAway"/> minutes: the base income per second times the whole
    /// minutes (at most <c>maxOfflineTime</c>) times <c>offlineFactor</c>, in single precision; 0 below
    /// <c>minOfflineTime</c> minutes.
    /// </summary>
    public static long OfflineCoins(GameConfig config, long incomePerSecond, double minutesAway)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (!(minutesAway >= config.minOfflineTime))
            return 0;

        long minutes = (long)Math.Clamp(Math.Floor(minutesAway), 0, Math.Max(config.maxOfflineTime, 0));
        return CoinMath.ToCoins((float)CoinMath.SaturatingMultiply(Math.Max(incomePerSecond, 0L), minutes) * config.offlineFactor);
    }

    private static bool TryFixedPrice(GameConfig config, int partNumber, out long price)
    {
        int free = config.freeParts;
        price = partNumber < free ? 0 : partNumber == free ? config.tutorialPartPrice : config.basePartPrice;
        return partNumber <= free + 1;
    }

    private static float Bonus(GameConfig config, int partNumber)
    {
        int step = partNumber - config.freeParts;
        return step % BonusEvery == 0 ? BonusBase * MathF.Pow(BonusGrowth, step / BonusEvery) : 0f;
    }
}
