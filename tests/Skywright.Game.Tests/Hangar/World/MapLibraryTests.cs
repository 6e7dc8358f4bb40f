/*
 * Checks the content of the map library: the order of its maps, the road and scenery pieces, and
 * loading by address. Pieces are spawned from their templates through the host's pool, and the
 * tests inspect the resulting meshes, layers and components. The library is shared between the
 * tests, while each test has its own host.
 */
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Pooling;
using Skywright.Game.Content.Maps;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.World;

namespace Skywright.Game.Tests.Hangar.World;

public sealed class MapLibraryTests
{
    /// <summary>
    /// Built on first use and then reused, since xUnit creates a new instance of this class for
    /// each test case.
    /// </summary>
    private static readonly Lazy<MapLibrary> Library = new(() => new MapLibrary());

    private readonly HeadlessHost _host = new();

    public static TheoryData<int> MapIndexes => [0, 1, 2, 3];

    [Fact]
    public void The_maps_follow_the_race_map_groups()
    {
        // Map orders refer to maps by their index in this list, so moving a map changes what those
        // orders show.
        var names = Library.Value.Maps.Select(map => map.Name).ToArray();

        Assert.Equal(["Speedway Town", "Grand Canyon", "Pearl Harbor", "Island Glacier"], names);
    }

    [Theory]
    [MemberData(nameof(MapIndexes))]
    public void Every_map_has_a_road_a_segment_long_that_meets_the_next_segment_without_a_step(int index)
    {
        var map = Library.Value.Maps[index];
        var mesh = Build(map.Road).GetComponent<MeshRenderer>()!.Mesh!;
        var positions = mesh.Positions;
        var start = new SortedSet<(int X, int Y)>();
        var end = new SortedSet<(int X, int Y)>();
        // Collects the road's outline at its two ends, z = 0 and z = the segment length. Positions
        // are rounded to hundredths, so x = 1.234 becomes 123 and tiny differences do not count.
        foreach (var position in positions)
        {
            var key = ((int)MathF.Round(position.X * 100f), (int)MathF.Round(position.Y * 100f));
            if (MathF.Abs(position.Z) < 1e-3f)
                start.Add(key);
            else if (MathF.Abs(position.Z - map.SegmentLength) < 1e-3f)
                end.Add(key);
        }

        Assert.Equal(150f, map.SegmentLength);
        Assert.True(mesh.Bounds.Min.Z <= 0f && mesh.Bounds.Max.Z >= map.SegmentLength, $"the road spans {mesh.Bounds}");
        Assert.NotEmpty(start);
        // Segments are laid end to end, so equal outlines mean that the end of one meets the start
        // of the next without a gap or step.
        Assert.Equal(start, end);
    }

    [Theory]
    [MemberData(nameof(MapIndexes))]
    public void Every_map_piece_is_drawn_on_the_environments_layer_and_tiles_mark_themselves(int index)
    {
        var map = Library.Value.Maps[index];
        // Gives the layer's index in this host's runtime, which the spawned pieces must carry.
        int environments = _host.Runtime.Layers.Define(HangarLayers.EnvironmentsName);

        Assert.NotEmpty(map.DecorateTiles);
        Assert.Equal(environments, Build(map.Road).Layer);
        Assert.Equal(environments, Build(map.Backdrop).Layer);
        foreach (var template in map.DecorateTiles)
        {
            var tile = Build(template);
            Assert.Equal(environments, tile.Layer);
            // Besides being visible, a tile must carry the DecorateTile component that marks it.
            Assert.NotNull(tile.GetComponent<DecorateTile>());
            Assert.True(tile.GetComponent<MeshRenderer>()!.Mesh!.IndexCount > 0, $"{template} is empty");
        }
    }

    [Fact]
    public void The_maps_answer_their_addresses_through_the_asset_cache()
    {
        // Called before the loads, so the library exists for this runtime when its addresses are
        // requested.
        var library = MapLibrary.For(_host.Runtime);
        MapData? loaded = null;
        bool unknownAnswered = false;

        _host.Runtime.Assets.Load<MapData>(MapLibrary.Address(2), map => loaded = map);
        // No map has index 9, and the callback for it must not run at all, not even with null.
        _host.Runtime.Assets.Load<MapData>(MapLibrary.Address(9), _ => unknownAnswered = true);
        // Answers arrive during later frames, so the host steps before the results are read.
        _host.Step(2);

        Assert.Same(library, MapLibrary.For(_host.Runtime));
        Assert.Same(library.Maps[2], loaded);
        Assert.False(unknownAnswered);
    }

    private SceneObject Build(PoolTemplate template) => _host.Runtime.Pool.Spawn(template);
}
