namespace Skywright.Engine.Storage;

/// <summary>
/// Small named values that outlive a session: settings, progress flags, counters. Each value keeps the type it was
/// set with: reading a key through a getter of another type gives that getter's default, as for a missing key, while
/// <see cref="HasKey"/> reports the key whatever its type. Setting a key replaces its value and its type.
/// Keys are compared ordinally (case-sensitive). Use from the main thread.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores <paramref name="value"/> as text under <paramref name="key"/>.</summary>
    void SetString(string key, string value);

    /// <summary>
    /// Stores <paramref name="value"/> as text under <paramref name="key"/>, as <see cref="SetString"/> does, for text
    /// built in a reused buffer: a store may keep the characters in a buffer of the key's own rather than a new string.
    /// </summary>
    void SetText(string key, ReadOnlySpan<char> value) => SetString(key, value.ToString());

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores <paramref name="value"/> as an integer under <paramref name="key"/>.</summary>
    void SetInt(string key, int value);

    /// <summary>The 32-bit float stored under <paramref name="key"/>, bit for bit, or <paramref name="defaultValue"/>.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Stores <paramref name="value"/> as a 32-bit float under <paramref name="key"/>; NaN and infinities included.</summary>
    void SetFloat(string key, float value);

    /// <summary>Removes <paramref name="key"/> if present.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>
    /// Asks for every write made so far to reach the disk now rather than at the store's next regular commit, for when
    /// the app goes to the background or quits. Returns at once; a store that writes through does nothing.
    /// </summary>
    void Commit();

    /// <summary>Null while writes reach the disk; else one line saying why they do not, for the player.</summary>
    string? WriteProblem { get; }
}
