using System.Numerics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Physics;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Racing.Racer;
using Skywright.Game.Racing.Steering;

namespace Skywright.Game.Tests.Racing;

/// <summary>The test map with the player's box racer on it, flown by its autopilot, and a journal of its events.</summary>
internal sealed class RaceTrack
{
    public RaceTrack()
    {
        Log.AddSink(LogSink);
        Host = new HeadlessHost(new GameRuntimeOptions { Log = Log }, 0.02f);
        Map = TestMap.Build(Host.Runtime, visible: false);
        var slot = Map.takeOffPlatform!.GetPlayerPosition(0).Position;
        Racer = BoxRacer.Create(Host.Runtime, "Player", slot + new Vector3(0f, 0.825f, 0f), isPlayer: true);
        Racer.Init(4, 5, 6, 0f);
        Racer.SetPosition(slot + new Vector3(0f, 0.825f, 0f));
        Racer.LimitHeight(Map.maxHeight);
        Host.Step();
        Pilot = Racer.Owner.GetComponent<AutoPilotInputController>()!;
        Racer.OnTakeOffEvent += () => Journal.Add("take-off");
        Racer.OnCrash += () => Journal.Add("crash");
        Racer.OnReset += () => Journal.Add("reset");
        Racer.OnFinishRace += () => Journal.Add("finish");
        Racer.OnCollect += item => Journal.Add(item.GetType().Name);
    }

    public Log Log { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public HeadlessHost Host { get; }

    public RaceMap Map { get; }

    public RacingCharacter Racer { get; }

    public AutoPilotInputController Pilot { get; }

    public RigidBody Body => Racer.Owner.GetComponent<RigidBody>()!;

    public List<string> Journal { get; } = [];

    public int Count(string entry) => Journal.Count(e => e == entry);

    /// <summary>Races from the platform: the autopilot takes the controls 1.5 s after take-off and heads for <paramref name="target"/>.</summary>
    public void StartFromPlatform(Vector3 target)
    {
        Racer.SetupInput(Pilot);
        Pilot.SetTarget(target);
        Racer.StartRace();
    }

    /// <summary>Puts the plane in the air at <paramref name="distance"/> along the course, flying on at 100 units a second towards <paramref name="target"/>.</summary>
    public void FlyFrom(float distance, Vector3 target)
    {
        var start = TestMap.Along(distance);
        Racer.Transform.SetPositionAndRotation(start, Skywright.Engine.Core.Rotations.LookRotation(target - start, Vector3.UnitY));
        Body.Velocity = Vector3.Normalize(target - start) * 100f;
        Racer.SetupInput(Pilot);
        Racer.StartRace();
        Racer.AutoPilot(target);
        Racer.Controller!.AerodynamicEffect = 0.02f;
    }
}
