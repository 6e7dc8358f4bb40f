/*
 * Checks the arithmetic behind a race's rewards without flying one: coins, diamonds, skin bar
 * progress and the start of a new round of maps. The coin, diamond and skin tests each build their
 * own RaceConfig, so their figures do not hang on the shared configuration. The skin test also
 * needs a RaceLevelsHost, whose skins it hands to SkinRewards.Calculate.
 */
using Skywright.Engine.Logging;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.Popups;
using Skywright.Game.Racing.Race;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.Racing.Levels;

namespace Skywright.Game.Tests.Racing.Race;

[Collection(GameStaticsCollection.Name)]
public sealed class RaceRewardsTests
{
    /// <summary>
    /// Each expected value is reward x income + factor x income x collected, so the first row is 60
    /// x 27 = 1620 with no coins picked up.
    /// </summary>
    public static TheoryData<float[], float[], int, long, int, long> CoinCases() => new()
    {
        // rewards, factors, rank, income, coins collected, expected
        { [60f, 30f, 15f], [1.5f, 1.2f, 1f], 0, 27, 0, 1620 },
        { [60f, 30f, 15f], [1.5f, 1.2f, 1f], 1, 27, 4, 940 },        // 810 + 1.2 x 108 = 939.6
        { [60f, 30f, 15f], [1.5f, 1.2f, 1f], 2, 5, 3, 90 },          // 75 + 15
        { [0.5f, 0.5f, 0.5f], [0f, 0f, 0f], 0, 5, 0, 2 },            // 2.5 rounds to the even 2
        { [0.5f, 0.5f, 0.5f], [0f, 0f, 0f], 0, 7, 0, 4 },            // 3.5 rounds to the even 4
        { [100f], [2f], 2, 10, 1, 1020 },                             // a list short of the third place pays its last entry
        { [], [], 1, 10, 5, 0 },                                      // empty lists pay nothing and do not throw
    };

    [Theory]
    [MemberData(nameof(CoinCases))]
    public void Coins_are_the_places_reward_and_coin_factor_times_the_income_rounded_half_to_even(float[] rewards, float[] factors, int rank, long income, int collected, long expected)
    {
        var config = new RaceConfig { raceCoinRewards = [.. rewards], raceBonusCoinFactor = [.. factors] };

        Assert.Equal(expected, RaceRewards.Coins(config, income, rank, collected));
    }

    [Theory]
    [InlineData(3, 6, 3, 6)]
    [InlineData(6, 3, 3, 6)]   // upside down from a remote value: read the right way round
    [InlineData(4, 4, 4, 4)]
    [InlineData(-2, 1, 0, 1)]
    public void Diamonds_for_a_win_stay_within_the_configured_bounds(int min, int max, int least, int most)
    {
        var config = new RaceConfig { raceMinGemReward = min, raceMaxGemReward = max };
        // A fixed seed draws the same sequence on each run.
        var random = new Random(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
            seen.Add(RaceRewards.Diamonds(config, random));

        // The set must equal the whole span, which shows that the upper bound can be drawn too and
        // that nothing falls outside. With at most four values to find, 400 draws leave ample
        // room. The bounds -2 and 1 give 0 and 1, since a negative minimum is cut to zero.
        Assert.Equal(Enumerable.Range(least, most - least + 1), seen.Order());
    }

    [Fact]
    public void Empty_skin_reward_rows_leave_the_bar_where_it_was()
    {
        using var levels = new RaceLevelsHost(seed: 3, levelRace: 0, withSkins: true);
        var game = new SaveGameData { skinProgress = 0.4f, skinUnlocked = 3 };
        // There are two ways to be empty: no rows at all, and a row without entries. Indexing into
        // either without a check would throw.
        foreach (var rows in new List<FloatList>[] { [], [new FloatList()] })
        {
            var config = new RaceConfig { raceSkinRewards = rows };
            var reward = SkinRewards.Calculate(1, game, config, levels.Skins!, new Log());

            Assert.Equal(0.4f, reward.FinalSkinProgress);
            Assert.Null(reward.Skin);
        }
    }

    /// <summary>
    /// A round starts where the level is a multiple of the levels per map: 5 and 10 do with five
    /// per map, 6 does not. Zero per map must answer false, where a plain remainder would throw a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(6, 5, false)]
    [InlineData(10, 5, true)]
    [InlineData(5, 0, false)]
    [InlineData(0, 0, false)]
    public void A_win_draws_a_new_map_order_at_each_round_of_levels_and_never_with_none_per_map(int level, int perMap, bool swaps) =>
        Assert.Equal(swaps, GameRacingModeController.StartsNewMapRound(level, perMap));
}
