namespace Skywright.Engine.Raylib.Tests;

/// <summary>Raylib drives one window per process, so tests that open one never run alongside each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
