namespace Skywright.Platform.RemoteConfig;

/// <summary>Why the last fetch failed.</summary>
public enum RemoteFetchFailureReason
{
    None,

    /// <summary>Fetched again before the minimum fetch interval had passed.</summary>
    Throttled,

    /// <summary>The source could not be read, or did not hold a valid set of values.</summary>
    Error,
}
