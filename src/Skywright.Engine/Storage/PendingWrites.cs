namespace Skywright.Engine.Storage;

/// <summary>
/// Writes waiting to be committed, at most one per key: a later write of a key replaces the earlier one, and clearing
/// every key drops whatever was waiting. Applied in one transaction as "clear first, then every write", the batch
/// leaves the same state as the writes applied one by one in the order they were made. Not thread-safe.
/// </summary>
internal sealed class PendingWrites
{
    private readonly List<(string Key, string Text)> _frozen = [];
    private Dictionary<string, StoredValue?> _writes = new(StringComparer.Ordinal);

    /// <summary>True when every key must be removed before <see cref="Writes"/> are applied.</summary>
    public bool ClearFirst { get; private set; }

    /// <summary>The latest write of each key: a value to store, or null to remove the key.</summary>
    public IReadOnlyDictionary<string, StoredValue?> Writes => _writes;

    public bool IsEmpty => !ClearFirst && _writes.Count == 0;

    public void Set(string key, StoredValue value) => _writes[key] = value;

    public void Delete(string key) => _writes[key] = null;

    public void DeleteAll()
    {
        _writes.Clear();
        ClearFirst = true;
    }

    /// <summary>
    /// Moves everything waiting into <paramref name="batch"/> (which must be empty) and leaves this empty, with room
    /// for as many writes as it held, so the writes that follow do not grow it on the thread that makes them.
    /// </summary>
    public void MoveTo(PendingWrites batch)
    {
        (batch._writes, _writes) = (_writes, batch._writes);
        _writes.EnsureCapacity(batch._writes.Count);
        batch.ClearFirst = ClearFirst;
        ClearFirst = false;
    }

    /// <summary>
    /// Puts back a batch that could not be committed, as older than what is waiting now: a key written since keeps
    /// its newer write, and a clear made since drops the whole batch. Leaves <paramref name="batch"/> empty.
    /// </summary>
    public void TakeBackOlder(PendingWrites batch)
    {
        if (!ClearFirst)
        {
            foreach (var (key, value) in _writes)
                batch._writes[key] = value;

            (_writes, batch._writes) = (batch._writes, _writes);
            ClearFirst = batch.ClearFirst;
        }

        batch.Clear();
    }

    /// <summary>
    /// Turns every write of a text buffer into the string it holds now, so the batch no longer reads buffers the
    /// frame thread rewrites; call it under the lock the buffers are written under.
    /// </summary>
    public void Freeze()
    {
        _frozen.Clear();
        foreach (var (key, value) in _writes)
        {
            if (value is { Buffer: { } buffer })
                _frozen.Add((key, buffer.ToString()));
        }

        foreach (var (key, text) in _frozen)
            _writes[key] = StoredValue.FromText(text);

        _frozen.Clear();
    }

    public void Clear()
    {
        _writes.Clear();
        ClearFirst = false;
    }

    /// <summary>The keys waiting, for a message; "every key" when a clear waits.</summary>
    public string Describe() => ClearFirst && _writes.Count == 0 ? "every key (cleared)" : string.Join(", ", _writes.Keys);
}
