using System.Numerics;

namespace Skywright.Game.Racing.Levels;

/// <summary>
/// The built-in race levels and rival booster behaviours. The first levels field rivals no stronger than the
/// player and slow to boost, so a new player wins; from then on the rivals' strength climbs to the player's and a
/// little past it, and they boost sooner and more often, so later races are close.
/// </summary>
public static class RaceLevelsData
{
    /// <summary>Never boosts.</summary>
    public static readonly AIConfig Calm = new()
    {
        name = "Calm",
        percentUseBooster = 0,
        maxBoosterUse = 0,
        intervalBetweenCalculate = new Vector2(20f, 30f),
        delayFromStart = new Vector2(20f, 30f),
    };

    /// <summary>Boosts rarely and late, and only from behind.</summary>
    public static readonly AIConfig Casual = new()
    {
        name = "Casual",
        percentUseBooster = 30,
        maxBoosterUse = 1,
        intervalBetweenCalculate = new Vector2(15f, 25f),
        delayFromStart = new Vector2(20f, 30f),
    };

    /// <summary>An even chance of one boost, from behind.</summary>
    public static readonly AIConfig Steady = new()
    {
        name = "Steady",
        percentUseBooster = 50,
        maxBoosterUse = 1,
        intervalBetweenCalculate = new Vector2(10f, 20f),
        delayFromStart = new Vector2(10f, 20f),
    };

    /// <summary>Up to two boosts, early, from behind.</summary>
    public static readonly AIConfig Pushy = new()
    {
        name = "Pushy",
        percentUseBooster = 70,
        maxBoosterUse = 2,
        intervalBetweenCalculate = new Vector2(8f, 14f),
        delayFromStart = new Vector2(8f, 14f),
    };

    /// <summary>Up to two boosts, early, even when ahead of the player.</summary>
    public static readonly AIConfig Racer = new()
    {
        name = "Racer",
        percentUseBooster = 80,
        maxBoosterUse = 2,
        intervalBetweenCalculate = new Vector2(6f, 12f),
        delayFromStart = new Vector2(6f, 10f),
        canUseWhenMovingBeforePlayer = true,
    };

    /// <summary>The twelve levels played in order first. The very first race has rivals of the weakest parts.</summary>
    public static List<RaceLevelConfig> FixedLevels() =>
    [
        new() { name = "Level 1", totalTier = 3, minTierDiff = 0, maxTierDiff = 0, aiConfigs = { { Calm, 1 } } },
        OnPlayer("Level 2", -3, -1, new AIConfigWeight { { Calm, 1 } }),
        OnPlayer("Level 3", -3, -1, new AIConfigWeight { { Calm, 2 }, { Casual, 1 } }),
        OnPlayer("Level 4", -3, 0, new AIConfigWeight { { Casual, 1 } }),
        OnPlayer("Level 5", -2, 0, new AIConfigWeight { { Casual, 2 }, { Steady, 1 } }),
        OnPlayer("Level 6", -2, 0, new AIConfigWeight { { Casual, 1 }, { Steady, 1 } }),
        OnPlayer("Level 7", -2, 1, new AIConfigWeight { { Steady, 1 } }),
        OnPlayer("Level 8", -2, 1, new AIConfigWeight { { Steady, 2 }, { Pushy, 1 } }),
        OnPlayer("Level 9", -1, 1, new AIConfigWeight { { Steady, 1 }, { Pushy, 1 } }),
        OnPlayer("Level 10", -1, 1, new AIConfigWeight { { Steady, 1 }, { Pushy, 1 } }),
        OnPlayer("Level 11", -1, 2, new AIConfigWeight { { Steady, 1 }, { Pushy, 2 } }),
        OnPlayer("Level 12", -1, 2, new AIConfigWeight { { Pushy, 1 }, { Racer, 1 } }),
    ];

    /// <summary>The levels drawn from, one anew for every race after the fixed ones.</summary>
    public static List<RaceLevelConfig> RandomLevels() =>
    [
        OnPlayer("Random even", -2, 2, new AIConfigWeight { { Steady, 1 }, { Pushy, 2 }, { Racer, 1 } }),
        OnPlayer("Random close", -1, 1, new AIConfigWeight { { Pushy, 1 }, { Racer, 1 } }),
        OnPlayer("Random hard", -1, 2, new AIConfigWeight { { Pushy, 1 }, { Racer, 2 } }),
    ];

    // Rivals whose total tier is the player's plus a draw from lowest to highest, both included.
    private static RaceLevelConfig OnPlayer(string name, int lowest, int highest, AIConfigWeight aiConfigs) => new()
    {
        name = name,
        baseOnPlayer = true,
        minTotalTierDiff = -lowest,
        maxTotalTierDiff = highest,
        aiConfigs = aiConfigs,
    };
}
