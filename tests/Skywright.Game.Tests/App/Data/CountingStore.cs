/*
 * Counts SetString calls per key before passing them to a memory store, so a test can notice a
 * save that left the text unchanged. Integer and float writes and deletions pass through
 * uncounted, and a commit is merely tallied.
 */
using Skywright.Engine.Storage;

namespace Skywright.Game.Tests.App.Data;

/// <summary>An in-memory store that counts the writes of each key.</summary>
internal sealed class CountingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _inner = new();
    private readonly Dictionary<string, int> _writes = new(StringComparer.Ordinal);

    /// <summary>How often a commit was asked for.</summary>
    public int Commits { get; private set; }

    /// <summary>
    /// Stays null until a test assigns it; writes succeed either way.
    /// </summary>
    public string? WriteProblem { get; set; }

    /// <summary>
    /// Zero for a key not yet written. Tests take the difference of two readings, as starting up
    /// writes too.
    /// </summary>
    public int Writes(string key) => _writes.GetValueOrDefault(key);

    public void Commit() => Commits++;

    public bool HasKey(string key) => _inner.HasKey(key);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        _writes[key] = Writes(key) + 1;
        _inner.SetString(key, value);
    }

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _inner.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => _inner.SetFloat(key, value);

    public void DeleteKey(string key) => _inner.DeleteKey(key);

    public void DeleteAll() => _inner.DeleteAll();
}
