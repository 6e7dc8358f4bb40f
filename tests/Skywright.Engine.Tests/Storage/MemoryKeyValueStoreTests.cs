/*
 * Runs the shared store tests on the in-memory store, where reopening returns the same instance.
 */
using Skywright.Engine.Storage;

namespace Skywright.Engine.Tests.Storage;

public sealed class MemoryKeyValueStoreTests : KeyValueStoreContract
{
    private readonly MemoryKeyValueStore _store = new();

    protected override IKeyValueStore Store => _store;

    protected override IKeyValueStore Reopen() => _store;
}
