namespace Skywright.Engine.Storage;

/// <summary>A store that lives only in memory, for tests and as a stand-in when nothing must persist.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredValueType.Text, out var value) ? value.Text! : defaultValue;

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.FromText(value));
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
        _values.Remove(key);
    }

    /// <inheritdoc />
    public void DeleteAll() => _values.Clear();

    private bool TryGet(string key, StoredValueType type, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.Type == type;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }
}
