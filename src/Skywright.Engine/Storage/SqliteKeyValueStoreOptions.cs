namespace Skywright.Engine.Storage;

/// <summary>How a <see cref="SqliteKeyValueStore"/> opens its file and paces its commits.</summary>
public sealed record SqliteKeyValueStoreOptions
{
    /// <summary>The shortest time between two commits; what a kill can lose at most. Half a second by default.</summary>
    public TimeSpan CommitInterval { get; init; } = TimeSpan.FromSeconds(0.5);

    /// <summary>How long disposing waits at most for the last commit, for example on a locked file. Three seconds by default.</summary>
    public TimeSpan ClosePatience { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>Load the file without ever changing it: writes then last only until the store is disposed.</summary>
    public bool ReadOnly { get; init; }
}
