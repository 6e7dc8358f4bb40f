/*
 * Checks how the config client combines defaults with values fetched from a file or an HTTP
 * address, and how it refuses a fetch that comes too soon. Most tests go through CreateClient,
 * which installs a default for "k", and FetchAndActivate, then read the result with GetValue. The
 * client answers through callbacks, so the helpers step the shared host until each one has run.
 * The host's log feeds a memory sink, where the file test looks for warnings.
 */
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Platform.Http;
using Skywright.Platform.RemoteConfig;
using Skywright.Platform.Tests.TestSupport;
using Skywright.Platform.Time;

namespace Skywright.Platform.Tests.RemoteConfig;

public sealed class LocalRemoteConfigClientTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _logSink = new();
    private readonly HeadlessHost _host;
    private readonly HttpClient _http = new();

    public LocalRemoteConfigClientTests()
    {
        // The sink is attached before the host is built, and the clients take their log from the
        // host's runtime, so their warnings end up in _logSink.
        var log = new Log();
        log.AddSink(_logSink);
        _host = new HeadlessHost(new GameRuntimeOptions { Log = log });
    }

    // Stands for a folder in the file's place.
    private const string AFolder = "(a folder)";

    /// <summary>
    /// Columns are the file's text, the fetch status, and the text and source expected for "k". A
    /// missing file (null) is a success that leaves the default in force. Numbers keep their
    /// spelling: 12.50 comes back as "12.50", not "12.5". A root that is not an object, or an
    /// array, object or null as a value, fails the fetch.
    /// </summary>
    public static TheoryData<string?, RemoteFetchStatus, string, RemoteValueSource> Sources => new()
    {
        { null, RemoteFetchStatus.Success, "default", RemoteValueSource.Default },
        { """{"k": "text", "other": 1}""", RemoteFetchStatus.Success, "text", RemoteValueSource.Remote },
        { """{"k": 12.50}""", RemoteFetchStatus.Success, "12.50", RemoteValueSource.Remote },
        { """{"k": true}""", RemoteFetchStatus.Success, "true", RemoteValueSource.Remote },
        { """{"other": "x"}""", RemoteFetchStatus.Success, "default", RemoteValueSource.Default },
        { "[1, 2]", RemoteFetchStatus.Failure, "default", RemoteValueSource.Default },
        { """{"k": [1]}""", RemoteFetchStatus.Failure, "default", RemoteValueSource.Default },
        { """{"k": {"a": 1}}""", RemoteFetchStatus.Failure, "default", RemoteValueSource.Default },
        { """{"k": null}""", RemoteFetchStatus.Failure, "default", RemoteValueSource.Default },
        { "{not json", RemoteFetchStatus.Failure, "default", RemoteValueSource.Default },
        { AFolder, RemoteFetchStatus.Failure, "default", RemoteValueSource.Default },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_fetch_from_the_file_applies_only_a_JSON_object_of_plain_values(string? file, RemoteFetchStatus status, string expected, RemoteValueSource source)
    {
        // A directory under the file's name tells an unreadable file from a missing one: this row
        // must fail, where null must succeed.
        if (file == AFolder)
            Directory.CreateDirectory(_folder.Combine(LocalRemoteConfigClient.FileName));
        else if (file is not null)
            File.WriteAllText(_folder.Combine(LocalRemoteConfigClient.FileName), file);

        var client = CreateClient(address: null);
        // Activation follows a failed fetch as well, so the rows that expect the default also show
        // that a bad file leaves nothing behind to activate.
        var outcome = FetchAndActivate(client);

        Assert.Equal(status, client.Info.LastFetchStatus);
        Assert.Equal(status == RemoteFetchStatus.Success ? RemoteFetchOutcome.Completed : RemoteFetchOutcome.Faulted, outcome);
        Assert.Equal(new RemoteConfigValue(expected, source), client.GetValue("k"));
        // A key found neither in the defaults nor in the file gives empty text with the source
        // Static, whatever the fetch did.
        Assert.Equal(new RemoteConfigValue("", RemoteValueSource.Static), client.GetValue("unknown"));
        // Comparing two booleans checks both directions: a failure must log a warning that names
        // the file, and a success must not.
        Assert.Equal(status == RemoteFetchStatus.Failure, _logSink.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("remote-config.json", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(200, """{"k": "served"}""", "served", RemoteValueSource.Remote)]
    [InlineData(500, """{"k": "served"}""", "default", RemoteValueSource.Default)]
    public void A_fetch_from_an_address_uses_the_answer_of_the_server(int httpStatus, string body, string expected, RemoteValueSource source)
    {
        using var server = new LoopbackHttpServer(httpStatus, body);
        // The file holds a different value for "k", so reading it by mistake would show. With an
        // address given, a 500 answer falls back to the default and not to this file.
        File.WriteAllText(_folder.Combine(LocalRemoteConfigClient.FileName), """{"k": "from the file"}""");

        var client = CreateClient(server.Url);
        FetchAndActivate(client);

        Assert.Equal(new RemoteConfigValue(expected, source), client.GetValue("k"));
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_fetch_sooner_than_the_minimum_interval_is_throttled()
    {
        var clock = new ManualWallClock(new DateTimeOffset(2030, 5, 1, 12, 0, 0, TimeSpan.Zero));
        // Built here and not by CreateClient, because the test has to move the clock. No file
        // exists, so the first fetch succeeds at once and starts the interval.
        var client = new LocalRemoteConfigClient(_folder.Path, null, new SystemHttpClient(new Lazy<HttpClient>(() => _http), _host.Runtime.Dispatcher), _host.Runtime.Dispatcher, clock, _host.Runtime.Log);
        client.SetConfigSettings(new RemoteConfigSettings(1000, MinimumFetchIntervalMilliseconds: 60_000));
        FetchAndActivate(client);
        clock.Advance(TimeSpan.FromSeconds(30));

        // The first fetch was at 12:00:00 and the clock now reads 12:00:30, inside the 60,000 ms
        // interval. The fetch is refused although the helper passes TimeSpan.Zero, and the
        // reported end is 30 s ahead, at 12:01:00.
        var outcome = Fetch(client);

        Assert.Equal(RemoteFetchOutcome.Faulted, outcome);
        Assert.Equal(RemoteFetchFailureReason.Throttled, client.Info.LastFetchFailureReason);
        Assert.Equal(clock.Now.AddSeconds(30), client.Info.ThrottledEndTime);
    }

    public void Dispose()
    {
        _http.Dispose();
        _folder.Dispose();
    }

    private LocalRemoteConfigClient CreateClient(string? address)
    {
        var runtime = _host.Runtime;
        var clock = new ManualWallClock(new DateTimeOffset(2030, 5, 1, 12, 0, 0, TimeSpan.Zero));
        var client = new LocalRemoteConfigClient(_folder.Path, address, new SystemHttpClient(new Lazy<HttpClient>(() => _http), runtime.Dispatcher), runtime.Dispatcher, clock, runtime.Log);
        // The client is handed out only after the defaults callback has run, so no test can read
        // "k" before its default is in place.
        bool defaultsSet = false;
        client.SetDefaults(new Dictionary<string, string> { ["k"] = "default" }, () => defaultsSet = true);
        _host.RunUntil(() => defaultsSet, 1, "the defaults");
        return client;
    }

    /// <summary>
    /// Returns the outcome of the fetch and only waits for the activation, whose own result is
    /// ignored.
    /// </summary>
    private RemoteFetchOutcome FetchAndActivate(LocalRemoteConfigClient client)
    {
        var outcome = Fetch(client);
        bool activated = false;
        client.Activate(_ => activated = true);
        _host.RunUntil(() => activated, 1, "the activation");
        return outcome;
    }

    private RemoteFetchOutcome Fetch(LocalRemoteConfigClient client)
    {
        // The nullable outcome doubles as the "done" flag. The wait uses real time because a web
        // request finishes on other threads, however many frames are stepped.
        RemoteFetchOutcome? outcome = null;
        client.Fetch(TimeSpan.Zero, o => outcome = o);
        RealTime.RunUntil(_host, () => outcome is not null, "the fetch");
        return outcome!.Value;
    }
}
