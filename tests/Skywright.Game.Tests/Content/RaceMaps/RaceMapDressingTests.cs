/*
 * Checks the scenery placed around race maps: that it keeps clear of the flown line, that its
 * large props are solid, and that a shown map sets up the scene's look and undoes it when
 * destroyed. The clearance test works on the layout and its dressing alone, measuring each vertex
 * and solid against a FlownLine. The other two build a map in a headless host and step it before
 * reading the results. FlownLine samples the route into ground cells, so that each query looks
 * only at nearby samples.
 */
using System.Numerics;
using Skywright.Engine.Geometry;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;
using Skywright.Game.Content.RaceMaps;
using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Tests.Content.RaceMaps;

public sealed class RaceMapDressingTests
{
    // What the dressing promises the flight: nothing standing within 200 units across the ground of the centre line,
    // and nothing at all within 45 units of it (the line flies at 60 or more; racetracks, islands and floes lie low).
    private const float StandingClearance = 200f;
    private const float LowestClearance = 45f;
    private const float Cell = 100f;

    /// <summary>
    /// Static, so that all cases share one catalogue although the test class is created anew for
    /// each of them.
    /// </summary>
    private static readonly RaceMapCatalogue Catalogue = new();

    [Theory]
    [MemberData(nameof(RaceMapFlightTests.AllMaps), MemberType = typeof(RaceMapFlightTests))]
    public void No_dressing_mesh_or_solid_comes_into_the_flight_paths_clear_radius(int index)
    {
        var layout = Catalogue.Layout(index);
        var scenery = RaceMapDressing.For(layout);
        var line = new FlownLine(new Spline(layout.Path.ToArray()), layout.Goal.Forward);

        Assert.NotEmpty(scenery.Meshes);
        foreach (var mesh in scenery.Meshes)
        {
            foreach (var vertex in mesh.Positions)
            {
                // This is a distance in space, so low scenery may lie under the line: with the
                // line at height 80, a vertex right below it at 30 passes at 50 units, and one at
                // 40 fails.
                Assert.True(line.Distance(vertex) >= LowestClearance, $"map {index}: {mesh.Name} has {vertex} over the line");
                if (vertex.Y > LowestClearance)
                    Assert.True(line.Across(vertex) >= StandingClearance, $"map {index}: {mesh.Name} stands at {vertex}");
            }
        }

        foreach (var solid in scenery.Solids)
        {
            // Half the diagonal of the footprint covers the box however it is turned about the
            // vertical. A 30 by 40 solid has a reach of 25, so its centre must be 225 units from
            // the line.
            float reach = new Vector2(solid.Size.X, solid.Size.Z).Length() * 0.5f;
            Assert.True(line.Across(solid.Center) >= StandingClearance + reach, $"map {index}: a solid at {solid.Center}");
        }

        // The same seed dresses the track the same way, once.
        Assert.Same(scenery, RaceMapDressing.For(layout));
    }

    [Fact]
    public void The_large_props_are_solid_scenery_that_blocks_respawns()
    {
        var host = new HeadlessHost(new GameRuntimeOptions(), 0.02f);
        var map = RaceMapBuilder.Build(host.Runtime, Catalogue.Layout(RaceMapCatalogue.Index(1, 0)), visible: false);
        host.Step();
        var layers = RaceLayers.Define(host.Runtime.Layers, host.Runtime.Physics);
        var solids = new List<BoxCollider>();
        map.Owner.GetComponentsInChildren(solids);
        // The object name tells the dressing's boxes from the map's other box colliders.
        var scenery = solids.Where(c => c.Owner.Name == "Solid").ToList();

        Assert.NotEmpty(scenery); // the canyon's walls
        Assert.All(scenery, c => Assert.Equal(layers.Environments, c.Owner.Layer));
        var checkpoint = new List<Skywright.Game.Racing.Maps.CheckPoint>();
        map.Owner.GetComponentsInChildren(checkpoint);
        // The centre of a solid must be refused as a respawn position.
        Assert.False(checkpoint[0].IsPositionSafe(scenery[0].Transform.Position));
    }

