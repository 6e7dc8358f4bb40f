using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Geometry;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Physics;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Racing.Racer;
using Skywright.Game.Racing.Steering;

namespace Skywright.Game.Tests.Racing.Rivals;

/// <summary>
/// A box rival held still in the air on its computer stick, its way-point line dead ahead (it flies straight) or
/// turned away to the right, and a journal of the log.
/// </summary>
internal sealed class RivalOnALine
{
    public RivalOnALine(bool straight = true, HeadlessHost? host = null, string name = "Rival 1")
    {
        if (host is null)
        {
            Log.AddSink(LogSink);
            host = new HeadlessHost(new GameRuntimeOptions { Log = Log }, 0.25f);
        }

        Host = host;
        Rival = BoxRacer.Create(host.Runtime, name, new Vector3(0f, 500f, 0f), isPlayer: false);
        var body = Rival.Owner.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        var stick = Rival.Owner.AddComponent<AIInputController>();
        Rival.SetupInput(stick);
        var ahead = Vector3.Transform(Vector3.UnitZ, Rotations.FromEulerDegrees(0f, straight ? 0f : 40f, 0f));
        var line = host.Runtime.CreateObject($"{name} line").AddComponent<WayPoints>();
        line.Path = new Spline([Rival.Transform.Position + (ahead * 100f), Rival.Transform.Position + (ahead * 1000f), Rival.Transform.Position + (ahead * 5000f)]);
        stick.SetWayPoints(line);
    }

    public Log Log { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public HeadlessHost Host { get; }

    public RacingCharacter Rival { get; }

    /// <summary>The log's lines, markup and all.</summary>
    public List<string> Lines => LogSink.Entries.Select(e => e.Message).Where(m => m.StartsWith("<color=cyan>", StringComparison.Ordinal)).ToList();
}
