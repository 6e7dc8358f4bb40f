using BenchmarkDotNet.Attributes;
using Skywright.Engine.Hosting;
using Skywright.Game.Content.RaceMaps;

namespace Skywright.Benchmarks;

/// <summary>
/// Generating the hardest track of a group from its seed, with and without its themed dressing, and building a
/// generated track into a fresh scene with its meshes (the layout and dressing made once, as the catalogue keeps
/// them). Building must stay under 50 ms warm.
/// </summary>
[MemoryDiagnoser]
public class RaceMapBuildBenchmark
{
    private RaceMapLayout _layout = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void GlobalSetup() => _layout = RaceMapGenerator.Generate(3, 4561, 4);

    [IterationSetup(Target = nameof(Build))]
    public void Setup() => _host = new HeadlessHost(frameSeconds: 0.02f);

    [Benchmark]
    public RaceMapLayout Generate() => RaceMapGenerator.Generate(3, 4561, 4);

    [Benchmark]
    public RaceMapScenery GenerateAndDress() => RaceMapDressing.For(RaceMapGenerator.Generate(1, 2557, 4));

    [Benchmark]
    public void Build()
    {
        RaceMapBuilder.Build(_host.Runtime, _layout, visible: true);
        _host.Step();
    }
}
