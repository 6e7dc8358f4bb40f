namespace Skywright.Game.App.Config;

/// <summary>The remote configuration as the game's configuration records see it: key-to-text pairs.</summary>
public interface IRemoteConfigSource
{
    /// <summary>Registers the built-in text of <paramref name="key"/>; false when the key was already registered, whose first text stands.</summary>
    bool SetDefault(string key, string value);

    /// <summary>The fetched text of <paramref name="key"/>, or its registered default; null when the key is unknown.</summary>
    string? GetStringCustomConfig(string key);
}
