/*
 * Times a 90-second race of three self-steering planes in a scene that is built only once. Setup
 * lays out ground, platform, walls, gates and coins, starts the planes on a closed spline, records
 * their start states and runs one whole race as a warm-up. Before each measured race PutPlanesBack
 * restores those states, so the benchmark method does nothing but step the shared host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skywright.Engine.Core;
using Skywright.Engine.Geometry;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;
using Skywright.Game.Racing.Flight;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Racing.Steering;

namespace Skywright.Benchmarks;

/// <summary>
/// A 90-second race's worth of fixed steps (4,500 at 50 a second) for three planes steering round a circuit over a
/// field with a platform, walls, 60 pickups and 12 gates, headless: the flight model, the steering, the bodies, their
/// contacts and the swept trigger checks. It must run under 0.3 s (300 times real time) and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RacePhysicsBenchmark
{
    private const int RaceSteps = 90 * 50;

    private readonly List<(RigidBody Body, Vector3 Position, Quaternion Rotation, Vector3 Velocity)> _starts = [];
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Frames of 0.02 s make 50 a second, so RaceSteps frames cover the 90 seconds.
        _host = new HeadlessHost(frameSeconds: 0.02f);
        var runtime = _host.Runtime;
        var ground = runtime.CreateObject("ground");
        ground.Transform.Position = new Vector3(-4000, 0, -4000);
        // 41 samples a side leave 40 gaps of 200, or 8,000 units, so the corner at -4000 centres
        // the flat field on the origin.
        ground.AddComponent<HeightFieldCollider>().SetHeights(41, 41, 200f, new float[41 * 41]);
        AddBox(runtime, "platform", new Vector3(0, 26, 140), new Vector3(40, 8, 300), trigger: false);
        for (int i = 0; i < 12; i++)
        {
            float angle = i * MathF.Tau / 12f;
            // Points lie on a circle of radius 1200 round (1200, 150, 700): i = 0 gives (0, 150,
            // 700) and i = 3, a quarter turn, gives (1200, 150, 1900).
            var onCircuit = new Vector3(1200f * (1f - MathF.Cos(angle)), 150f, 700f + (1200f * MathF.Sin(angle)));
            // (sin, 0, cos) is the circle's direction of travel at this angle, so the gate's thin
            // side lies along the flight path.
            AddBox(runtime, $"gate {i}", onCircuit, new Vector3(200, 200, 1), trigger: true).Transform.Rotation =
                Rotations.LookRotation(new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)), Vector3.UnitY);
            AddBox(runtime, $"wall {i}", onCircuit * 1.4f, new Vector3(60, 300, 60), trigger: false);
            for (int j = 0; j < 5; j++)
            {
                var coin = runtime.CreateObject($"coin {i}.{j}");
                coin.Transform.Position = onCircuit + new Vector3(0, 10 * j, 0);
                var sphere = coin.AddComponent<SphereCollider>();
                sphere.Radius = 3f;
                sphere.IsTrigger = true;
            }
        }

        // The same circle as the gates, in 16 points. The last stops one step short of the first,
        // and the closed spline joins them.
        var points = new Vector3[16];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = i * MathF.Tau / points.Length;
            points[i] = new Vector3(1200f * (1f - MathF.Cos(angle)), 150f, 700f + (1200f * MathF.Sin(angle)));
        }

        var circuit = new Spline(points, closed: true);
        for (int i = 0; i < 3; i++)
        {
            var plane = BoxPlane.Create(runtime, $"plane {i}", circuit.Evaluate(i * 0.01f) + new Vector3(0, 10 * i, 0));
            plane.MaxSpeed = 105f;
            plane.MaxEnginePower = 33f;
            plane.Transform.Rotation = Rotations.LookRotation(circuit.Tangent(i * 0.01f), Vector3.UnitY);
            var body = plane.Owner.GetComponent<RigidBody>()!;
            // Forward depends on the rotation set above, so the velocity must come after it.
            body.Velocity = plane.Transform.Forward * 100f;
            var wayPoints = plane.Owner.AddComponent<WayPoints>();
            wayPoints.Path = circuit;
            var ai = plane.Owner.AddComponent<AIInputController>();
            ai.Init(plane, null);
            ai.SetWayPoints(wayPoints);
            ai.StartEngine();
            ai.Enable(0f);
            // Recorded before any step runs, so the restored state is the launch state.
            _starts.Add((body, body.Position, body.Rotation, body.Velocity));
        }

        // Let every start hook, list growth and first trigger pair happen before measuring.
        _host.Step(RaceSteps);
    }

    /// <summary>
    /// Only position, rotation and velocities are restored; spin goes to zero because the planes
    /// start without any. The rest of the scene carries on from the previous race.
    /// </summary>
    [IterationSetup]
    public void PutPlanesBack()
    {
        foreach (var (body, position, rotation, velocity) in _starts)
        {
            body.Transform.SetPositionAndRotation(position, rotation);
            body.Velocity = velocity;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    [Benchmark]
    public void NinetySecondRace() => _host.Step(RaceSteps);

    /// <summary>
    /// Returns the object so that a caller can go on to turn it, as the gates do.
    /// </summary>
    private static SceneObject AddBox(GameRuntime runtime, string name, Vector3 position, Vector3 size, bool trigger)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }
}
