namespace Skywright.Platform.Analytics;

/// <summary>The answer of the analytics service's start-up check.</summary>
public enum DependencyStatus
{
    /// <summary>The service can be used.</summary>
    Available,

    /// <summary>A component the service needs is missing.</summary>
    UnavailableMissing,

    /// <summary>The service cannot start for another reason.</summary>
    UnavailableOther,
}
