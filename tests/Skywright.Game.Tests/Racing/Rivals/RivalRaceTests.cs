/*
 * Runs the booster brain under race conditions. One test flies a single rival over the test map to
 * the finish and compares its booster count with its allowance and with the logged decisions. The
 * other keeps two rivals deciding constantly and demands that no memory is allocated, so that the
 * check adds no garbage collection during a race.
 */
using System.Numerics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Game.App.Config;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Racing.Racer;
using Skywright.Game.Racing.Rivals;
using Skywright.Game.Racing.Steering;

namespace Skywright.Game.Tests.Racing.Rivals;

public sealed class RivalRaceTests
{
    [Fact]
    public void A_rival_that_always_fires_uses_exactly_its_allowance_over_a_race_each_time_flying_straight()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var host = new HeadlessHost(new GameRuntimeOptions { Log = log }, 0.02f);
        var map = TestMap.Build(host.Runtime, visible: false);
        var slot = map.takeOffPlatform!.GetPlayerPosition(1).Position + new Vector3(0f, 0.825f, 0f);
        var rival = BoxRacer.Create(host.Runtime, "Rival 1", slot, isPlayer: false);
        rival.Init(5, 5, 6, 0f);
        rival.SetPosition(slot);
        rival.LimitHeight(map.maxHeight);
        host.Step();
        var stick = rival.Owner.AddComponent<AIInputController>();
        rival.SetupInput(stick);
        stick.SetWayPoints(map.waypoints[0]);
        var shortBoosts = new RaceConfig { speedBoostDuration = 3f }; // the test map's race is short
        var runner = RivalBoosterBrain.Attach(rival, BoosterDecisionTests.AlwaysFire(2), new FixedRanking(), shortBoosts);
        runner.Tree!.Variables.Set(RivalBoosterBrain.DebugVariable, true);
        // Starts at -1 so that a finish handler that never ran cannot be mistaken for a race
        // without boosters.
        int usedAtFinish = -1;
        int crashes = 0;
        rival.OnCrash += () => crashes++; // its line keeps clear of the obstacle that only a shield gets through
        rival.OnFinishRace += () =>
        {
            // The brain is switched off before the count is taken. The rival flies on under the
            // autopilot, and the same count five seconds later shows that it fires nothing after
            // the finish.
            runner.Enabled = false;
            usedAtFinish = rival.UsedBoosterCount;
            rival.AutoPilot(map.goal!.GetPoint(10000f));
        };

        rival.StartRace();
        runner.Enabled = true;
        host.RunUntil(() => rival.IsFinished, 120f, "the finish");
        host.Advance(5f);

        Assert.Equal(0, crashes);
        Assert.Equal(2, usedAtFinish);
        Assert.Equal(2, rival.UsedBoosterCount);
        // Disabling the runner pauses its tree.
        Assert.True(runner.Tree.IsPaused);
        var lines = sink.Entries.Select(e => e.Message).Where(m => m.StartsWith("<color=cyan>", StringComparison.Ordinal)).ToList();
        var fired = lines.Select((line, i) => (line, i)).Where(x => x.line.EndsWith("=> USE BOOSTER!</color>", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, fired.Count);
        // The line logged just before each firing must be the straight-flight test with the answer
        // True, so no booster goes off in a turn.
        Assert.All(fired, x => Assert.Equal("<color=cyan>Rival 1 is flying straight?  True</color>", lines[x.i - 1]));
        // The brain kept checking after the second booster, so it was the allowance that stopped
        // it and not the end of the race.
        Assert.Contains("<color=cyan>Rival 1 reach max booster usage => SKIP</color>", lines);
    }

    [Fact]
    public void Two_rivals_checking_every_other_frame_allocate_nothing()
    {
        var fixture = new RivalOnALine();
        var second = new RivalOnALine(host: fixture.Host, name: "Rival 2");
        var config = BoosterDecisionTests.AlwaysFire(1);
        config.percentUseBooster = -1; // every check goes through to the draw and none fires
        config.delayFromStart = Vector2.Zero;
        // No delay and no interval make the trees check as often as they can, which puts many
        // decisions into the measured frames.
        config.intervalBetweenCalculate = Vector2.Zero;
        var ranking = new FixedRanking();
        RivalBoosterBrain.Attach(fixture.Rival, config, ranking, new RaceConfig()).Enabled = true;
        RivalBoosterBrain.Attach(second.Rival, config, ranking, new RaceConfig()).Enabled = true;
        // Twenty frames run first, so that one-time allocations of the start are not measured.
        fixture.Host.Step(20);

        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        fixture.Host.Step(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, fixture.Rival.UsedBoosterCount + second.Rival.UsedBoosterCount);
    }
}
