using BenchmarkDotNet.Attributes;
using Skywright.Game.Content;
using Skywright.Game.Content.Parts;
using Skywright.Game.Hangar;

namespace Skywright.Benchmarks;

/// <summary>
/// Generating the content from a cold library: everything the game can ask for (every model, board view, texture,
/// skin and picture), and what one plane needs (a body, a wing model and an engine of one level).
/// </summary>
[MemoryDiagnoser]
public class ContentBenchmark
{
    [Benchmark]
    public ContentLibrary WholeCatalogue()
    {
        var library = new ContentLibrary();
        library.GenerateAll();
        return library;
    }

    [Benchmark]
    [Arguments(0)]
    [Arguments(7)]
    [Arguments(13)]
    public PartModel OnePlane(int level)
    {
        var library = new ContentLibrary();
        library.GetPartModel(EPart.Body, level);
        library.GetPartModel(EPart.Wing, level);
        return library.GetPartModel(EPart.Engine, level);
    }
}
