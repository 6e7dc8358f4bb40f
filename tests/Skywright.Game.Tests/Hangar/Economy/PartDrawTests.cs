/*
 * Checks how a new part's kind and level are drawn. PartDraw.Init builds a probability table for
 * each of body, wing and engine, with one row per highest level reached; GetRandomPart then picks
 * a kind and a level from the matching row. Some tests read the tables directly, others draw many
 * parts with seeded generators and compare the levels that turn up. RebuildRaisedTables is called
 * after a highest level rises, because the configuration row in use can change with it.
 * Configurations, records and logs are created here, so no running app is needed.
 */
using Skywright.Engine.Logging;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.Economy;

namespace Skywright.Game.Tests.Hangar.Economy;

public sealed class PartDrawTests
{
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    /// <summary>
    /// The sink is attached before a PartDraw exists, so messages from Init are captured as well.
    /// </summary>
    public PartDrawTests() => _log.AddSink(_sink);

    /// <summary>
    /// Row r spreads 17.5, 70 and 12.5 percent over levels r-4, r-3 and r-2, and shares that fall
    /// below level 0 are added to level 0. Row 3 would cover -1, 0 and 1, so level 0 gets 17.5 + 70
    /// = 87.5. In rows 0 to 2 everything lands on level 0.
    /// </summary>
    public static TheoryData<int, int[], float[]> DefaultRows()
    {
        var rows = new TheoryData<int, int[], float[]>
        {
            { 0, [0], [100f] },
            { 1, [0], [100f] },
            { 2, [0], [100f] },
            { 3, [0, 1], [87.5f, 12.5f] },
            { 4, [0, 1, 2], [17.5f, 70f, 12.5f] },
        };
        for (int r = 5; r < PartDraw.TierCount; r++)
            rows.Add(r, [r - 4, r - 3, r - 2], [17.5f, 70f, 12.5f]);

        return rows;
    }

    [Theory]
    [MemberData(nameof(DefaultRows))]
    public void The_built_in_row_gives_levels_two_to_four_below_the_highest(int row, int[] levels, float[] percents)
    {
        var draw = Draw(new GameConfig());
        draw.Init(Game(0, 0, 0));

        foreach (var table in new[] { draw.BodyTierProbabilities, draw.WingTierProbabilities, draw.EngineTierProbabilities })
        {
            Assert.Equal(PartDraw.TierCount, table.Count);
            var expected = new float[PartDraw.TierCount];
            for (int i = 0; i < levels.Length; i++)
                expected[levels[i]] = percents[i];

            // The row index counts from 0 and the tier from 1.
            Assert.Equal(row + 1, table[row].tier);
            Assert.Equal(expected, table[row].probabilities);
        }
    }

    /// <summary>
    /// Extreme values are included on purpose: a zero or huge rate, a level difference larger than
    /// the table, and a zero factor. Shares pushed outside the table must still end up in a row
    /// that totals 100.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 2, 2.8f)]
    [InlineData(0f, 2, 1000f)]
    [InlineData(60f, 0, 3f)]
    [InlineData(5f, 30, 2f)]
    [InlineData(1000f, 1, 0f)]
    public void Every_row_of_any_valid_configuration_shares_out_exactly_a_hundred(float rateBase, int tierDiff, float factor)
    {
        var config = new GameConfig { tierRandomConfigs = [new TierRandomConfig { rateBase = rateBase, tierDiff = tierDiff, factor = factor }] };
        var draw = Draw(config);
        draw.Init(Game(13, 13, 13));

        foreach (var row in draw.BodyTierProbabilities)
        {
            float sum = 0f;
            foreach (float percent in row.probabilities)
            {
                // The comparison fails for NaN and IsFinite rejects infinity, so a bad share is
                // reported with its row instead of only spoiling the sum.
                Assert.True(percent >= 0f && float.IsFinite(percent), $"Row {row.tier} holds {percent}.");
                sum += percent;
            }

            Assert.Equal(100f, sum, 3);
        }
    }

    /// <summary>
    /// Being one level behind costs nothing; each further level adds 20. With a highest of 5, level
    /// 3 gives 100 + 20 = 120 and level 0 gives 100 + 4 × 20 = 180.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 100)]
    [InlineData(4, 5, 100)]
    [InlineData(3, 5, 120)]
    [InlineData(2, 5, 140)]
    [InlineData(0, 5, 180)]
    public void A_kind_lagging_behind_the_highest_weighs_more(int highestOfKind, int overallHighest, int weight) =>
        Assert.Equal(weight, PartDraw.KindWeight(new GameConfig(), highestOfKind, overallHighest));

