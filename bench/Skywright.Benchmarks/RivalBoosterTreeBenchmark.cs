using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skywright.Engine.Geometry;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;
using Skywright.Game.App.Config;
using Skywright.Game.Racing.Levels;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Racing.Race;
using Skywright.Game.Racing.Racer;
using Skywright.Game.Racing.Rivals;
using Skywright.Game.Racing.Steering;

namespace Skywright.Benchmarks;

/// <summary>
/// 1,000 frames of two rivals held in the air on straight lines, with their booster trees switched off and on.
/// With them on, each rival checks every other frame (no waits) through to the random draw, which never fires.
/// The difference between the two is the trees' cost; both must allocate 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class RivalBoosterTreeBenchmark
{
    public const int Frames = 1000;

    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool Trees { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameSeconds: 0.02f);
        var config = new AIConfig
        {
            maxBoosterUse = 1,
            percentUseBooster = -1,
            delayFromStart = Vector2.Zero,
            intervalBetweenCalculate = Vector2.Zero,
        };
        var ranking = new StillRanking();
        for (int i = 1; i <= 2; i++)
        {
            var start = new Vector3(40f * i, 500f, 0f);
            var rival = BoxRacer.Create(_host.Runtime, $"Rival {i}", start, isPlayer: false);
            rival.Owner.GetComponent<RigidBody>()!.UseGravity = false;
            var stick = rival.Owner.AddComponent<AIInputController>();
            rival.SetupInput(stick);
            var line = _host.Runtime.CreateObject($"Line {i}").AddComponent<WayPoints>();
            line.Path = new Spline([start + new Vector3(0f, 0f, 100f), start + new Vector3(0f, 0f, 1000f), start + new Vector3(0f, 0f, 5000f)]);
            stick.SetWayPoints(line);
            RivalBoosterBrain.Attach(rival, config, ranking, new RaceConfig()).Enabled = Trees;
        }

        _host.Step(20);
    }

    [Benchmark]
    public void ThousandFrames() => _host.Step(Frames);

    private sealed class StillRanking : IRaceRanking
    {
        public int GetPlayerRank(int planeId) => planeId == 0 ? 0 : 1;

        public int GetPlayerRank(RacingCharacter character) => 1;
    }
}
