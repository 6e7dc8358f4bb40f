using System.Globalization;
using Skywright.Engine.Core;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.App.WeightedList;
using Skywright.Game.Plane;

namespace Skywright.Game.Racing.Levels;

/// <summary>
/// Works out the two rivals of the player's race level, on the app object kept across scenes: their part levels
/// from the level's config and the player's parts, a ready-made skin set and a booster behaviour by weight. A
/// second one in the same game removes itself.
/// </summary>
/// <remarks>
/// A rival's total tier is clamped to what three tiers of the level's window can add up to, so a config whose
/// spread reaches past the window still splits.
/// </remarks>
public sealed class RaceLevelsManager : Component
{
    public const int RivalCount = 2;

    private const int PartCount = 3;
    private const int MaxTier = 14;

    private List<RaceEnemyData> _enemies = [];

    /// <summary>The manager of the running game, or null.</summary>
    public static RaceLevelsManager? Instance { get; private set; }

    /// <summary>The levels played in order, race level 0 first.</summary>
    public List<RaceLevelConfig> FixedLevels { get; set; } = RaceLevelsData.FixedLevels();

    /// <summary>The levels drawn from, uniformly, for every race level past the fixed ones.</summary>
    public List<RaceLevelConfig> RandomLevels { get; set; } = RaceLevelsData.RandomLevels();

    /// <summary>The rivals of the last <see cref="CalculateEnemies"/>, rival 1 first; each calculation makes a new list.</summary>
    public IReadOnlyList<RaceEnemyData> Enemies => _enemies;

    /// <summary>Puts the manager on the app object <paramref name="app"/>; returns the game's manager, an earlier one when it exists.</summary>
    public static RaceLevelsManager CreateOn(SceneObject app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var manager = app.AddComponent<RaceLevelsManager>();
        return manager.IsDestroyed ? Instance! : manager;
    }

    /// <summary>Replaces <see cref="Enemies"/> with two new rivals for the game record's race level and parts.</summary>
    public void CalculateEnemies()
    {
        var game = DataManager.Instance.SaveGameData;
        var random = Runtime.Random;
        var log = Runtime.Log;
        int level = game.levelRace;
        bool isFixed = level < FixedLevels.Count;
        var config = ConfigOf(level, isFixed, random);

        _enemies = new List<RaceEnemyData>(RivalCount);
        var behaviours = new WeightedList<AIConfig>(random);
        foreach (var (behaviour, weight) in config.aiConfigs)
            behaviours.Add(behaviour, weight);

        // A part not fitted yet counts as the lowest level.
        int playerTotal = Math.Max(game.bodyPart, 0) + Math.Max(game.wingPart, 0) + Math.Max(game.enginePart, 0) + PartCount;
        int total = config.baseOnPlayer ? playerTotal : config.totalTier;
        if (isFixed)
            total += RaceConfig.Instance.totalTierAddition;

        int average = (int)MathF.Floor(total / (float)PartCount);
        int lowest = Math.Clamp(average - config.minTierDiff, 1, MaxTier);
        int highest = Math.Clamp(average + config.maxTierDiff, lowest, MaxTier);
        log.Info(string.Format(CultureInfo.InvariantCulture,
            "<color=orange>Level {0}. Use config {1}. Total player tier: {2}. Average tier: {3} Possible tier: {4}->{5}. Total power: {6}</color>",
            level + 1, config.name, playerTotal, average, lowest, highest, total));

        for (int rival = 1; rival <= RivalCount; rival++)
        {
            int bonus = config.baseOnPlayer ? random.Next(-config.minTotalTierDiff, config.maxTotalTierDiff + 1) : 0;
            int target = Math.Clamp(total + bonus, PartCount * lowest, PartCount * highest);
            var tiers = CustomFunction.SplitTotal(target, PartCount, lowest, highest, random, log);
            log.Info(string.Format(CultureInfo.InvariantCulture,
                "<color=orange>Enemy {0} - Bonus tier: {1} - Total tier: {2} {3}</color>",
                rival, bonus, target, string.Join(", ", tiers.Select(static tier => tier.ToString(CultureInfo.InvariantCulture)))));

            _enemies.Add(new RaceEnemyData
            {
                body = tiers[0] - 1,
                wing = tiers[1] - 1,
                engine = tiers[2] - 1,
                skin = RandomSkin(random),
                aiConfig = behaviours.Next() ?? new AIConfig(),
            });
        }
    }

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false } other && other.Runtime == Runtime)
        {
            Runtime.Log.Warning($"A second race levels manager appeared on '{Owner.Name}'; it is removed.");
            Destroy();
            return;
        }

        Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private RaceLevelConfig ConfigOf(int level, bool isFixed, Random random)
    {
        if (isFixed)
            return FixedLevels[level];

        if (RandomLevels.Count > 0)
            return RandomLevels[random.Next(RandomLevels.Count)];

        Runtime.Log.Warning("There are no random race levels; using the last fixed one.");
        return FixedLevels.Count > 0 ? FixedLevels[^1] : new RaceLevelConfig();
    }

    // Default paint until the skin catalogue has arrived.
    private SkinSet RandomSkin(Random random)
    {
        var skins = SkinManager.Instance;
        if (skins is not { IsLoaded: true } || skins.Runtime != Runtime)
            return new SkinSet();

        var sets = skins.SkinSets;
        return new SkinSet(sets[random.Next(sets.Count)]);
    }
}
