/*
 * Checks which map the hangar world shows and what that map sets in the scene. HangarWorldHost
 * builds a world for a race level and an optional map order; the tests then read the environment's
 * position, map name and rendering values. The race level gives a position, and the order turns
 * that position into an index into the maps. An order that cannot serve, whether configured or
 * remote, gives way to the built-in one.
 */
using Skywright.Engine.Logging;
using Skywright.Game.App.Config;
using Skywright.Game.Hangar.World;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.App.Config;

namespace Skywright.Game.Tests.Hangar.World;

/// <summary>
/// The tests replace values in the shared GameConfig.Instance, and the collection keeps them from
/// running in parallel with other tests in it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MapChoiceTests
{
    /// <summary>
    /// Read from a new GameConfig, so changes to the shared instance do not affect it.
    /// </summary>
    private static readonly int[] BuiltInOrder = [.. new GameConfig().customMapsOrder];

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(14, 2)]
    [InlineData(19, 3)]
    [InlineData(20, 0)]
    [InlineData(47, 1)]
    public void Every_five_race_levels_show_the_next_map_of_the_order(int levelRace, int position)
    {
        // The position is the level divided by 5, wrapped at 4 maps: 47 / 5 = 9, and 9 mod 4 = 1.
        using var world = new HangarWorldHost(levelRace, [0, 2, 1, 3]);
        var environment = world.Environment;

        Assert.Equal(position, environment.CurrentMap);
        Assert.Equal(environment.Maps[BuiltInOrder[position]].Name, environment.MapName);
        // CurrentMapData is indexed by the position itself, while MapName goes through the order.
        // At level 5 the name is that of Maps[2] and the data is Maps[1].
        Assert.Same(environment.Maps[position], environment.CurrentMapData);
    }

    [Fact]
    public void In_test_mode_a_map_index_past_the_maps_shows_the_last_map_of_the_order()
    {
        using var world = new HangarWorldHost(
            0,
            [1, 0, 2, 3],
            built =>
            {
                // Set before the components are created, because the world lays its segments when
                // it starts.
                built.Environment.IsTestMode = true;
                built.Environment.CurrentMap = 9;
            });
        var environment = world.Environment;

        // The index keeps its value 9; only the lookup falls back to the order's last entry, map
        // 3.
        Assert.Equal(9, environment.CurrentMap);
        Assert.Equal(environment.Maps[3].Name, environment.MapName);
        Assert.Equal(environment.Maps[3].Name, environment.CurrentMapData.Name);
    }

    [Fact]
    public void The_shown_map_sets_the_sky_the_ambient_light_and_the_fog()
    {
        // Level 10 gives position 2, and the order holds map 1 there.
        using var world = new HangarWorldHost(10, [0, 2, 1, 3]);
        var map = world.Environment.Maps[1];
        var rendering = world.Runtime.Rendering;

        Assert.Equal(map.Name, world.Environment.MapName);
        Assert.Equal(map.EmissionColor, rendering.AmbientColor);
        var fog = rendering.Fog!.Value;
        Assert.Equal(map.FogMaterial.Color, fog.Color);
        // The material's fog heights are relative to the ground, so the scene's values are shifted
        // by the ground height.
        Assert.Equal(map.FogMaterial.StartHeight + HangarWorldSetup.GroundHeight, fog.StartHeight);
        Assert.Equal(map.FogMaterial.EndHeight + HangarWorldSetup.GroundHeight, fog.EndHeight);
        Assert.Equal(0f, fog.Amount(0f));
        Assert.Same(map.SkyboxMaterial, world.Environment.Sky!.Dome.Materials[0]);
        Assert.Equal(1, world.Environment.Sky.SceneryRoot.ChildCount);
    }

    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 2, 9, 3 })]
    [InlineData(new[] { -1, 2, 1, 3 })]
    [InlineData(new int[0])]
    public void An_order_that_does_not_name_a_map_at_every_position_gives_way_to_the_built_in_order(int[] order)
    {
        using var world = new HangarWorldHost(5, [.. order]);
        var environment = world.Environment;

        // Level 5 gives position 1. Orders with 2 at that position would show the same map if they
        // were used, so there the warning is what proves the fallback.
        Assert.Equal(environment.Maps[BuiltInOrder[1]].Name, environment.MapName);
        Assert.Equal(4, environment.Root.ChildCount);
        Assert.Contains(world.Messages(LogLevel.Warning), message => message.Contains("map order", StringComparison.Ordinal));
        Assert.Empty(world.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("[0, 1]", 0, 0)]
    [InlineData("[0, 2, 7, 3]", 5, 2)]
    [InlineData("{\"order\": 3}", 5, 2)]
    [InlineData("not a list", 10, 1)]
    [InlineData("[3, 2, 1, 0]", 0, 3)]
    public void A_remote_order_is_used_only_when_it_is_a_full_list_of_map_indexes(string remote, int levelRace, int shownMap)
    {
        // Saved here because the remote update writes to the shared configuration before the host
        // exists, and the host restores only the order it found.
        var order = GameConfig.Instance.customMapsOrder;
        try
        {
            GameConfig.Instance.customMapsOrder = [.. BuiltInOrder];
            var source = new FakeRemoteConfig();
            source.Fetched[CUSTOM_REMOTE_CONFIG.customMapsOrder] = remote;
            GameConfig.Instance.UpdateConfigsFromRemote(source, new Log());

            using var world = new HangarWorldHost(levelRace);

            // Rejected values leave the built-in order in force, such as map 2 at level 5. The
            // full list [3, 2, 1, 0] is accepted and shows map 3 at level 0.
            Assert.Equal(world.Environment.Maps[shownMap].Name, world.Environment.MapName);
            Assert.Equal(4, world.Environment.Root.ChildCount);
            Assert.Empty(world.Messages(LogLevel.Error));
        }
        finally
        {
            GameConfig.Instance.customMapsOrder = order;
        }
    }
}
