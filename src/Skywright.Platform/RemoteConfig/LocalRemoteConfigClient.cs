using Skywright.Engine.Logging;
using Skywright.Engine.Threading;
using Skywright.Platform.Http;
using Skywright.Platform.Time;

namespace Skywright.Platform.RemoteConfig;

/// <summary>
/// The desktop's remote-configuration service. A fetch reads one JSON object of strings, numbers and booleans from
/// a web address when one is set, else from "remote-config.json" in the data folder. No source is a successful
/// fetch with no values; a source that cannot be read or holds anything else is a failed fetch with a warning,
/// after which the earlier values (at first the defaults) stand.
/// </summary>
public sealed class LocalRemoteConfigClient : IRemoteConfigClient
{
    /// <summary>The file in the data folder that holds the remote values when no address is set.</summary>
    public const string FileName = "remote-config.json";

    private readonly string? _filePath;
    private readonly string _address;
    private readonly IHttpClient _http;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly IWallClock _clock;
    private readonly Log _log;
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private RemoteConfigSettings _settings = new(60_000, 0);
    private DateTimeOffset? _lastFetchStart;
    private bool _fetching;

    /// <param name="dataFolder">The player's data folder; null when there is none (fetches then find no source).</param>
    /// <param name="address">An http or https address to fetch from instead of the file; empty for none.</param>
    /// <param name="http">Sends the request to <paramref name="address"/>.</param>
    /// <param name="dispatcher">Runs the callbacks on the main thread.</param>
    /// <param name="clock">Dates the fetches.</param>
    /// <param name="log">Receives the warnings of failed fetches.</param>
    public LocalRemoteConfigClient(string? dataFolder, string? address, IHttpClient http, MainThreadDispatcher dispatcher, IWallClock clock, Log log)
    {
        ArgumentNullException.ThrowIfNull(http);
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(log);
        _filePath = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        _address = address?.Trim() ?? "";
        _http = http;
        _dispatcher = dispatcher;
        _clock = clock;
        _log = log;
    }

    public RemoteConfigInfo Info { get; private set; }

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults, Action completed)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        ArgumentNullException.ThrowIfNull(completed);
        _defaults = new Dictionary<string, string>(defaults, StringComparer.Ordinal);
        _dispatcher.Post(completed);
    }

    public void SetConfigSettings(RemoteConfigSettings settings) => _settings = settings;

    public void Fetch(TimeSpan cacheExpiration, Action<RemoteFetchOutcome> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        var now = _clock.Now;
        if (_fetching)
        {
            Complete(completed, RemoteFetchOutcome.Faulted);
            return;
        }

        if (Info.LastFetchStatus == RemoteFetchStatus.Success && now - Info.FetchTime < cacheExpiration)
        {
            Complete(completed, RemoteFetchOutcome.Completed);
            return;
        }

        var minimumInterval = TimeSpan.FromMilliseconds(_settings.MinimumFetchIntervalMilliseconds);
        if (_lastFetchStart is { } last && minimumInterval > TimeSpan.Zero && now - last < minimumInterval)
        {
            Info = Info with
            {
                LastFetchStatus = RemoteFetchStatus.Failure,
                LastFetchFailureReason = RemoteFetchFailureReason.Throttled,
                ThrottledEndTime = last + minimumInterval,
            };
            Complete(completed, RemoteFetchOutcome.Faulted);
            return;
        }

        _lastFetchStart = now;
        if (_address.Length > 0)
        {
            FetchFromAddress(completed);
            return;
        }

        Complete(completed, FetchFromFile());
    }

    public void Activate(Action<bool> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        bool activated = _fetched is not null;
        if (_fetched is not null)
        {
            _active = _fetched;
            _fetched = null;
        }

        _dispatcher.Post(() => completed(activated));
    }

    public RemoteConfigValue GetValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_active.TryGetValue(key, out string? remote))
            return new RemoteConfigValue(remote, RemoteValueSource.Remote);

        if (_defaults.TryGetValue(key, out string? fallback))
            return new RemoteConfigValue(fallback, RemoteValueSource.Default);

        return new RemoteConfigValue("", RemoteValueSource.Static);
    }

    private void FetchFromAddress(Action<RemoteFetchOutcome> completed)
    {
        _fetching = true;
        Info = Info with { LastFetchStatus = RemoteFetchStatus.Pending, LastFetchFailureReason = RemoteFetchFailureReason.None };
        var timeout = TimeSpan.FromMilliseconds(Math.Max(1, _settings.FetchTimeoutMilliseconds));
        _http.Get(_address, timeout, CancellationToken.None, response =>
        {
            _fetching = false;
            var outcome = response.IsSuccess
                ? Accept(response.Body, _address)
                : Fail($"Remote configuration from '{_address}' could not be fetched ({response.Error}); the earlier values stand.");
            completed(outcome);
        });
    }

    private RemoteFetchOutcome FetchFromFile()
    {
        if (_filePath is not null && Directory.Exists(_filePath))
            return Fail($"Remote configuration '{_filePath}' is a folder, not a file; the earlier values stand.");

        if (_filePath is null || !File.Exists(_filePath))
            return Succeed(new Dictionary<string, string>(StringComparer.Ordinal));

        string text;
        try
        {
            text = File.ReadAllText(_filePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Fail($"Remote configuration '{_filePath}' cannot be read ({exception.Message}); the earlier values stand.");
        }

        return Accept(text, _filePath);
    }

    private RemoteFetchOutcome Accept(string json, string source)
    {
        var values = RemoteValuesParser.Parse(json, out string error);
        return values is null
            ? Fail($"Remote configuration '{source}' is not a JSON object of strings, numbers and booleans ({error}); the earlier values stand.")
            : Succeed(values);
    }

    private RemoteFetchOutcome Succeed(Dictionary<string, string> values)
    {
        _fetched = values;
        Info = Info with
        {
            LastFetchStatus = RemoteFetchStatus.Success,
            LastFetchFailureReason = RemoteFetchFailureReason.None,
            FetchTime = _clock.Now,
        };
        return RemoteFetchOutcome.Completed;
    }

    private RemoteFetchOutcome Fail(string warning)
    {
        _log.Warning(warning);
        Info = Info with { LastFetchStatus = RemoteFetchStatus.Failure, LastFetchFailureReason = RemoteFetchFailureReason.Error };
        return RemoteFetchOutcome.Faulted;
    }

    private void Complete(Action<RemoteFetchOutcome> completed, RemoteFetchOutcome outcome) =>
        _dispatcher.Post(() => completed(outcome));
}
