/*
 * Flies computer-steered planes over the race maps in a headless host and checks the outcome. The
 * first test runs on every catalogue index: three racers each get a line, and their crash, reset
 * and finish events write into shared local lists that can end the run and feed the assertions.
 * The second lets one plane take off, moves its body far outside the course and waits for the
 * reset event. Both keep the same order: build the map, create and place the racer, step once,
 * attach the controller and its line, then start the race.
 */
using System.Numerics;
using Skywright.Engine.Hosting;
using Skywright.Game.Content.RaceMaps;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Racing.Racer;
using Skywright.Game.Racing.Steering;
using Xunit.Abstractions;

namespace Skywright.Game.Tests.Content.RaceMaps;

public sealed class RaceMapFlightTests(ITestOutputHelper output)
{
    /// <summary>
    /// RaceMapLayoutTests takes its indices from here too, and the bound is the catalogue's own
    /// Count, so a map added there is tested without an edit.
    /// </summary>
    public static TheoryData<int> AllMaps()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < RaceMapCatalogue.Count; i++)
            data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllMaps))]
    public void Three_computer_planes_fly_from_the_platform_to_the_goal_without_a_crash(int index)
    {
        var host = new HeadlessHost(new GameRuntimeOptions(), 0.02f);
        var layout = new RaceMapCatalogue().Layout(index);
        var map = RaceMapBuilder.Build(host.Runtime, layout, visible: false);
        host.Runtime.CreateObject("Player Line").AddComponent<WayPoints>().Path = map.path;
        // Racer i follows lines[i]: the player takes the map's main path, the rivals its first two
        // waypoint lines.
        var lines = new[] { host.Runtime.Find("Player Line")!.GetComponent<WayPoints>()!, map.waypoints[0], map.waypoints[1] };
        var events = new List<string>();
        var racers = new RacingCharacter[3];
        var finishTimes = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            var slot = map.takeOffPlatform!.GetPlayerPosition(i).Position + new Vector3(0f, 0.825f, 0f);
            var racer = BoxRacer.Create(host.Runtime, i == 0 ? "Player" : $"Rival {i}", slot, isPlayer: i == 0);
            racer.Init(4, 5, 6, 0f);
            racer.SetPosition(slot);
            racer.LimitHeight(map.maxHeight);
            string name = racer.Owner.Name;
            racer.OnCrash += () => events.Add($"{name} crash at {racer.Transform.Position} after frame {host.Runtime.Time.FrameCount}");
            racer.OnReset += () => events.Add($"{name} reset at {racer.Transform.Position} after frame {host.Runtime.Time.FrameCount}");
            racer.OnFinishRace += () =>
            {
                // Frames times the host's 0.02 s step give seconds, so 3000 frames are 60 s; the
                // factor must change together with the step passed to the host.
                finishTimes.Add(host.Runtime.Time.FrameCount * 0.02f);
                output.WriteLine($"{name} finished map {index} after {finishTimes[^1]:0.0} s");
                racer.AutoPilot(map.goal!.GetPoint(10000f)); // as the race does
            };
            racers[i] = racer;
        }

        host.Step();
        for (int i = 0; i < 3; i++)
        {
            var stick = racers[i].Owner.AddComponent<AIInputController>();
            racers[i].SetupInput(stick);
            stick.SetWayPoints(lines[i]);
            racers[i].StartRace();
        }

        // Any crash or reset ends the wait at once, and the empty-list check below then fails with
        // the name, place and frame of the event.
        host.RunUntil(() => racers.All(r => r.IsFinished) || events.Count > 0, 150f, "every plane at the goal");
        host.Advance(5f); // the finished planes fly on through the clear air past the goal

        Assert.Empty(events);
        Assert.All(racers, r => Assert.True(r.IsFinished));
        Assert.All(finishTimes, t => Assert.InRange(t, 50f, 100f)); // a race of about a minute or a minute and a half
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_plane_that_strays_over_the_courses_edge_in_level_flight_is_put_back_at_its_checkpoint(int index)
    {
        var host = new HeadlessHost(new GameRuntimeOptions(), 0.02f);
        var layout = new RaceMapCatalogue().Layout(index);
        var map = RaceMapBuilder.Build(host.Runtime, layout, visible: false);
        var slot = map.takeOffPlatform!.GetPlayerPosition(0).Position + new Vector3(0f, 0.825f, 0f);
        var racer = BoxRacer.Create(host.Runtime, "Player", slot, isPlayer: true);
        racer.Init(4, 5, 6, 0f);
        racer.SetPosition(slot);
        racer.LimitHeight(map.maxHeight);
        var line = host.Runtime.CreateObject("Player Line").AddComponent<WayPoints>();
        line.Path = map.path;
        host.Step();
        var stick = racer.Owner.AddComponent<AIInputController>();
        racer.SetupInput(stick);
        stick.SetWayPoints(line);
        racer.StartRace();
        host.Advance(8f);
        Assert.True(racer.IsFlying);
        var checkpoint = racer.CheckPoint.Position;

        // Out beyond the ground's far edge, flying on level: nothing under it but the floor far below.
        float east = layout.Path.Max(p => p.X) + 3000f;
        var body = racer.Owner.GetComponent<Skywright.Engine.Physics.RigidBody>()!;
        var speed = body.Velocity.Length();
        // This starts 2,800 units beyond the path's largest X and heads further out along +X,
        // keeping the speed the plane had already reached.
        body.Position = new Vector3(east - 200f, 150f, layout.Path[^1].Z);
        body.Velocity = new Vector3(speed, 0f, 0f);
        Vector3? resetAt = null;
        // The position is taken inside the event, before later movement can carry the plane away
        // from where it was put back.
        racer.OnReset += () => resetAt = racer.Transform.Position;

        host.RunUntil(() => resetAt is not null, 20f, "the stray plane's respawn");

        Assert.InRange(Vector3.Distance(resetAt!.Value, checkpoint), 0f, 50f);
    }
}
