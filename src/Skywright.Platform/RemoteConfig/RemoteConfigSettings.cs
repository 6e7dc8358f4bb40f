namespace Skywright.Platform.RemoteConfig;

/// <summary>How the client fetches.</summary>
/// <param name="FetchTimeoutMilliseconds">How long a fetch from a web address may take before it fails.</param>
/// <param name="MinimumFetchIntervalMilliseconds">A fetch sooner than this after the previous one is throttled; 0 never throttles.</param>
public readonly record struct RemoteConfigSettings(long FetchTimeoutMilliseconds, long MinimumFetchIntervalMilliseconds);
