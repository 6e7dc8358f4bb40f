/*
 * Stores each logged event in Events in call order, whichever overload was used, and reports the
 * dependency check as available through the dispatcher instead of inside the call. User properties
 * are dropped.
 */
using Skywright.Engine.Threading;
using Skywright.Platform.Analytics;

namespace Orvo.Tests.TestSupport;

/// <summary>An analytics service that answers its start-up check on the next frame and keeps every event.</summary>
internal sealed class RecordingAnalyticsClient(MainThreadDispatcher dispatcher) : IAnalyticsClient
{
    public List<(string Name, AnalyticsParameter[] Parameters)> Events { get; } = [];

    public void CheckDependencies(Action<DependencyStatus> completed) => dispatcher.Post(() => completed(DependencyStatus.Available));

    public void LogEvent(string name) => Events.Add((name, []));

    public void LogEvent(string name, AnalyticsParameter parameter) => Events.Add((name, [parameter]));

    /// <summary>
    /// A span may not outlive the call, so its parameters are copied into an array.
    /// </summary>
    public void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters) => Events.Add((name, parameters.ToArray()));

    public void SetUserProperty(string name, string? value)
    {
    }
}
