namespace Skywright.Platform.RemoteConfig;

/// <summary>How the last fetch of remote values ended.</summary>
public enum RemoteFetchStatus
{
    /// <summary>No fetch has ended yet.</summary>
    NoFetchYet,

    Success,

    Failure,

    /// <summary>A fetch is still running.</summary>
    Pending,
}
