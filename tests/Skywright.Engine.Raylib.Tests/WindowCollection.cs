namespace Skywright.Engine.Raylib.Tests;

/// <summary>
/// Raylib drives one window per process and is not safe to call from two threads, so tests that open a window or
/// call its image functions never run alongside each other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
