namespace Skywright.Engine.Storage;

/// <summary>
/// The typed face of a store whose values all live in memory; a subclass decides what else happens when a value is
/// written or deleted. A key holds one type: a getter of another type answers its default, as if the key were missing.
/// </summary>
public abstract class CachedKeyValueStore : IKeyValueStore
{
    private protected CachedKeyValueStore()
    {
    }

    private protected Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.ContainsKey(key);
    }

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredValueType.Text, out var value) ? value.AsString! : defaultValue;

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.FromText(value));
    }

    /// <inheritdoc />
    public void SetText(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfUnusable();
        bool held = Values.TryGetValue(key, out var current);
        if (held && current.Type == StoredValueType.Text && value.SequenceEqual(current.AsSpan))
            return;

        var stored = current.Buffer is not null ? current : StoredValue.FromBuffer(new TextBuffer());
        WriteText(stored.Buffer!, value);
        Values[key] = stored;
        OnWritten(key, stored);
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredValueType.Integer, out var value) ? value.Number : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, StoredValue.FromInteger(value));

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredValueType.Float, out var value) ? value.AsFloat : defaultValue;

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Set(key, StoredValue.FromFloat(value));

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfUnusable();
        if (Values.Remove(key))
            OnDeleted(key);
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        ThrowIfUnusable();
        Values.Clear();
        OnDeletedAll();
    }

    /// <inheritdoc />
    public virtual void Commit()
    {
    }

    /// <inheritdoc />
    public virtual string? WriteProblem => null;

    /// <summary>Throws when the store can no longer be used.</summary>
    private protected virtual void ThrowIfUnusable()
    {
    }

    /// <summary>Rewrites a key's text buffer; a store whose buffers another thread reads takes its lock here.</summary>
    private protected virtual void WriteText(TextBuffer buffer, ReadOnlySpan<char> text) => buffer.Set(text);

    /// <summary>Called after a value changed in memory.</summary>
    private protected virtual void OnWritten(string key, StoredValue value)
    {
    }

    /// <summary>Called after a key was removed from memory.</summary>
    private protected virtual void OnDeleted(string key)
    {
    }

    /// <summary>Called after every key was removed from memory.</summary>
    private protected virtual void OnDeletedAll()
    {
    }

    private bool TryGet(string key, StoredValueType type, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.TryGetValue(key, out value) && value.Type == type;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfUnusable();
        if (Values.TryGetValue(key, out var current) && current == value)
            return;

        Values[key] = value;
        OnWritten(key, value);
    }
}
