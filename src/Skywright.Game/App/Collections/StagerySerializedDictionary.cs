namespace Skywright.Game.App.Collections;

/// <summary>
/// A dictionary that can also be kept as two parallel lists of keys and values, for serialisers that store lists
/// but not dictionaries. JSON writers see an ordinary dictionary and ignore the lists.
/// </summary>
public class StagerySerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly List<TKey> _keyData = [];
    private readonly List<TValue> _valueData = [];

    internal List<TKey> KeyData => _keyData;

    internal List<TValue> ValueData => _valueData;

    /// <summary>Mirrors the entries into the lists, in enumeration order, before the lists are stored.</summary>
    public void OnBeforeSerialize()
    {
        _keyData.Clear();
        _valueData.Clear();
        foreach (var (key, value) in this)
        {
            _keyData.Add(key);
            _valueData.Add(value);
        }
    }

    /// <summary>
    /// Rebuilds the entries from the lists after they were restored: pairs up to the shorter list, a repeated key
    /// taking its later value.
    /// </summary>
    public void OnAfterDeserialize()
    {
        Clear();
        int count = Math.Min(_keyData.Count, _valueData.Count);
        for (int i = 0; i < count; i++)
            this[_keyData[i]] = _valueData[i];
    }
}
