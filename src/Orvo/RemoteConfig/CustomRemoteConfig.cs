namespace Orvo.RemoteConfig;

/// <summary>A game remote key and its text: the default until the fetch, then the fetched text.</summary>
public sealed class CustomRemoteConfig
{
    private string? _defaultValue;

    /// <summary>For settings files; <see cref="Key"/> and <see cref="Value"/> are then read from the file.</summary>
    public CustomRemoteConfig()
    {
    }

    public CustomRemoteConfig(string key, string value)
    {
        Key = key;
        Value = value;
        _defaultValue = value;
    }

    public string Key { get; set; } = "";

    public string Value { get; set; } = "";

    /// <summary>The text the key had before any fetch.</summary>
    public string DefaultValue => _defaultValue ?? Value;

    /// <summary>Remembers the current text as the default, unless one is already known.</summary>
    internal void KeepDefault() => _defaultValue ??= Value;
}
