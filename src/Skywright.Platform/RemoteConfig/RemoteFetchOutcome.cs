namespace Skywright.Platform.RemoteConfig;

/// <summary>How a fetch operation itself ended; the details are in <see cref="RemoteConfigInfo"/>.</summary>
public enum RemoteFetchOutcome
{
    Completed,

    Faulted,

    Canceled,
}
