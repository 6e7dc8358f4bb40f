using Orvo;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Scenes;
using Skywright.Engine.Storage;
using Skywright.Game.App;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Loading;
using Skywright.Game.App.Sdk;
using Skywright.Game.Tests.App.Controllers;
using Skywright.Platform;
using Skywright.Platform.Network;
using Skywright.Platform.Time;

namespace Skywright.Game.Tests.App;

/// <summary>
/// The app as the executable starts it, headless, with a stand-in hangar scene: the SDK is attached with the
/// desktop's service stand-ins, a network that is whatever the test sets (up at first) and nothing to probe. By
/// default the loading screen waits for the SDK's real fetch; without a data folder the stand-ins write no files.
/// </summary>
internal sealed class AppHost
{
    private static readonly Lazy<HttpClient> Http = new(static () => new HttpClient());

    public AppHost(
        IKeyValueStore? store = null,
        IRemoteFetchStatus? fetch = null,
        IAppOpenLoadingPhase? appOpen = null,
        float frameSeconds = 1f / 60f,
        string? dataFolder = null)
    {
        Log.AddSink(LogSink);
        Host = new HeadlessHost(new GameRuntimeOptions { Storage = store ?? new MemoryKeyValueStore(), Log = Log, DataDirectory = dataFolder }, frameSeconds);
        var desktop = PlatformServices.CreateDesktop(Runtime, Clock, Http);
        OrvoHost.Attach(Runtime, new PlatformServices
        {
            Clock = desktop.Clock,
            Analytics = desktop.Analytics,
            RemoteConfig = desktop.RemoteConfig,
            Messaging = desktop.Messaging,
            Attribution = desktop.Attribution,
            Store = desktop.Store,
            Network = Network,
            Http = desktop.Http,
            SettingsFolder = desktop.SettingsFolder,
        });

        var services = new AppServices
        {
            Clock = Clock,
            RemoteFetch = fetch ?? new OrvoFetchStatus(),
            AppOpenPhase = appOpen,
            Permissions = Permissions,
            UrlOpener = UrlOpener,
            AdMediation = Ads,
            Store = desktop.Store,
        };
        Runtime.Scenes.Register(SceneNames.Begin, BeginScene.Build);
        Runtime.Scenes.Register(SceneNames.Loading, scene => LoadingScene.Build(scene, services));
        Runtime.Scenes.Register(SceneNames.Game, static scene => scene.Runtime.CreateObject("Hangar"));
        Runtime.Scenes.Load(SceneNames.Begin);
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public ManualWallClock Clock { get; } = TestClock.Create();

    public FixedNetworkReachability Network { get; } = new(true);

    public DesktopPermissions Permissions { get; } = new();

    public RecordingUrlOpener UrlOpener { get; } = new();

    public RecordingAdMediation Ads { get; } = new();

    public Log Log { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public Scene ActiveScene => Runtime.Scenes.Active;

    public void RunUntilScene(string name, float limitSeconds = 20f) =>
        Host.RunUntil(() => Runtime.Scenes.Active.Name == name, limitSeconds, $"scene '{name}'");

    /// <summary>Starts the app and runs it until the hangar is open.</summary>
    public AppHost Started()
    {
        RunUntilScene(SceneNames.Game);
        return this;
    }

    public IEnumerable<string> Messages(LogLevel level)
    {
        foreach (var entry in LogSink.Entries)
        {
            if (entry.Level == level)
                yield return entry.Message;
        }
    }
}