    [Fact]
    public void Seeded_draws_repeat_and_give_each_kind_the_levels_of_its_own_row()
    {
        var game = Game(6, 6, 4);
        var first = Draws(game, 600, 5);
        var again = Draws(game, 600, 5);

        Assert.Equal(first, again);
        // Body and wing use row 6, which covers levels 2 to 4, while engine uses row 4 with levels
        // 0 to 2. Engine is two levels behind, hence its weight of 120 in the log line below.
        Assert.Equal([2, 3, 4], LevelsOf(first, EPart.Body));
        Assert.Equal([2, 3, 4], LevelsOf(first, EPart.Wing));
        Assert.Equal([0, 1, 2], LevelsOf(first, EPart.Engine));
        Assert.Contains(_sink.Entries, e => e.Message.Contains("Body:100, Wing:100, Engine:120", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_kind_merged_up_to_level_two_always_gives_level_zero(int highest)
    {
        var parts = Draws(Game(highest, highest, highest), 200, 9);
        Assert.All(parts, part => Assert.Equal(0, part.Level));
    }

    [Fact]
    public void Tutorial_steps_narrow_the_kinds()
    {
        var game = Game(3, 3, 3);
        var draw = Draw(new GameConfig());
        draw.Init(game);

        draw.ForceBodyParts();
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(EPart.Body, draw.GetRandomPart(game).type));
        // The method names differ from the kinds they select: the gun step gives engines and the
        // track step gives wings.
        draw.ForceGunParts();
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(EPart.Engine, draw.GetRandomPart(game).type));
        draw.ForceTrackParts();
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(EPart.Wing, draw.GetRandomPart(game).type));
        // An empty list must not break the draw; it yields a body.
        draw.SetAvailableParts([]);
        Assert.Equal(EPart.Body, draw.GetRandomPart(game).type);
        draw.ResetRandomParts();
        Assert.Equal([EPart.Body, EPart.Wing, EPart.Engine], draw.AvailableParts);
    }

    [Fact]
    public void Tables_that_follow_the_overall_highest_are_rebuilt_for_the_level_just_reached()
    {
        // With separation by type off, the overall highest level picks the configuration row for
        // all three tables. The second row's tierDiff of 0 moves the 12.5 percent share from two
        // levels below the table row up to the row's own level, which makes the switch visible.
        var config = new GameConfig
        {
            tierRandomSeparateByType = false,
            tierRandomConfigs = [new TierRandomConfig(), new TierRandomConfig { tierDiff = 0 }],
        };
        var game = Game(0, 0, 0);
        var draw = Draw(config);
        draw.Init(game);
        Assert.Equal(100f, draw.WingTierProbabilities[1].probabilities[0]);

        game.highestBodyLevel = 1;
        // Only the body level rose, yet the wing table must change too, because it follows the
        // overall highest.
        draw.RebuildRaisedTables(game);

        Assert.Equal(1, draw.HighestTier);
        Assert.Equal(12.5f, draw.WingTierProbabilities[1].probabilities[1]);
    }

    [Fact]
    public void Tables_by_kind_are_rebuilt_only_for_the_kind_that_rose()
    {
        var config = new GameConfig { tierRandomConfigs = [new TierRandomConfig(), new TierRandomConfig { tierDiff = 0 }] };
        var game = Game(0, 0, 0);
        var draw = Draw(config);
        draw.Init(game);
        // Keeps the reference so that the end of the test can tell an untouched table from one
        // rebuilt with equal values.
        var wing = draw.WingTierProbabilities;

        game.highestBodyLevel = 1;
        draw.RebuildRaisedTables(game);

        Assert.Equal(1, draw.HighestTierBody);
        Assert.Equal(12.5f, draw.BodyTierProbabilities[1].probabilities[1]);
        Assert.Same(wing, draw.WingTierProbabilities);
    }

    [Fact]
    public void Without_configuration_rows_the_built_in_row_stands_in()
    {
        var draw = Draw(new GameConfig { tierRandomConfigs = [] });
        var game = Game(8, 8, 8);
        draw.Init(game);

        var parts = new List<(EPart Type, int Level)>();
        for (int i = 0; i < 300; i++)
        {
            var part = draw.GetRandomPart(game);
            parts.Add((part.type, part.level));
        }

        // Highest level 8 gives 8-4 to 8-2, the same spread as the default configuration, and a
        // warning is logged.
        Assert.Equal([4, 5, 6], LevelsOf(parts, EPart.Body));
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("tier random configs", StringComparison.Ordinal));
    }

    [Fact]
    public void A_highest_level_beyond_the_table_draws_from_its_last_row()
    {
        var draw = Draw(new GameConfig());
        var game = Game(0, 0, 0);
        draw.Init(game);
        // The levels are raised after Init and without a rebuild, so the draw itself has to limit
        // the row. The last row is 13, which covers levels 9 to 11.
        game.highestBodyLevel = game.highestWingLevel = game.highestEngineLevel = 20;

        Assert.All(Enumerable.Range(0, 100), _ => Assert.InRange(draw.GetRandomPart(game).level, 9, 11));
    }

    private static SaveGameData Game(int body, int wing, int engine) =>
        new() { highestBodyLevel = body, highestWingLevel = wing, highestEngineLevel = engine };

    /// <summary>
    /// Distinct, sorted levels allow a plain comparison with the expected set, provided enough
    /// parts were drawn for the 12.5 percent level to appear.
    /// </summary>
    private static int[] LevelsOf(IEnumerable<(EPart Type, int Level)> parts, EPart type) =>
        [.. parts.Where(p => p.Type == type).Select(p => p.Level).Distinct().Order()];

    private PartDraw Draw(GameConfig config) => new(config, _log, new Random(1), new Random(2));

    /// <summary>
    /// Builds a new PartDraw with new generators on each call, so equal seeds give equal lists;
    /// sharing one would continue its random sequence. Parts are copied into tuples, which compare
    /// by value.
    /// </summary>
    private List<(EPart Type, int Level)> Draws(SaveGameData game, int count, int seed)
    {
        var draw = new PartDraw(new GameConfig(), _log, new Random(seed), new Random(seed + 1));
        draw.Init(game);
        var parts = new List<(EPart, int)>(count);
        for (int i = 0; i < count; i++)
        {
            var part = draw.GetRandomPart(game);
            parts.Add((part.type, part.level));
        }

        return parts;
    }
}
