namespace Skywright.Platform.RemoteConfig;

/// <summary>Where a remote-configuration value comes from.</summary>
public enum RemoteValueSource
{
    /// <summary>Neither fetched nor given a default: the empty text.</summary>
    Static,

    /// <summary>The default handed to the client.</summary>
    Default,

    /// <summary>Fetched and activated.</summary>
    Remote,
}
