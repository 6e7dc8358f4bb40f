/*
 * Checks how a race level becomes a map: the level picks a group and an index, a stored play order
 * may swap the index, and the result carries an address and first-play and override flags. Most
 * tests set the configuration and the game record, then call ChooseMap without stepping a frame,
 * so the manager has not started and cannot draw a new order over the stored one. The last two
 * call Start, because the drawing happens there. Configuration is shared by the whole process, and
 * disposing the host puts the changed settings back.
 */
using Skywright.Engine.Logging;
using Skywright.Game.App.Config;
using Skywright.Game.Racing.Levels;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Racing.Levels;

[Collection(GameStaticsCollection.Name)]
public sealed class RaceMapManagerTests
{
    // A stored play order that moves every middle map.
    private static readonly List<int> Swaps = [0, 3, 1, 2, 4];

    // The built-in group order is 0, 2, 1, 3, one group for each five race levels, then round again; inside a group
    // race level % 5 picks the map, through the stored order when swapping is on.
    [Theory]
    [InlineData(0, false, 0, 0, true)]
    [InlineData(0, true, 0, 0, true)]
    [InlineData(5, false, 2, 0, true)]
    [InlineData(5, true, 2, 0, true)]
    [InlineData(12, false, 1, 2, true)]
    [InlineData(12, true, 1, 1, true)]
    [InlineData(18, true, 3, 2, true)]
    [InlineData(20, false, 0, 0, false)]
    [InlineData(20, true, 0, 0, false)]
    [InlineData(46, true, 2, 3, false)]
    public void The_map_of_a_race_level_follows_the_group_order_and_the_stored_swaps(int level, bool swaps, int group, int index, bool isFirstPlay)
    {
        // Level 12 is in the third block of five, 12 / 5 = 2, so its group is 1; 12 % 5 = 2
        // becomes 1 through the swaps, and the address is 1 * 5 + 1 = 6. Level 46 is block 9,
        // which wraps to 9 % 4 = 1 and so group 2. First plays end at level 20, after four groups
        // of five.
        using var host = new RaceLevelsHost(1, level);
        RaceConfig.Instance.enableSwapMaps = swaps;
        GameConfig.Instance.customMapsOrder = new GameConfig().customMapsOrder;
        // A copy, so the game record never holds the list that all cases share.
        host.Game.mapSwaps = [.. Swaps];

        var choice = host.Maps.ChooseMap();

        Assert.Equal(new RaceMapChoice(group, index, $"racemaps/{(group * 5) + index}", isFirstPlay, false), choice);
        // The log counts levels and maps from 1, while the choice counts from 0.
        Assert.Contains(host.Messages(LogLevel.Info), m => m.Contains($"Level race: {level + 1}. Map: {RaceMapManager.Label(group)} Map index: {index + 1}", StringComparison.Ordinal));
    }

