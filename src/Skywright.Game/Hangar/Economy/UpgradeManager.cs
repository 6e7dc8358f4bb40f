using System.Globalization;
using Skywright.Engine.Core;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;

namespace Skywright.Game.Hangar.Economy;

/// <summary>
/// The hangar's prices and income at the saved progress: part prices, the income per second of the income level
/// and the price of the next level. One per hangar scene, reached through <see cref="Instance"/>. When created
/// (before the hangar controller starts) it sets the game record's previous part price from the single-precision
/// sequence, so a restart shows the price that sequence gives.
/// </summary>
public sealed class UpgradeManager : Component
{
    /// <summary>The manager of the loaded hangar, or null.</summary>
    public static UpgradeManager? Instance { get; private set; }

    private static SaveGameData Game => DataManager.Instance.SaveGameData;

    private static GameConfig Config => GameConfig.Instance;

    /// <summary>The price of the next part, from the parts bought and the price of the previous one.</summary>
    public long GetPartPrice()
    {
        var game = Game;
        return EconomyFormulas.PartPrice(Config, game.partBuyed, game.pricePartBefore);
    }

    /// <summary>The price of part number <paramref name="partBuyed"/> (0-based) computed from the start of the sequence.</summary>
    public long GetPartPrice(int partBuyed) => EconomyFormulas.PartPriceFromStart(Config, partBuyed);

    /// <summary>Coins per second at the saved income level, without boosts.</summary>
    public long GetIncomePerSecond()
    {
        var config = Config;
        int level = Game.levelIncome;
        if (level >= 1)
        {
            Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=orange>Level Income: {0} => Exponent: {1}</color>",
                level, EconomyFormulas.IncomeExponent(config, level)));
        }

        return EconomyFormulas.IncomePerSecond(config, level);
    }

    /// <summary>The price of the next income level; 0 (free) for the first.</summary>
    public long GetIncomeUpgradePrice()
    {
        int level = Game.levelIncome;
        if (level <= 0)
            return 0;

        var (a, b) = EconomyFormulas.IncomeUpgradeParts(level);
        long priceA = GetPartPrice(a);
        long priceB = GetPartPrice(b);
        Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, "Price of part {0} = {1} - price of part {2} = {3}", a, priceA, b, priceB));
        return EconomyFormulas.IncomeUpgradePrice(priceA, priceB);
    }

    /// <summary>Whether the parts bought allow the next income level: level L + 1 needs 4 (L + 1) parts bought.</summary>
    public bool CanUpgradeIncome()
    {
        var game = Game;
        return EconomyFormulas.IsIncomeUpgradeUnlocked(game.levelIncome, game.partBuyed);
    }

    protected override void OnCreated()
    {
        Instance = this;
        var game = Game;
        game.pricePartBefore = GetPartPrice(game.partBuyed - 1);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
