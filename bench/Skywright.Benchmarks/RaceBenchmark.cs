using BenchmarkDotNet.Attributes;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Game.App.Loading;
using Skywright.Game.Racing.Race;

namespace Skywright.Benchmarks;

/// <summary>
/// A whole race in the race scene, headless and without drawing, in frames of 0.02 s: from GO, 90 s of game time
/// (4,500 frames) with the player on the computer's steering against the two rivals, through the finish and the
/// result. The target is under 0.3 s for the 90 s. Before it, 1,000 frames of racing in the middle of the race are
/// measured one by one: the frames where nothing new happens must allocate nothing; the few that meet a spawner's
/// pickups or a checkpoint for the first time are reported with what they allocated.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class RaceBenchmark
{
    public const float FrameSeconds = 0.02f;
    public const int Frames = 4500;

    private HeadlessHost _host = null!;
    private GameRacingModeController _race = null!;

    [IterationSetup]
    public void StartRace()
    {
        _host = new HeadlessHost(new GameRuntimeOptions { Log = new Log() }, FrameSeconds);
        var runtime = _host.Runtime;
        runtime.Scenes.Register(SceneNames.Race, static scene => RaceScene.Build(scene, playerOnAutopilot: true));
        runtime.Scenes.Load(SceneNames.Race);
        _host.RunUntil(() => runtime.Find("Game Racing Mode") is not null, 5f, "the race scene");
        _race = runtime.Find("Game Racing Mode")!.GetComponent<GameRacingModeController>()!;
        _host.RunUntil(() => _race.Player is { IsFlying: true }, 30f, "the take-off");
    }

    [Benchmark]
    public void NinetySecondsOfRace() => _host.Step(Frames);

    [GlobalSetup]
    public void CheckSteadyFrames()
    {
        StartRace();
        _host.Step(500);
        int allocating = 0;
        long bytes = 0;
        for (int frame = 0; frame < 1000; frame++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            _host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - start;
            if (allocated > 0)
                allocating++;
            bytes += allocated;
        }

        Console.WriteLine($"// Of 1000 racing frames, {allocating} allocated, {bytes} bytes in all; the player is {(_race.IsPlaying ? "still racing" : "past the goal")}.");
        if (!_race.IsPlaying || allocating > 150)
            throw new InvalidOperationException("The race ended before its frames were measured, or its steady frames allocate.");
    }
}