    [Fact]
    public void A_shown_map_lights_the_scene_in_its_groups_look_keeps_its_sky_round_the_camera_and_gives_the_scene_back()
    {
        var host = new HeadlessHost(new GameRuntimeOptions(), 0.02f);
        var runtime = host.Runtime;
        var cameraObject = runtime.CreateObject("Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>();
        // Taken before the map is built, because showing the map replaces the ambient colour; the
        // last check compares against it.
        var before = runtime.Rendering.AmbientColor;
        var layout = Catalogue.Layout(RaceMapCatalogue.Index(2, 1));
        var map = RaceMapBuilder.Build(runtime, layout, visible: true);
        host.Step();

        // The group number must match the first argument of Index above, since the look belongs to
        // the group and not to the single map.
        var look = RaceMapLook.For(2);
        Assert.Equal(look.Fog, runtime.Rendering.Fog);
        Assert.Equal(look.Ambient, runtime.Rendering.AmbientColor);
        Assert.Same(map.sun, runtime.Rendering.MainLight);

        // The sky stays round the camera; the ground under it moves in whole texture repeats.
        cameraObject.Transform.Position = new Vector3(1234f, 150f, 4321f);
        host.Step();
        var sky = map.Owner.GetComponentInChildren<RaceMapSky>()!;
        Assert.Equal(cameraObject.Transform.Position, sky.Owner.Transform.Find("Sky Dome")!.Position);
        // The ground follows in steps, so 1234 comes down to 1200 and 4321 to 4300, while its
        // height stays 0 whatever the camera's height.
        Assert.Equal(new Vector3(1200f, 0f, 4300f), sky.Owner.Transform.Find("Ground Surface")!.Position);

        // Dressing far beyond the sky is not drawn; what is near is.
        var dressing = new List<MeshRenderer>();
        map.Owner.Transform.Find("Dressing")!.Owner.GetComponentsInChildren(dressing, includeInactive: true);
        // Puts the camera past the path's largest X by the sky's radius and 2000 units more, so
        // that every dressing renderer should be out of sight.
        var farthest = layout.Path.Max(p => p.X) + RaceMapSky.Radius + 2000f;
        cameraObject.Transform.Position = new Vector3(farthest, 100f, 0f);
        host.Step();
        Assert.All(dressing, r => Assert.False(r.Enabled));
        cameraObject.Transform.Position = new Vector3(0f, 100f, 300f);
        host.Step();
        Assert.True(dressing[0].Enabled);

        // The scene is read only after another step, which gives the destroyed map a frame to put
        // the lighting back.
        map.Owner.Destroy();
        host.Step();
        Assert.Null(runtime.Rendering.Fog);
        Assert.Equal(before, runtime.Rendering.AmbientColor);
    }

    /// <summary>The flown centre line, sampled every few units and bucketed by ground cell.</summary>
    private sealed class FlownLine
    {
        private readonly Dictionary<(int, int), List<Vector3>> _cells = [];

        /// <summary>The path and, as finished planes fly it, 10,000 units on along <paramref name="exit"/>.</summary>
        public FlownLine(Spline path, Vector3 exit)
        {
            // The path must be at least 5 units long, or samples is 0 and the division below gives
            // NaN. The loop includes the last index, so the path's end is sampled too.
            int samples = (int)(path.Length / 5f);
            for (int i = 0; i <= samples; i++)
                Add(path.Evaluate(i / (float)samples));

            var end = path.Evaluate(1f);
            // Starts at 5 because the end point is already in. The exit must have length one for d
            // to be a distance in units.
            for (float d = 5f; d <= 10000f; d += 5f)
                Add(end + (exit * d));
        }

        private void Add(Vector3 point)
        {
            var key = Key(point);
            if (!_cells.TryGetValue(key, out var list))
                _cells[key] = list = [];
            list.Add(point);
        }

        /// <summary>
        /// Distance across the ground, ignoring height, for scenery that stands beside the line.
        /// </summary>
        public float Across(Vector3 point) => Nearest(point, flat: true);

        public float Distance(Vector3 point) => Nearest(point, flat: false);

        private float Nearest(Vector3 point, bool flat)
        {
            var (cx, cz) = Key(point);
            // Gives ceil(200 / 100) + 1 = 3 cells each way, a 7 by 7 block that holds every sample
            // within 300 units across the ground. With no sample in the block the result stays
            // float.MaxValue, which passes any clearance check.
            int reach = (int)MathF.Ceiling(StandingClearance / Cell) + 1;
            float best = float.MaxValue;
            for (int x = cx - reach; x <= cx + reach; x++)
            {
                for (int z = cz - reach; z <= cz + reach; z++)
                {
                    if (!_cells.TryGetValue((x, z), out var list))
                        continue;

                    foreach (var p in list)
                        best = MathF.Min(best, flat ? Vector2.Distance(new(p.X, p.Z), new(point.X, point.Z)) : Vector3.Distance(p, point));
                }
            }

            return best;
        }

        /// <summary>
        /// Floor is needed for negative coordinates: -50 falls in cell -1, where a plain cast would
        /// give 0 and merge the cells on both sides of the axis.
        /// </summary>
        private static (int, int) Key(Vector3 point) => ((int)MathF.Floor(point.X / Cell), (int)MathF.Floor(point.Z / Cell));
    }
}
