using System.Text.Json;
using Orvo.MOD;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Platform;
using Skywright.Platform.Analytics;
using Skywright.Platform.Attribution;
using Skywright.Platform.Network;
using Skywright.Platform.RemoteConfig;
using Skywright.Platform.Tests.TestSupport;
using Skywright.Platform.Time;

namespace Orvo.Tests.TestSupport;

/// <summary>
/// A headless game with the desktop's service stand-ins on a temporary data folder, the SDK attached to it. The
/// device reports a network; nothing is probed unless a test sets probe addresses.
/// </summary>
internal sealed class SdkHarness : IDisposable
{
    private static readonly Lazy<HttpClient> Http = new(static () => new HttpClient());

    private readonly TempFolder? _ownedFolder;

    /// <param name="store">The game's storage; a fresh in-memory store by default. Pass one on to start the app again.</param>
    /// <param name="folder">The data folder; a fresh one by default, deleted with this harness.</param>
    /// <param name="clock">The calendar clock; 1 May 2030 at noon by default.</param>
    /// <param name="recordAnalytics">Replaces the analytics file with a recording client.</param>
    /// <param name="http">Makes the web client; one shared by every harness by default.</param>
    public SdkHarness(IKeyValueStore? store = null, TempFolder? folder = null, ManualWallClock? clock = null, bool recordAnalytics = false, Lazy<HttpClient>? http = null)
    {
        if (folder is null)
        {
            _ownedFolder = new TempFolder();
            folder = _ownedFolder;
        }

        Folder = folder;
        Store = store ?? new MemoryKeyValueStore();
        Clock = clock ?? new ManualWallClock(new DateTimeOffset(2030, 5, 1, 12, 0, 0, TimeSpan.FromHours(2)));
        var log = new Log();
        log.AddSink(LogSink);
        Host = new HeadlessHost(new GameRuntimeOptions { Log = log, Storage = Store, DataDirectory = Folder.Path });
        var desktop = PlatformServices.CreateDesktop(Runtime, Clock, http ?? Http);
        Recorder = recordAnalytics ? new RecordingAnalyticsClient(Runtime.Dispatcher) : null;
        Services = new PlatformServices
        {
            Clock = desktop.Clock,
            Analytics = (IAnalyticsClient?)Recorder ?? desktop.Analytics,
            RemoteConfig = desktop.RemoteConfig,
            Messaging = desktop.Messaging,
            Attribution = desktop.Attribution,
            Store = desktop.Store,
            Network = Network,
            Http = desktop.Http,
            Links = Links,
            SettingsFolder = desktop.SettingsFolder,
        };
        OrvoHost.Attach(Runtime, Services);
    }

    public TempFolder Folder { get; }

    public IKeyValueStore Store { get; }

    public ManualWallClock Clock { get; }

    public MemoryLogSink LogSink { get; } = new();

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public FixedNetworkReachability Network { get; } = new(true);

    public RecordingLinkOpener Links { get; } = new();

    public PlatformServices Services { get; }

    public RecordingAnalyticsClient? Recorder { get; }

    public string EventsPath => Folder.Combine(JsonLinesAnalyticsClient.RelativePath);

    public string AttributionPath => Folder.Combine(JsonLinesAttributionClient.RelativePath);

    /// <summary>Writes "settings/<paramref name="name"/>.json" in the data folder.</summary>
    public void WriteSettings(string name, string json)
    {
        Directory.CreateDirectory(Folder.Combine(PlatformServices.SettingsFolderName));
        File.WriteAllText(Folder.Combine(Path.Combine(PlatformServices.SettingsFolderName, name + ".json")), json);
    }

    public void WriteRemoteConfig(string json) => File.WriteAllText(Folder.Combine(LocalRemoteConfigClient.FileName), json);

    /// <summary>Starts the SDK as the app does.</summary>
    public OrvoMOD Start()
    {
        var root = OrvoMOD.Instance;
        root.Initialize();
        return root;
    }

    /// <summary>Runs frames until the remote configuration is ready.</summary>
    public void RunUntilFetchDone() => RealTime.RunUntil(Host, () => OrvoMOD.RemoteConfig.IsFetchDone, "the remote fetch");

    /// <summary>The event names in analytics/events.jsonl, oldest first; empty when there is no file.</summary>
    public List<string> EventNames() => ReadLines(EventsPath).ConvertAll(e => e.GetProperty("event").GetString()!);

    public static List<JsonElement> ReadLines(string path)
    {
        if (!File.Exists(path))
            return [];

        var lines = new List<JsonElement>();
        foreach (string line in File.ReadAllLines(path))
        {
            using var document = JsonDocument.Parse(line);
            lines.Add(document.RootElement.Clone());
        }

        return lines;
    }

    public bool Logged(LogLevel level, string fragment) =>
        LogSink.Entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => _ownedFolder?.Dispose();
}
