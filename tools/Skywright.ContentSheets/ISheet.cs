using Skywright.Engine.Hosting;

namespace Skywright.ContentSheets;

/// <summary>One contact sheet: its size in pixels and the scene that lays it out.</summary>
internal interface ISheet
{
    int Width { get; }

    int Height { get; }

    /// <summary>Whether everything the sheet shows is in place; content that arrives through the asset loader takes a few frames.</summary>
    bool IsReady => true;

    void Build(GameRuntime runtime);
}
