namespace Orvo.Common;

/// <summary>What the last connectivity check found.</summary>
public enum ConnectionResult
{
    /// <summary>The internet is reachable, or has not been found unreachable yet.</summary>
    Working = 0,

    /// <summary>The device reports no network.</summary>
    NetworkCardDisabled = 1,

    /// <summary>The network is up but no probe address answered.</summary>
    CannotReachInternet = 2,
}
