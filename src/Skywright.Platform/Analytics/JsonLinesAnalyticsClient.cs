using System.Globalization;
using System.Text.Json;
using Skywright.Engine.Logging;
using Skywright.Engine.Threading;
using Skywright.Platform.Files;
using Skywright.Platform.Time;

namespace Skywright.Platform.Analytics;

/// <summary>
/// The desktop's analytics service: the start-up check answers <see cref="DependencyStatus.Available"/> on the next
/// frame, and every event is appended as one JSON line to "analytics/events.jsonl" in the data folder:
/// <c>{"time":"...","event":"name","parameters":{"p":1}}</c>; user properties as
/// <c>{"time":"...","userProperty":"name","value":"text"}</c>. With no data folder nothing is written.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient
{
    /// <summary>The file's path inside the data folder.</summary>
    public const string RelativePath = "analytics/events.jsonl";

    private readonly JsonLinesFile? _file;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly IWallClock _clock;

    public JsonLinesAnalyticsClient(string? dataFolder, MainThreadDispatcher dispatcher, IWallClock clock, Log log)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(log);
        _dispatcher = dispatcher;
        _clock = clock;
        if (dataFolder is not null)
            _file = new JsonLinesFile(Path.Combine(dataFolder, RelativePath), log);
    }

    /// <summary>The file the events go to, or null when nothing is written.</summary>
    public string? FilePath => _file?.Path;

    public void CheckDependencies(Action<DependencyStatus> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        _dispatcher.Post(() => completed(DependencyStatus.Available));
    }

    public void LogEvent(string name) => LogEvent(name, ReadOnlySpan<AnalyticsParameter>.Empty);

    public void LogEvent(string name, AnalyticsParameter parameter) => LogEvent(name, new ReadOnlySpan<AnalyticsParameter>(in parameter));

    public void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_file is null)
            return;

        // The writer callback cannot capture a span, so the few parameters of an event are copied out.
        _file.Append((Time: _clock.Now, Name: name, Parameters: parameters.ToArray()), static (writer, e) =>
        {
            writer.WriteString("time", e.Time.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("event", e.Name);
            writer.WriteStartObject("parameters");
            foreach (var parameter in e.Parameters)
                WriteParameter(writer, parameter);

            writer.WriteEndObject();
        });
    }

    public void SetUserProperty(string name, string? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _file?.Append((Time: _clock.Now, Name: name, Value: value), static (writer, p) =>
        {
            writer.WriteString("time", p.Time.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("userProperty", p.Name);
            writer.WriteString("value", p.Value);
        });
    }

    private static void WriteParameter(Utf8JsonWriter writer, in AnalyticsParameter parameter)
    {
        switch (parameter.Kind)
        {
            case AnalyticsValueKind.Integer:
                writer.WriteNumber(parameter.Name, parameter.Integer);
                break;
            case AnalyticsValueKind.Floating when double.IsFinite(parameter.Floating):
                writer.WriteNumber(parameter.Name, parameter.Floating);
                break;
            case AnalyticsValueKind.Floating:
                // JSON has no NaN or infinity; keep the value readable rather than dropping it.
                writer.WriteString(parameter.Name, parameter.ValueText);
                break;
            default:
                writer.WriteString(parameter.Name, parameter.Text);
                break;
        }
    }
}
