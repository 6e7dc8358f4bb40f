using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skywright.Engine.Hosting;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Racing.Racer;
using Skywright.Game.Racing.Steering;

namespace Skywright.Benchmarks;

/// <summary>
/// The player's racer flown by its autopilot from the test map's platform to past the goal (1,500 fixed steps of
/// 0.02 s, one a frame), with every pickup, checkpoint, obstacle and spawner live. Divide by 1,500 for a step: it
/// must stay under 50 µs.
/// </summary>
[MemoryDiagnoser]
public class TestMapFlightBenchmark
{
    public const int Steps = 1500;

    private HeadlessHost _host = null!;

    [IterationSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameSeconds: 0.02f);
        var map = TestMap.Build(_host.Runtime, visible: false);
        var slot = map.takeOffPlatform!.GetPlayerPosition(0).Position + new Vector3(0f, 0.825f, 0f);
        var racer = BoxRacer.Create(_host.Runtime, "Player", slot, isPlayer: true);
        racer.Init(4, 5, 6, 0f);
        racer.SetPosition(slot);
        racer.LimitHeight(map.maxHeight);
        _host.Step();
        var pilot = racer.Owner.GetComponent<AutoPilotInputController>()!;
        racer.SetupInput(pilot);
        pilot.SetTarget(map.goal!.GetPoint(600f));
        racer.StartRace();
        _host.Step(10);
    }

    [Benchmark]
    public void PlatformToGoal() => _host.Step(Steps);
}
