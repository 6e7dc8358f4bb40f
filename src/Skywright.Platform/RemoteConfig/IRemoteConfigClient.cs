namespace Skywright.Platform.RemoteConfig;

/// <summary>
/// The remote-configuration service: defaults, fetch settings, a fetch, activation of the fetched values, and values
/// read as text with their source. Callbacks run on the main thread, on a later frame than the call.
/// </summary>
public interface IRemoteConfigClient
{
    /// <summary>The state of the last fetch.</summary>
    RemoteConfigInfo Info { get; }

    /// <summary>Replaces the defaults: the values of keys that were not fetched.</summary>
    void SetDefaults(IReadOnlyDictionary<string, string> defaults, Action completed);

    void SetConfigSettings(RemoteConfigSettings settings);

    /// <summary>
    /// Fetches the remote values, or keeps those of a successful fetch younger than <paramref name="cacheExpiration"/>.
    /// The fetched values take effect only once activated.
    /// </summary>
    void Fetch(TimeSpan cacheExpiration, Action<RemoteFetchOutcome> completed);

    /// <summary>Makes the last fetched values the current ones; reports whether anything was activated.</summary>
    void Activate(Action<bool> completed);

    /// <summary>The current value of <paramref name="key"/>: the activated remote value, else the default, else the empty text.</summary>
    RemoteConfigValue GetValue(string key);
}
