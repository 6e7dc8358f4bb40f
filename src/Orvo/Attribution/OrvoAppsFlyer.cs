/*
 * Offers the same two event calls as OrvoAdjust and a revenue call of its own, but sends, stores
 * and logs nothing. No method here reads the switches, so setting one does not change what a call
 * does.
 */
using Skywright.Engine.Core;

namespace Orvo.Attribution;

/// <summary>The second attribution service's component: its switches are kept and its operations do nothing.</summary>
public sealed class OrvoAppsFlyer : Component
{
    public bool EnableDebug { get; internal set; }

    public bool EnableAppsFlyer { get; internal set; }

    public bool EnableAppsFlyerPaidEvent { get; internal set; }

    public bool EnableAppsFlyerAllEvent { get; internal set; }

    public void LogEvent(string eventName, string paramName, object? paramValue)
    {
    }

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
    }

    public void LogRevenue(string network, string mediation, string adType, double value, string currencyCode)
    {
    }
}
