/*
 * Drives the JSON-lines analytics client with a headless host and a temporary folder, then reads
 * the written file back and parses it. One test covers the shape and order of the logged lines,
 * the other the moment at which the dependency callback runs. xUnit builds a new instance for each
 * test, so each has its own folder, which Dispose deletes.
 */
using System.Text.Json;
using Skywright.Engine.Hosting;
using Skywright.Platform.Analytics;
using Skywright.Platform.Tests.TestSupport;
using Skywright.Platform.Time;

namespace Skywright.Platform.Tests.Analytics;

public sealed class JsonLinesAnalyticsClientTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void Each_event_is_one_line_with_its_parameters_in_order_and_form()
    {
        var host = new HeadlessHost();
        var client = new JsonLinesAnalyticsClient(_folder.Path, host.Runtime.Dispatcher, new ManualWallClock(DateTimeOffset.UnixEpoch), host.Runtime.Log);

        client.LogEvent("first");
        // The names are out of alphabetical order, so a sorted object would fail the comparison
        // below. JSON has no number form for NaN, so it is expected back as the string "NaN".
        client.LogEvent("second", [AnalyticsParameter.Of("b", 2L), AnalyticsParameter.Of("a", 0.5), AnalyticsParameter.Of("c", "text"), AnalyticsParameter.Of("d", double.NaN)]);

        // Another program may read the file while the game keeps appending to it.
        using var reader = new StreamReader(new FileStream(_folder.Combine(JsonLinesAnalyticsClient.RelativePath), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        // Logged while the reader is already open: the append has to work beside it and reach the
        // file without a flush or dispose of the client.
        client.LogEvent("third", AnalyticsParameter.Of("x", "y"));
        string[] lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(3, lines.Length);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("second", second.RootElement.GetProperty("event").GetString());
        var parameters = second.RootElement.GetProperty("parameters").EnumerateObject().ToArray();
        Assert.Equal(["b", "a", "c", "d"], parameters.Select(p => p.Name));
        Assert.Equal(2, parameters[0].Value.GetInt64());
        Assert.Equal(0.5, parameters[1].Value.GetDouble());
        Assert.Equal("text", parameters[2].Value.GetString());
        Assert.Equal("NaN", parameters[3].Value.GetString());
    }

    [Fact]
    public void The_start_up_check_answers_on_a_later_frame()
    {
        var host = new HeadlessHost();
        var client = new JsonLinesAnalyticsClient(null, host.Runtime.Dispatcher, new ManualWallClock(DateTimeOffset.UnixEpoch), host.Runtime.Log);
        DependencyStatus? status = null;

        client.CheckDependencies(s => status = s);
        // Still null here, so the callback did not run inside CheckDependencies; one step must
        // then deliver it.
        Assert.Null(status);
        host.Step();

        Assert.Equal(DependencyStatus.Available, status);
    }

    public void Dispose() => _folder.Dispose();
}
