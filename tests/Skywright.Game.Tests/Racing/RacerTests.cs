/*
 * Flies the box racer of RaceTrack over the test map and checks its stats, crashes, respawns,
 * pickups, boosters and sounds, along with the map's spawners and checkpoints. The flying tests
 * set off with StartFromPlatform or FlyFrom, run the host until a condition holds and then read
 * RaceTrack's Journal. The journal keeps take-offs, crashes, resets, finishes and the type names
 * of collected items in order, so comparing all of it also proves that none of the others
 * happened. Some tests pass contacts straight to OnContactEnter and OnContactExit, to control
 * their timing.
 */
using System.Numerics;
using Skywright.Game.App.Config;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Tests.Racing;

public sealed class RacerTests
{
    /// <summary>
    /// The stats depend on the sum of the three levels. Each level adds 1.5 to the top speed, so a
    /// total of 13 gives 82.5 + 19.5 = 102. Roll and pitch gain 2.5 per level but stop at 90 and
    /// 45: a total of 39 would otherwise give a roll of 127.5, and 13 already takes the pitch past
    /// its limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 82.5f, 22.5f, 30f, 20f, 0.1f)]
    [InlineData(1, 0, 0, 84f, 22.875f, 32.5f, 22.5f, 0.106f)]
    [InlineData(5, 4, 4, 102f, 27.375f, 62.5f, 45f, 0.178f)]
    [InlineData(13, 13, 13, 141f, 37.125f, 90f, 45f, 0.334f)]
    public void Stats_follow_the_part_level_total(int body, int wing, int engine, float maxSpeed, float acceleration, float roll, float pitch, float bonusRoll)
    {
        var stat = new RaceStat(body, wing, engine, 0f, new RaceConfig());

        Assert.Equal(maxSpeed, stat.maxSpeed, 3);
        Assert.Equal(acceleration, stat.acceleration, 3);
        Assert.Equal(roll, stat.rollAngle, 3);
        Assert.Equal(pitch, stat.pitchAngle, 3);
        Assert.Equal(bonusRoll, stat.bonusRollEffect, 4);
        Assert.Equal(bonusRoll, stat.bonusYawEffect, 4);

        // The last number before the configuration is a fraction added to the top speed, so 0.5
        // turns 82.5 into 123.75.
        var boosted = new RaceStat(body, wing, engine, 0.5f, new RaceConfig());
        Assert.Equal(maxSpeed * 1.5f, boosted.maxSpeed, 3);
        Assert.StartsWith("Max speed: ", stat.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_autopilot_flies_from_the_platform_to_the_goal_through_both_checkpoints_with_one_take_off()
    {
        var track = new RaceTrack();
        track.StartFromPlatform(track.Map.goal!.GetPoint(600f));

        track.Host.RunUntil(() => track.Racer.IsFinished, 60f, "the finish");

        // Collected items are filtered out, because what the plane picks up on its way does not
        // matter here.
        Assert.Equal(["take-off"], track.Journal.Where(e => e is "take-off" or "crash" or "reset").ToList());
        Assert.Equal(1, track.Count("finish"));
        // Passing a checkpoint leaves no entry in the journal, so the passes are counted from the
        // log.
        Assert.Equal(2, track.LogSink.Entries.Count(e => e.Message == "Player reach checkpoint"));
        Assert.Equal(track.Host.Runtime.Layers.IndexOf(RaceLayers.InvincibleName), track.Racer.Owner.Layer);
    }

    [Fact]
    public void A_crash_into_the_obstacle_respawns_at_the_last_checkpoint_after_the_delay_with_one_crash()
    {
        var track = new RaceTrack();
        // With the shield in place the plane could pick it up and go through the obstacle without
        // crashing.
        track.Host.Runtime.Find("Shield")!.SetActive(false);
        var obstacle = track.Host.Runtime.Find("Obstacle")!.Transform.Position;
        // Starts 50 units short of the checkpoint near 700, so the plane passes it before the
        // obstacle and has a fresh respawn pose when it crashes.
        track.FlyFrom(650f, obstacle);

        track.Host.RunUntil(() => track.Count("crash") > 0, 15f, "the crash");
        var checkpoint = track.Racer.CheckPoint;
        Assert.InRange(Vector3.Distance(checkpoint.Position, TestMap.Along(700f)), 0f, 20f);
        // Looks at 0.8 of the delay, when no reset may have come, and again at 1.2, when it must
        // have. A delay of 1 s would be checked at 0.8 s and 1.2 s.
        track.Host.Advance(RaceConfig.Instance.raceCrashDelayRespawn * 0.8f);
        Assert.Equal(0, track.Count("reset"));
        track.Host.Advance(RaceConfig.Instance.raceCrashDelayRespawn * 0.4f);

        // The journal holds type names, so removing "Item" turns ItemSpeedBooster into
        // SpeedBooster. The booster lies on the way and belongs in the expected order.
        Assert.Equal(["SpeedBooster", "crash", "reset"], track.Journal.Select(e => e.Replace("Item", "")).ToList());
        Assert.InRange(Vector3.Distance(track.Racer.Transform.Position, checkpoint.Position), 0f, 3f);
        Assert.False(track.Racer.IsCrashed);
    }

    [Fact]
    public void Water_respawns_at_once_without_a_crash()
    {
        var track = new RaceTrack();
        // Aims 200 units below the course, so the plane dives into the water soon after the start.
        track.FlyFrom(100f, TestMap.Along(300f) - new Vector3(0f, 200f, 0f));

        track.Host.RunUntil(() => track.Count("reset") > 0, 10f, "the respawn");

        Assert.Equal(["reset"], track.Journal);
        Assert.Equal(1, track.Count("reset"));
    }

    [Fact]
    public void The_shield_carries_the_plane_through_the_obstacle_and_ends_when_it_leaves()
    {
        var track = new RaceTrack();
        var obstacle = track.Host.Runtime.Find("Obstacle")!.Transform.Position;
        // The target lies 300 units beyond the obstacle's centre, so the straight line to it leads
        // through the obstacle.
        track.FlyFrom(1150f, obstacle + (TestMap.CourseDirection * 300f));

        track.Host.RunUntil(() => track.Racer.Owner.Layer == track.Host.Runtime.Layers.IndexOf(RaceLayers.InvincibleName), 5f, "the shield");
        // The dot product measures how far the plane has come past the obstacle along the course,
        // whatever its sideways drift. The shield then gets another 1.5 s to end.
        track.Host.RunUntil(() => Vector3.Dot(track.Racer.Transform.Position - obstacle, TestMap.CourseDirection) > 20f, 10f, "passing the obstacle");
        track.Host.Advance(1.5f);

        Assert.DoesNotContain("crash", track.Journal);
        Assert.Equal(track.Host.Runtime.Layers.IndexOf(RaceLayers.PlayerName), track.Racer.Owner.Layer);
        Assert.False(track.Racer.shield!.Owner.ActiveSelf);
    }

    [Fact]
    public void Coins_booster_and_wind_zone_act_once_each()
    {
        var track = new RaceTrack();
        // Without the shield and the obstacle, the flight meets neither invincibility nor a crash,
        // and the counts depend on the pickups and the wind zone.
        track.Host.Runtime.Find("Shield")!.SetActive(false);
        track.Host.Runtime.Find("Obstacle")!.SetActive(false);
        track.FlyFrom(350f, TestMap.Along(2000f));
        float top = track.Racer.Controller!.TopSpeed;
        int rises = 0;
        float last = top;
        // The condition doubles as a probe: on each call it compares the top speed with the
        // previous one and counts a jump of more than 1. Slow easing and falling speeds are not
        // counted, so one sudden push gives one rise however long it lasts.
        track.Host.RunUntil(
            () =>
            {
                float now = track.Racer.Controller.TopSpeed;
                if (now > last + 1f)
                    rises++;
                last = now;
                return Vector3.Dot(track.Racer.Transform.Position - TestMap.Along(1800f), TestMap.CourseDirection) > 0f;
            },
            25f,
            "the end of the pickups");

        Assert.Equal(5, track.Count(nameof(ItemCoin)));
        Assert.Equal(1, track.Count(nameof(ItemSpeedBooster)));
        Assert.Equal(1, rises); // the wind zone's push started once
        Assert.DoesNotContain("crash", track.Journal);
    }

    [Fact]
    public void A_second_booster_extends_the_first_instead_of_cutting_it_short()
    {
        var track = new RaceTrack();
        var plane = track.Racer.Controller!;
        float baseTop = plane.MaxSpeed;

        track.Racer.ApplyBooster(2f, 2f, 3f);
        track.Host.Advance(1.5f);
        track.Racer.ApplyBooster(2f, 2f, 3f);
        track.Host.Advance(1.9f); // 3.4 s after the first: the first alone would have eased to nothing

        Assert.True(track.Racer.IsUseBooster);
        // Twice the base speed and not four times: the overlapping boosters do not multiply.
        Assert.Equal(2f * baseTop, plane.TopSpeed, 2);
        // Now 4.1 s after the second booster, when that one has run out too and the speed is back
        // at its base.
        track.Host.Advance(2.2f);
        Assert.False(track.Racer.IsUseBooster);
        Assert.Equal(baseTop, plane.TopSpeed, 3);
        // Both uses count, although they ran together as one longer boost.
        Assert.Equal(2, track.Racer.UsedBoosterCount);
        Assert.False(track.Racer.boosterFx!.ActiveSelf);
    }

    [Fact]
    public void The_propeller_loop_reaches_full_volume_and_the_effects_keep_theirs()
    {
        var track = new RaceTrack();
        track.StartFromPlatform(track.Map.goal!.GetPoint(600f));

        track.Host.RunUntil(() => track.Racer.Controller!.Throttle >= 0.95f, 20f, "full throttle");
        track.Host.Advance(0.3f);

        // The propeller's full volume is its own multiplier, while the source for the effects
        // stays at 1. The two must remain separate, or the throttle would change the effects'
        // volume.
        Assert.Equal(track.Racer.propellerVolumeMultiply, track.Racer.propellerSource!.Volume, 4);
        Assert.Equal(1f, track.Racer.fxSource!.Volume);
    }

    [Fact]
    public void A_crashed_plane_takes_no_pickups_or_checkpoints_and_crashes_once()
    {
        var track = new RaceTrack();
        track.FlyFrom(360f, TestMap.Along(800f));
        // The contacts are passed in by hand, one with the platform and two with the obstacle,
        // with no frame between them. Together they may leave only a single crash.
        track.Racer.OnContactEnter(new Skywright.Engine.Physics.Contact(
            track.Racer.Owner.GetComponent<Skywright.Engine.Physics.BoxCollider>()!,
            track.Host.Runtime.Find("Take-off Platform")!.GetComponent<Skywright.Engine.Physics.BoxCollider>()!,
            Vector3.Zero,
            Vector3.UnitY,
            new Vector3(0, 0, -50)));
        track.Racer.OnContactEnter(new Skywright.Engine.Physics.Contact(
            track.Racer.Owner.GetComponent<Skywright.Engine.Physics.BoxCollider>()!,
            track.Host.Runtime.Find("Obstacle")!.GetComponent<Skywright.Engine.Physics.BoxCollider>()!,
            Vector3.Zero,
            Vector3.UnitY,
            new Vector3(0, 0, -50)));
        track.Racer.OnContactEnter(new Skywright.Engine.Physics.Contact(
            track.Racer.Owner.GetComponent<Skywright.Engine.Physics.BoxCollider>()!,
            track.Host.Runtime.Find("Obstacle")!.GetComponent<Skywright.Engine.Physics.BoxCollider>()!,
            Vector3.Zero,
            Vector3.UnitY,
            new Vector3(0, 0, -50)));
        // Taken after the crash, so any checkpoint accepted during the glide would show as a
        // different pose.
        var pose = track.Racer.CheckPoint;

        // Immobilised, it still glides on through the coins and the first checkpoint during the respawn delay.
        track.Host.Advance(0.9f);

        // The 0.9 s must stay shorter than the respawn delay, or a reset would stand here too.
        // Coins touched on the way would also appear as entries.
        Assert.Equal(["crash"], track.Journal);
        Assert.Equal(pose, track.Racer.CheckPoint);
        Assert.DoesNotContain(track.LogSink.Entries, e => e.Message == "Player reach checkpoint");
    }

    /// <summary>
    /// The count is 360 divided by the angle: 12 items at 30 degrees and 4 at 90. An angle of zero
    /// gives no items instead of a division by zero. The top is +Y in the XY plane and +Z in the XZ
    /// plane, 50 units from the centre.
    /// </summary>
    [Theory]
    [InlineData(30f, EPlane.XY, 12, 0f, 50f, 0f)]
    [InlineData(90f, EPlane.XZ, 4, 0f, 0f, 50f)]
    [InlineData(0f, EPlane.XY, 0, 0f, 0f, 0f)]
    public void A_circle_spawner_rings_from_its_top_clockwise(float anglePerItem, EPlane plane, int count, float x, float y, float z)
    {
        var track = new RaceTrack();
        var spawner = track.Host.Runtime.CreateObject("ring").AddComponent<CircleSpawner>();
        spawner.anglePerItem = anglePerItem;
        spawner.plane = plane;
        var positions = new List<Vector3>();

        spawner.Positions(positions);

        Assert.Equal(count, positions.Count);
        if (count > 0)
            Assert.True(Vector3.Distance(new Vector3(x, y, z), positions[0]) < 1e-3f);
    }

    [Fact]
    public void A_line_spawner_spaces_evenly_and_leaves_the_end_empty()
    {
        var track = new RaceTrack();
        var runtime = track.Host.Runtime;
        var spawner = runtime.CreateObject("line").AddComponent<LineSpawner>();
        spawner.start = runtime.CreateObject("start", spawner.Transform).Transform;
        spawner.end = runtime.CreateObject("end", spawner.Transform).Transform;
        spawner.end.LocalPosition = new Vector3(0, 0, 25);
        var positions = new List<Vector3>();

        spawner.Positions(positions);

        // The line of 25 is divided by the two items, which gives steps of 12.5. The next step
        // would land on the end at 25, and that one is left out.
        Assert.Equal([Vector3.Zero, new Vector3(0, 0, 12.5f)], positions);
    }

    /// <summary>
    /// Scenery and obstacles must block a respawn just as the default layer does, so the same box
    /// is tried on each.
    /// </summary>
    [Theory]
    [InlineData("Default")]
    [InlineData(RaceLayers.EnvironmentsName)] // the maps' scenery
    [InlineData(RaceLayers.ObstacleName)]
    public void A_blocked_checkpoint_entrance_moves_the_respawn_up_to_the_first_clear_candidate(string layer)
    {
        var track = new RaceTrack();
        var runtime = track.Host.Runtime;
        var checkpoint = runtime.Find("Check Point 1")!.GetComponent<CheckPoint>()!;
        var entrance = new Vector3(0, 1000, 0);
        // With nothing in the way the entrance comes back unchanged, which shows that the block
        // added next is what moves it.
        Assert.Equal(entrance, checkpoint.GetSafeRespawnPosition(entrance));

        var block = runtime.CreateObject("block");
        block.Layer = runtime.Layers.Define(layer);
        block.Transform.Position = entrance;
        block.AddComponent<Skywright.Engine.Physics.BoxCollider>().Size = new Vector3(10, 10, 10);

        // f = 1, 11, 21 are too near; at f = 31 straight up the sphere of 25 clears the block's top (5 up).
        Assert.Equal(entrance + new Vector3(0, 31, 0), checkpoint.GetSafeRespawnPosition(entrance));
    }

    [Fact]
    public void Leaving_the_platform_counts_as_a_take_off_only_after_two_seconds_on_it_since_the_first_landing()
    {
        var track = new RaceTrack();
        var own = track.Racer.Owner.GetComponent<Skywright.Engine.Physics.BoxCollider>()!;
        var deck = track.Host.Runtime.Find("Take-off Platform")!.GetComponent<Skywright.Engine.Physics.BoxCollider>()!;
        var touch = new Skywright.Engine.Physics.Contact(own, deck, Vector3.Zero, Vector3.UnitY, Vector3.Zero);
        track.Host.Advance(3f); // resting since the first step: a landing before the clock below starts

        // Drops what the real landing and rest have written, so the journal holds only what the
        // contacts below cause.
        track.Journal.Clear();
        // The contact's end is reported by hand, so the clock alone decides and no flight is
        // needed. Three seconds have passed since the landing, more than the two required.
        track.Racer.OnContactExit(touch);
        Assert.Equal(["take-off"], track.Journal);

        // A hop within ten seconds keeps the first landing's time, so leaving again soon counts at once.
        track.Racer.OnContactEnter(touch);
        track.Host.Advance(0.5f);
        track.Racer.OnContactExit(touch);
        Assert.Equal(["take-off", "take-off"], track.Journal);

        // Ten seconds on, a landing starts a new clock: leaving within two seconds is no take-off.
        track.Host.Advance(11f);
        track.Racer.OnContactEnter(touch);
        track.Host.Advance(1f);
        track.Racer.OnContactExit(touch);
        // Still two entries: the last stay lasted only 1 s on the new clock.
        Assert.Equal(2, track.Count("take-off"));
    }

    [Fact]
    public void A_finished_plane_that_falls_in_the_water_respawns_once_and_stays_finished()
    {
        var track = new RaceTrack();
        track.StartFromPlatform(track.Map.goal!.GetPoint(600f));
        track.Host.RunUntil(() => track.Racer.IsFinished, 60f, "the finish");
        var pose = track.Racer.CheckPoint;
        int invincible = track.Host.Runtime.Layers.IndexOf(RaceLayers.InvincibleName);

        // Thrown down into the water past the goal, it goes back to its last checkpoint, once, and flies on finished.
        track.Racer.Transform.Position = TestMap.GoalPosition + new Vector3(0f, -80f, 200f);
        track.Body.Velocity = new Vector3(0f, -60f, 40f);
        track.Host.RunUntil(() => track.Count("reset") > 0, 5f, "the respawn");
        // Leaves three more seconds in which a second reset or a second finish would show up.
        track.Host.Advance(3f);

        Assert.Equal(1, track.Count("reset"));
        Assert.Equal(1, track.Count("finish"));
        Assert.DoesNotContain("crash", track.Journal);
        Assert.True(track.Racer.IsFinished);
        Assert.Equal(pose, track.Racer.CheckPoint);
        Assert.Equal(invincible, track.Racer.Owner.Layer);
        // The respawn must not give the controls back to a plane that has finished, nor take it
        // out of the invincible layer.
        Assert.False(track.Racer.Input!.isRacing);
    }

    [Fact]
    public void A_rival_leaves_coins_and_boosters_where_they_are()
    {
        var track = new RaceTrack();
        // RaceTrack builds its racer as the player, so the flag is cleared before the flight. The
        // start and heading match those of the coin test, where the same route does collect.
        track.Racer.isPlayer = false;
        track.Host.Runtime.Find("Shield")!.SetActive(false);
        track.Host.Runtime.Find("Obstacle")!.SetActive(false);
        track.FlyFrom(350f, TestMap.Along(2000f));

        track.Host.RunUntil(() => Vector3.Dot(track.Racer.Transform.Position - TestMap.Along(1100f), TestMap.CourseDirection) > 0f, 20f, "passing the booster");

        Assert.Empty(track.Journal);
        // An empty journal would not reveal a pickup that vanished without a report, so the
        // objects themselves are checked: the booster and all 17 coins must still be active.
        Assert.True(track.Host.Runtime.Find("Speed Booster")!.ActiveSelf);
        Assert.Equal(17, track.Host.Runtime.Scenes.Active.RootObjects.Count(o => o.Name == "Coin" && o.ActiveSelf));
    }
}
