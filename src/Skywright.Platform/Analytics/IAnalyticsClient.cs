namespace Skywright.Platform.Analytics;

/// <summary>
/// The analytics service: a start-up check, then events with their parameters and user properties. Callbacks run
/// on the main thread, on a later frame than the call.
/// </summary>
public interface IAnalyticsClient
{
    /// <summary>Checks whether the service can be used and reports the answer on a later frame.</summary>
    void CheckDependencies(Action<DependencyStatus> completed);

    /// <summary>Logs an event without parameters.</summary>
    void LogEvent(string name);

    /// <summary>Logs an event with one parameter.</summary>
    void LogEvent(string name, AnalyticsParameter parameter);

    /// <summary>Logs an event with its parameters in the given order.</summary>
    void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters);

    /// <summary>Sets a property that describes the user.</summary>
    void SetUserProperty(string name, string? value);
}
