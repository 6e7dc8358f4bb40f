using Skywright.Engine.Input;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;

namespace Skywright.Engine.Hosting;

/// <summary>What a host hands the runtime; anything left unset gets a harmless default.</summary>
public sealed class GameRuntimeOptions
{
    /// <summary>The log; by default one with no sinks.</summary>
    public Log? Log { get; init; }

    /// <summary>Key-value storage; by default an in-memory store.</summary>
    public IKeyValueStore? Storage { get; init; }

    /// <summary>Where input comes from; by default nothing.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>The player's data folder, for services that keep files; null when nothing may be written.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Seed of the runtime's cosmetic random source.</summary>
    public int RandomSeed { get; init; } = 1;
}
