namespace Orvo.Common;

/// <summary>
/// The connectivity settings: filled from <see cref="CommonSettings"/> by <see cref="OrvoCommon.Initialize"/>; the
/// three switches may then be overwritten by remote configuration.
/// </summary>
public static class OrvoConfig
{
    /// <summary>The shortest time between two probes, in seconds.</summary>
    public const float MinIntervalCheckInternetConnection = 5f;

    /// <summary>The probe addresses; empty until initialised.</summary>
    public static IReadOnlyList<string> DomainsCheckInternet { get; internal set; } = [];

    /// <summary>Connectivity is watched; false until initialised.</summary>
    public static bool EnableNetworkReachable { get; internal set; }

    /// <summary>The internet is probed as well as the device's network state; false until initialised.</summary>
    public static bool EnableInternetConnection { get; internal set; }

    /// <summary>Seconds between probes while the internet is reachable; 0 until initialised.</summary>
    public static int IntervalCheckInternetConnection { get; internal set; }

    internal static void Reset()
    {
        DomainsCheckInternet = [];
        EnableNetworkReachable = false;
        EnableInternetConnection = false;
        IntervalCheckInternetConnection = 0;
    }
}
