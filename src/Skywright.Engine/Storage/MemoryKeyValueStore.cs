namespace Skywright.Engine.Storage;

/// <summary>A store that lives only in memory, for tests and as a stand-in when nothing must persist.</summary>
public sealed class MemoryKeyValueStore : CachedKeyValueStore
{
}
