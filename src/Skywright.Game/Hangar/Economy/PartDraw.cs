using System.Globalization;
using Skywright.Engine.Logging;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.App.WeightedList;

namespace Skywright.Game.Hangar.Economy;

/// <summary>
/// Draws the kind and level of a bought part. The kind comes from a weighted list that favours kinds whose highest
/// merged level lags behind the overall highest; the level from that kind's tier table, whose row is the kind's own
/// highest level. The three tables (14 rows each) are built from the configuration's tier rows at start and rebuilt
/// when a merge raises a highest level. The weighted lists are reused for every draw.
/// </summary>
public sealed class PartDraw
{
    /// <summary>Rows per table and levels per row.</summary>
    public const int TierCount = 14;

    private static readonly TierRandomConfig FallbackRow = new();

    private readonly GameConfig _config;
    private readonly Log _log;
    private readonly WeightedList<EPart> _partWeightedList;
    private readonly WeightedList<int> _tierWeightedList;
    private List<EPart> _availableParts = AllKinds();
    private List<TierProbability> _bodyTierProbabilities = [];
    private List<TierProbability> _wingTierProbabilities = [];
    private List<TierProbability> _engineTierProbabilities = [];

    /// <summary>A draw over <paramref name="config"/> with its own random source for the kind and one for the level.</summary>
    public PartDraw(GameConfig config, Log log, Random kindRandom, Random levelRandom)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(log);
        _config = config;
        _log = log;
        _partWeightedList = new WeightedList<EPart>(kindRandom);
        _tierWeightedList = new WeightedList<int>(levelRandom);
    }

    /// <summary>The kinds a bought part may have; Body, Wing and Engine unless a tutorial step narrows them.</summary>
    public IReadOnlyList<EPart> AvailableParts => _availableParts;

    public IReadOnlyList<TierProbability> BodyTierProbabilities => _bodyTierProbabilities;

    public IReadOnlyList<TierProbability> WingTierProbabilities => _wingTierProbabilities;

    public IReadOnlyList<TierProbability> EngineTierProbabilities => _engineTierProbabilities;

    /// <summary>The overall highest level when the tables were last built for it.</summary>
    public int HighestTier { get; private set; }

    public int HighestTierBody { get; private set; }

    public int HighestTierWing { get; private set; }

    public int HighestTierEngine { get; private set; }

    /// <summary>The weight of a kind whose highest level is <paramref name="highestOfKind"/> when the overall highest is <paramref name="overallHighest"/>.</summary>
    public static int KindWeight(GameConfig config, int highestOfKind, int overallHighest)
    {
        ArgumentNullException.ThrowIfNull(config);
        long lag = Math.Max(0L, overallHighest + 1L - (highestOfKind + (long)config.partTierDiff));
        return (int)Math.Clamp(config.basePartPoint + (config.bonusPartPoint * lag), int.MinValue, int.MaxValue);
    }

    /// <summary>The table of <paramref name="type"/>.</summary>
    public IReadOnlyList<TierProbability> TableOf(EPart type) => type switch
    {
        EPart.Body => _bodyTierProbabilities,
        EPart.Wing => _wingTierProbabilities,
        EPart.Engine => _engineTierProbabilities,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a part kind."),
    };

    /// <summary>Remembers the game record's highest levels and builds the three tables (the hangar's start-up).</summary>
    public void Init(SaveGameData game)
    {
        ArgumentNullException.ThrowIfNull(game);
        HighestTier = OverallHighest(game);
        HighestTierBody = game.highestBodyLevel;
        HighestTierWing = game.highestWingLevel;
        HighestTierEngine = game.highestEngineLevel;
        CalculateAllTierProbabilities(game);
    }

    /// <summary>Builds the tables of Body, Wing and Engine, in that order.</summary>
    public void CalculateAllTierProbabilities(SaveGameData game)
    {
        CalculateTierProbabilities(EPart.Body, game);
        CalculateTierProbabilities(EPart.Wing, game);
        CalculateTierProbabilities(EPart.Engine, game);
    }

    /// <summary>
    /// Rebuilds the table of <paramref name="type"/> from the configuration row of the kind's own highest level
    /// (<c>tierRandomSeparateByType</c>) or of <see cref="HighestTier"/>.
    /// </summary>
    public void CalculateTierProbabilities(EPart type, SaveGameData game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var table = new List<TierProbability>(TierCount);
        switch (type)
        {
            case EPart.Body:
                _bodyTierProbabilities = table;
                break;
            case EPart.Wing:
                _wingTierProbabilities = table;
                break;
            case EPart.Engine:
                _engineTierProbabilities = table;
                break;
            default:
                return;
        }

        int highestTier = _config.tierRandomSeparateByType ? HighestOf(game, type) : HighestTier;
        CalculateTierProbabilities(table, highestTier, type);
    }

    /// <summary>
    /// After a merge: rebuilds the tables whose highest level rose (per kind, or all three when the overall highest
    /// rose and the tables follow it) and remembers the new levels.
    /// </summary>
    public void RebuildRaisedTables(SaveGameData game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (_config.tierRandomSeparateByType)
        {
            if (game.highestBodyLevel > HighestTierBody)
            {
                CalculateTierProbabilities(EPart.Body, game);
                HighestTierBody = game.highestBodyLevel;
            }

            if (game.highestWingLevel > HighestTierWing)
            {
                CalculateTierProbabilities(EPart.Wing, game);
                HighestTierWing = game.highestWingLevel;
            }

            if (game.highestEngineLevel > HighestTierEngine)
            {
                CalculateTierProbabilities(EPart.Engine, game);
                HighestTierEngine = game.highestEngineLevel;
            }

            return;
        }

        int overall = OverallHighest(game);
        if (overall <= HighestTier)
            return;

        // Remembered first: the tables are built for the level just reached, as at start.
        HighestTier = overall;
        CalculateAllTierProbabilities(game);
    }

    /// <summary>Draws the kind, then the level, of a bought part.</summary>
    public Part GetRandomPart(SaveGameData game)
    {
        ArgumentNullException.ThrowIfNull(game);
        int highest = OverallHighest(game);
        _partWeightedList.Clear();
        foreach (var kind in _availableParts)
            _partWeightedList.Add(kind, KindWeight(_config, HighestOf(game, kind), highest));

        _log.Info(string.Format(CultureInfo.InvariantCulture, "<color=yellow>Highest tier: Body {0} Track {1} Tower {2}. Random",
            game.highestBodyLevel, game.highestWingLevel, game.highestEngineLevel) + _partWeightedList + "</color>");

        var type = _partWeightedList.Next();
        _log.Info("<color=yellow>Random result: " + type + "</color>");

        var table = TableOf(type);
        if (table.Count < TierCount)
        {
            CalculateTierProbabilities(type, game);
            table = TableOf(type);
        }

        int row = Math.Clamp(HighestOf(game, type), 0, TierCount - 1);
        _log.Info(string.Format(CultureInfo.InvariantCulture, "<color=yellow>Highest tier: {0}</color>", row));

        _tierWeightedList.Clear();
        var probabilities = table[row].probabilities;
        for (int level = 0; level < probabilities.Count; level++)
        {
            float percent = probabilities[level];
            if (percent != 0f)
                _tierWeightedList.Add(level, (int)Math.Round((double)(percent * 100f), MidpointRounding.ToEven));
        }

        return new Part(type, _tierWeightedList.Next());
    }

    /// <summary>Lets bought parts have only the kinds in <paramref name="parts"/>.</summary>
    public void SetAvailableParts(IEnumerable<EPart> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        _availableParts = [.. parts];
    }

    /// <summary>Bought parts are bodies only.</summary>
    public void ForceBodyParts() => _availableParts = [EPart.Body];

    /// <summary>Bought parts are engines only.</summary>
    public void ForceGunParts() => _availableParts = [EPart.Engine];

    /// <summary>Bought parts are wings only.</summary>
    public void ForceTrackParts() => _availableParts = [EPart.Wing];

    /// <summary>Bought parts may have any kind again.</summary>
    public void ResetRandomParts() => _availableParts = AllKinds();

    private static List<EPart> AllKinds() => [EPart.Body, EPart.Wing, EPart.Engine];

    private static int OverallHighest(SaveGameData game) => Math.Max(game.highestBodyLevel, Math.Max(game.highestWingLevel, game.highestEngineLevel));

    private static int HighestOf(SaveGameData game, EPart type) => type switch
    {
        EPart.Body => game.highestBodyLevel,
        EPart.Wing => game.highestWingLevel,
        _ => game.highestEngineLevel,
    };

    /// <summary>
    /// Fills <paramref name="table"/> with 14 rows from the configuration row of <paramref name="highestTier"/>. Row t
    /// gives its highest reachable level k = t - tierDiff the base rate, the level below twice the base times the
    /// factor, the next three times the factor squared and so on, each capped so that the row never passes 100;
    /// level 1 takes what is left.
    /// </summary>
    private void CalculateTierProbabilities(List<TierProbability> table, int highestTier, EPart type)
    {
        var row = ConfigRow(highestTier);
        _log.Info(string.Format(CultureInfo.InvariantCulture, "<color=orange> Calculate probabilities of {0} with tier {1} [{2}, {3}, {4}]</color>",
            type, highestTier, row.rateBase, row.tierDiff, row.factor));

        for (int tier = 1; tier <= TierCount; tier++)
        {
            var probability = new TierProbability(tier, TierCount);
            long top = (long)tier - row.tierDiff;
            for (int level = TierCount; level >= 2; level--)
            {
                float percent = 0f;
                if (level <= top)
                {
                    int below = (int)(top - level);
                    float rate = row.rateBase * (below + 1) * MathF.Pow(row.factor, below);

                    // A zero base times an overflowing power is not a number; the share is then none.
                    if (float.IsNaN(rate))
                        rate = 0f;

                    percent = MathF.Min(rate, 100f - probability.SumFrom(level));
                }

                probability.Set(level, percent);
            }

            probability.Set(1, MathF.Min(100f - probability.SumFrom(1), 100f));
            table.Add(probability);
        }
    }

    private TierRandomConfig ConfigRow(int highestTier)
    {
        var rows = _config.tierRandomConfigs;
        if (rows.Count == 0)
        {
            _log.Warning("No tier random configs; the built-in row stands in.");
            return FallbackRow;
        }

        return rows[Math.Clamp(highestTier, 0, rows.Count - 1)];
    }
}
