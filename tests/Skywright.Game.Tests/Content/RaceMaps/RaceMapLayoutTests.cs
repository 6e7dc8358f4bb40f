/*
 * Checks the race maps as data and as built scenes, without flying them. The first test reads each
 * layout's spline and piece list for shape, spacing and order; the second builds every map in a
 * headless host and queries its checkpoints and rival lines. The third compares a fresh generation
 * with the catalogue, then loads one address twice through the runtime's assets to show that both
 * loads give the same object. One static catalogue serves the tests, so they must leave its
 * layouts unchanged.
 */
using System.Numerics;
using Skywright.Engine.Geometry;
using Skywright.Engine.Hosting;
using Skywright.Game.Content.RaceMaps;
using Skywright.Game.Racing.Maps;

namespace Skywright.Game.Tests.Content.RaceMaps;

public sealed class RaceMapLayoutTests
{
    private static readonly RaceMapCatalogue Catalogue = new();

    [Theory]
    [MemberData(nameof(RaceMapFlightTests.AllMaps), MemberType = typeof(RaceMapFlightTests))]
    public void A_track_is_flyable_and_never_comes_back_near_itself(int index)
    {
        var layout = Catalogue.Layout(index);
        var path = new Spline(layout.Path.ToArray());

        // Maps are numbered five to a group: index 7 is group 1, difficulty 2.
        Assert.Equal(index / 5, layout.Group);
        Assert.Equal(index % 5, layout.Difficulty);
        Assert.InRange(path.Length, 6000f, 10000f); // about 60 to 90 s at a mid-level plane's speed

        // Off the platform straight along +Z, with 200 units of free air after its end.
        Assert.Equal(new Vector3(0f, 60f, 20f), layout.Path[0]);
        // TakeWhile stops at the first point beyond Z 600, so a later point that came back below
        // it would not be examined here.
        Assert.All(layout.Path.TakeWhile(p => p.Z <= 600f), p => Assert.InRange(MathF.Abs(p.X), 0f, 0.01f));

        // Under the bent climb near the ceiling, well above the ground.
        Assert.All(layout.Path.Skip(3), p => Assert.InRange(p.Y, 60f, 200f));

        // No point of the line lies within 600 units of a part more than 1,600 units behind it along the line.
        const int samples = 400;
        var points = Enumerable.Range(0, samples + 1).Select(i => path.Evaluate(i / (float)samples)).ToArray();
        float step = path.Length / samples;
        for (int i = 0; i < points.Length; i++)
        {
            // On an 8,000-unit track a step is 20 units, so 1,600 units are 80 samples: point 100
            // is compared with points 0 to 19, and points up to 80 with none.
            for (int j = 0; j < i - (int)(1600f / step); j++)
                Assert.True(Vector3.Distance(points[i], points[j]) > 600f, $"{i} comes within 600 of {j}");
        }

        // Every obstacle has a shield before it on the same straight; the goal's exit is level.
        var pieces = layout.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            // An obstacle at index 0 would make the lookup of the piece before it throw, which
            // fails the test as well.
            if (pieces[i].Kind == RaceMapPieceKind.Obstacle)
                Assert.Equal(RaceMapPieceKind.Shield, pieces[i - 1].Kind);
        }

        Assert.Equal(0f, layout.Goal.Forward.Y, 4);
        foreach (var kind in Enum.GetValues<RaceMapPieceKind>())
            Assert.Contains(pieces, p => p.Kind == kind);
    }

    [Fact]
    public void Every_checkpoint_respawns_in_clear_air_and_rival_lines_clear_the_obstacles()
    {
        for (int index = 0; index < RaceMapCatalogue.Count; index++)
        {
            var host = new HeadlessHost(new GameRuntimeOptions(), 0.02f);
            var map = RaceMapBuilder.Build(host.Runtime, Catalogue.Layout(index), visible: false);
            host.Step();
            var checkpoints = new List<CheckPoint>();
            map.Owner.GetComponentsInChildren(checkpoints);

            Assert.True(checkpoints.Count >= 4, $"map {index} has {checkpoints.Count} checkpoints");
            Assert.All(checkpoints, c => Assert.NotEqual(0, c.obstacleLayers));
            Assert.All(checkpoints, c => Assert.True(c.IsPositionSafe(c.GetSafeRespawnPosition(c.Transform.Position)), $"map {index}: {c.Owner.Name}"));
            Assert.True(map.waypoints.Count >= 2);
            foreach (var obstacle in Catalogue.Layout(index).Pieces.Where(p => p.Kind == RaceMapPieceKind.Obstacle))
            {
                foreach (var line in map.waypoints)
                {
                    // Project finds the place on the line closest to the obstacle and Evaluate
                    // turns it back into a point, so one distance stands for the whole line.
                    var nearest = line.Path!.Evaluate(line.Path.Project(obstacle.Position));
                    Assert.True(Vector3.Distance(nearest, obstacle.Position) > 60f, $"map {index}: a rival line runs through an obstacle");
                }
            }
        }
    }

    [Fact]
    public void Tracks_are_fixed_by_their_seed_differ_within_a_group_and_are_made_once_per_address()
    {
        // Map 5 is group 1, difficulty 0, and generating it anew must give equal points and
        // pieces, not merely a similar track.
        var again = RaceMapGenerator.Generate(1, 2113, 0);
        Assert.Equal(Catalogue.Layout(5).Path, again.Path);
        Assert.Equal(Catalogue.Layout(5).Pieces, again.Pieces);

        for (int group = 0; group < RaceMapCatalogue.GroupCount; group++)
        {
            var ends = Enumerable.Range(0, 5).Select(m => Catalogue.Layout(RaceMapCatalogue.Index(group, m)).Goal.Position).ToList();
            Assert.Equal(5, ends.Distinct().Count());
        }

        var host = new HeadlessHost(new GameRuntimeOptions(), 0.02f);
        RaceMapCatalogue.For(host.Runtime);
        Assert.True(LoadNow(host, out var first));
        Assert.True(LoadNow(host, out var second));
        Assert.Same(first, second);
        Assert.True(host.Runtime.Assets.TryGet<RaceMapLayout>(RaceMapCatalogue.Address(19), out var cached));
        Assert.Same(first, cached);
        Assert.Equal(4, second.Difficulty);
        Assert.Throws<KeyNotFoundException>(() => RaceMapCatalogue.For(host.Runtime).Get("racemaps/20"));
    }

    /// <summary>
    /// The callback stores the layout, and two frames give the load time to finish. If it has not
    /// run by then the result is false and the layout is null, so callers must check the result
    /// first.
    /// </summary>
    private static bool LoadNow(HeadlessHost host, out RaceMapLayout layout)
    {
        RaceMapLayout? loaded = null;
        host.Runtime.Assets.Load<RaceMapLayout>(RaceMapCatalogue.Address(19), l => loaded = l);
        host.Step(2);
        layout = loaded!;
        return loaded is not null;
    }
}