    // A configured order that does not name a group at every position plays the built-in one, as the hangar shows.
    [Theory]
    [InlineData(new[] { 1, 0, 3, 2 }, 5, 0, false)]
    [InlineData(new[] { 1, 0, 3, 2 }, 12, 3, false)]
    [InlineData(new[] { 0, 2 }, 12, 1, true)]
    [InlineData(new[] { 0, 9, 1, 3 }, 5, 2, true)]
    [InlineData(new[] { 0, -1, 1, 3 }, 5, 2, true)]
    [InlineData(new int[0], 12, 1, true)]
    public void A_bad_map_order_falls_back_to_the_built_in_one(int[] order, int level, int group, bool warned)
    {
        using var host = new RaceLevelsHost(1, level);
        GameConfig.Instance.customMapsOrder = [.. order];

        var choice = host.Maps.ChooseMap();

        Assert.Equal(group, choice!.Value.Group);
        // The warning is checked both ways: a valid order must not raise it.
        Assert.Equal(warned, host.Messages(LogLevel.Warning).Any(m => m.Contains("does not name one of the 4 maps", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 7, 3, 4 })]
    public void A_short_or_damaged_stored_order_leaves_the_map_index_as_it_is(int[] swaps)
    {
        // Level 12 looks up position 2, which the short orders lack and the damaged one fills with
        // 7, so the plain index 2 must stay.
        using var host = new RaceLevelsHost(1, 12);
        RaceConfig.Instance.enableSwapMaps = true;
        host.Game.mapSwaps = [.. swaps];

        Assert.Equal(2, host.Maps.ChooseMap()!.Value.Index);
    }

    [Theory]
    [InlineData(0, "override/0/0", true)]
    [InlineData(13, "racemaps/8", false)]
    [InlineData(20, "racemaps/0", false)]
    public void Override_groups_serve_only_first_plays_of_their_groups(int level, string address, bool isOverride)
    {
        using var host = new RaceLevelsHost(1, level);
        RaceConfig.Instance.enableSwapMaps = false;
        // Only group 0 has overrides. Level 13 falls in group 1 and keeps its own map, 1 * 5 + 3 =
        // 8, and level 20 is back in group 0 but no longer a first play.
        host.Maps.MapsOverride = [new MapGroup { maps = [.. Enumerable.Range(0, 5).Select(i => $"override/0/{i}")] }];

        var choice = host.Maps.ChooseMap()!.Value;

        Assert.Equal((address, isOverride), (choice.Address, choice.IsOverride));
    }

    [Fact]
    public void A_group_or_map_that_does_not_exist_gives_no_map_and_an_error()
    {
        using var host = new RaceLevelsHost(1, 7);
        // Test mode takes group and index from the manager's fields, not from the level. Index 5
        // is one past the last map of a group, and the message counts it as 6.
        host.Maps.IsTestMode = true;
        host.Maps.MapGroup = 2;
        host.Maps.MapIndex = 5;

        Assert.Null(host.Maps.ChooseMap());
        Assert.Contains("Failed to create map Pearl Harbor, index 6", host.Messages(LogLevel.Error));

        host.Maps.IsTestMode = false;
        // Without groups there is nothing to wrap the level round, so the choice must end in an
        // error and no map, not an exception.
        host.Maps.Maps = [];
        Assert.Null(host.Maps.ChooseMap());
        Assert.Contains("Length must be positive for RepeatInt.", host.Messages(LogLevel.Error));
    }

    // At the first race level of a group, the first and the last map keep their places; the three between come in
    // one of six orders.
    [Fact]
    public void Starting_at_the_first_level_of_a_group_draws_a_new_play_order()
    {
        var orders = new HashSet<string>();
        // The seeds are fixed, so the outcome repeats, and sixty draws are plenty for all six
        // orders to turn up.
        for (int seed = 1; seed <= 60; seed++)
        {
            using var host = new RaceLevelsHost(seed, 10);
            RaceConfig.Instance.enableSwapMaps = true;
            host.Start();

            var order = host.Game.mapSwaps;
            Assert.Equal((0, 4), (order[0], order[4]));
            // Sorting shows that no map was lost or doubled by the shuffle.
            Assert.Equal([0, 1, 2, 3, 4], order.Order());
            Assert.True(host.Data.IsSaveRequested);
            orders.Add(string.Join(",", order));
        }

        Assert.Equal(6, orders.Count);
    }

    /// <summary>
    /// Level 11 is the second of its group, so swapping alone is not enough; level 10 does start a
    /// group, but swapping is off.
    /// </summary>
    [Theory]
    [InlineData(11, true)]
    [InlineData(10, false)]
    public void No_new_order_is_drawn_inside_a_group_or_with_swapping_off(int level, bool swaps)
    {
        using var host = new RaceLevelsHost(1, level);
        RaceConfig.Instance.enableSwapMaps = swaps;
        host.Start();

        Assert.Empty(host.Game.mapSwaps);
    }
}
