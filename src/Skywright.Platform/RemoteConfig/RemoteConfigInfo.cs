namespace Skywright.Platform.RemoteConfig;

/// <summary>The state of the last fetch.</summary>
/// <param name="LastFetchStatus">How the last fetch ended.</param>
/// <param name="LastFetchFailureReason">Why it failed; <see cref="RemoteFetchFailureReason.None"/> unless it did.</param>
/// <param name="ThrottledEndTime">When fetching is allowed again after a throttled fetch.</param>
/// <param name="FetchTime">When values were last fetched successfully.</param>
public readonly record struct RemoteConfigInfo(
    RemoteFetchStatus LastFetchStatus,
    RemoteFetchFailureReason LastFetchFailureReason,
    DateTimeOffset ThrottledEndTime,
    DateTimeOffset FetchTime);
