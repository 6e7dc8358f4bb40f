using Skywright.Game.App.Config;
using Skywright.Game.Racing.Levels;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Racing.Levels;

[Collection(GameStaticsCollection.Name)]
public sealed class RaceLevelsManagerTests
{
    private const int Seeds = 100;

    // Worked by hand from the built-in levels: the player's total tier T = the part levels + 3 (+ the addition on
    // the first twelve levels), the tier window [floor(T / 3) - 1, floor(T / 3) + 1] within 1..14, and each rival's
    // total T + d within what the window can hold, d drawn from the level's spread.
    [Theory]
    // Race level 1 fields the weakest rivals whatever the player has.
    [InlineData(0, 3, 5, 2, 0, 1, 1, 3, 3, "Calm")]
    [InlineData(0, 3, 5, 2, 4, 2, 2, 6, 6, "Calm")]
    // Race level 5: T = 9, window [2, 4], d from -2 to 0; with 3 added T = 12, window [3, 5].
    [InlineData(4, 2, 1, 3, 0, 2, 4, 7, 9, "Casual,Steady")]
    [InlineData(4, 2, 1, 3, 3, 3, 5, 10, 12, "Casual,Steady")]
    // Past the fixed levels, a random level each time (d from -2 to 2 at most), and no addition: T = 18, window [5, 7].
    [InlineData(12, 5, 4, 6, 0, 5, 7, 16, 20, "Steady,Pushy,Racer")]
    [InlineData(12, 5, 4, 6, 3, 5, 7, 16, 20, "Steady,Pushy,Racer")]
    // T = 41, window [12, 14]: three top tiers (42) are the most a rival can have.
    [InlineData(40, 13, 13, 12, 0, 12, 14, 39, 42, "Steady,Pushy,Racer")]
    public void Rivals_of_a_race_level_have_the_worked_tiers_and_behaviours(
        int level, int body, int wing, int engine, int addition, int lowest, int highest, int minTotal, int maxTotal, string behaviours)
    {
        var totals = new HashSet<int>();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            using var host = new RaceLevelsHost(seed, level, body, wing, engine);
            RaceConfig.Instance.totalTierAddition = addition;

            host.Levels.CalculateEnemies();

            Assert.Equal(RaceLevelsManager.RivalCount, host.Levels.Enemies.Count);
            foreach (var rival in host.Levels.Enemies)
            {
                int[] tiers = [rival.body + 1, rival.wing + 1, rival.engine + 1];
                Assert.All(tiers, tier => Assert.InRange(tier, lowest, highest));
                Assert.InRange(tiers.Sum(), minTotal, maxTotal);
                Assert.Contains(rival.aiConfig!.name, behaviours.Split(','));
                Assert.NotNull(rival.skin);
                totals.Add(tiers.Sum());
            }
        }

        Assert.Equal(Enumerable.Range(minTotal, maxTotal - minTotal + 1), totals.Order());
    }

    [Fact]
    public void One_seed_gives_the_same_rivals_and_each_calculation_a_new_list()
    {
        using var first = new RaceLevelsHost(7, 12, 5, 4, 6);
        using var second = new RaceLevelsHost(7, 12, 5, 4, 6);

        first.Levels.CalculateEnemies();
        var before = first.Levels.Enemies;
        first.Levels.CalculateEnemies();
        second.Levels.CalculateEnemies();
        second.Levels.CalculateEnemies();

        Assert.NotSame(before, first.Levels.Enemies);
        Assert.Equal(Describe(second.Levels.Enemies), Describe(first.Levels.Enemies));
    }

    // With the default spread of 2 either way and parts summing to 2 mod 3, T + 2 is one more than three top tiers
    // of the window hold (parts 0, 0, 2: T = 5, window [1, 2], T + 2 = 7 > 6).
    [Fact]
    public async Task The_default_level_config_never_hangs_when_the_spread_reaches_past_the_tier_window()
    {
        var run = Task.Run(() =>
        {
            var bonuses = new HashSet<string>();
            for (int seed = 1; seed <= Seeds; seed++)
            {
                using var host = new RaceLevelsHost(seed, 0, 0, 0, 2);
                host.Levels.FixedLevels = [new RaceLevelConfig { baseOnPlayer = true, aiConfigs = { { new AIConfig(), 1 } } }];

                host.Levels.CalculateEnemies();

                foreach (var rival in host.Levels.Enemies)
                {
                    int[] tiers = [rival.body + 1, rival.wing + 1, rival.engine + 1];
                    Assert.All(tiers, tier => Assert.InRange(tier, 1, 2));
                    Assert.InRange(tiers.Sum(), 3, 6);
                }

                bonuses.UnionWith(host.Messages(Engine.Logging.LogLevel.Info).Where(m => m.Contains("Bonus tier: 2", StringComparison.Ordinal)));
            }

            return bonuses.Count;
        });

        // A hang shows as a time-out rather than a stuck test run.
        int largestSpreads = await run.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(largestSpreads > 0, "no rival drew the largest spread");
    }

    [Fact]
    public void Rivals_wear_the_ready_made_skin_sets_of_the_catalogue()
    {
        var worn = new HashSet<string>();
        for (int seed = 1; seed <= 10; seed++)
        {
            using var host = new RaceLevelsHost(seed, 6, 3, 3, 3, withSkins: true);
            var sets = host.Skins!.SkinSets.Select(set => (set.BodySkin, set.BodySkin, set.EngineSkin, set.StickerSkin)).ToList();

            host.Levels.CalculateEnemies();

            foreach (var skin in host.Levels.Enemies.Select(rival => rival.skin!))
            {
                Assert.Contains((skin.bodySkin, skin.wingSkin, skin.engineSkin, skin.stickerSkin), sets);
                worn.Add(skin.ToString());
            }
        }

        Assert.True(worn.Count > 1, "every rival wore the same skins");
    }

    [Fact]
    public void A_level_without_behaviours_or_random_levels_still_gives_two_rivals()
    {
        using var host = new RaceLevelsHost(3, 30, 6, 6, 6);
        host.Levels.RandomLevels = [];
        host.Levels.FixedLevels = [new RaceLevelConfig { totalTier = 12, minTierDiff = 0, maxTierDiff = 0 }];

        host.Levels.CalculateEnemies();

        Assert.All(host.Levels.Enemies, rival =>
        {
            Assert.Equal((3, 3, 3), (rival.body, rival.wing, rival.engine));
            Assert.NotNull(rival.aiConfig);
        });
        Assert.Contains(host.Messages(Engine.Logging.LogLevel.Warning), m => m.Contains("no random race levels", StringComparison.Ordinal));
    }

    private static string Describe(IEnumerable<RaceEnemyData> rivals) =>
        string.Join("; ", rivals.Select(r => $"{r.body} {r.wing} {r.engine} {r.aiConfig!.name} {r.skin}"));
}
