using Skywright.Engine.Hosting;

namespace Skywright.ContentSheets;

/// <summary>One contact sheet: its size in pixels and the scene that lays it out.</summary>
internal interface ISheet
{
    int Width { get; }

    int Height { get; }

    void Build(GameRuntime runtime);
}
