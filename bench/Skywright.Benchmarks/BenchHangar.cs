using Orvo;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Game.App;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Loading;
using Skywright.Game.App.Sdk;
using Skywright.Game.Hangar;
using Skywright.Platform;
using Skywright.Platform.Network;
using Skywright.Platform.Time;

namespace Skywright.Benchmarks;

/// <summary>The app started headless the way the game starts, with a fresh record, run into its hangar.</summary>
internal static class BenchHangar
{
    private static readonly Lazy<HttpClient> Http = new(static () => new HttpClient());

    /// <summary>A host in frames of <paramref name="frameSeconds"/> whose hangar has run its first frame; the record is past the tutorials (the hangar's and the race's, which would otherwise hold the pointer once a merge earns the race) and then changed by <paramref name="prepare"/>.</summary>
    public static HeadlessHost Start(float frameSeconds, Action<SaveGameData>? prepare = null)
    {
        var host = new HeadlessHost(new GameRuntimeOptions { Storage = new MemoryKeyValueStore(), Log = new Log() }, frameSeconds);
        var runtime = host.Runtime;
        var clock = new ManualWallClock(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var desktop = PlatformServices.CreateDesktop(runtime, clock, Http);
        OrvoHost.Attach(runtime, new PlatformServices
        {
            Clock = clock,
            Analytics = desktop.Analytics,
            RemoteConfig = desktop.RemoteConfig,
            Messaging = desktop.Messaging,
            Attribution = desktop.Attribution,
            Store = desktop.Store,
            Network = new FixedNetworkReachability(true),
            Http = desktop.Http,
            SettingsFolder = desktop.SettingsFolder,
        });

        var services = new AppServices { Clock = clock, RemoteFetch = new OrvoFetchStatus(), AppOpenPhase = new NoAppOpenAd(), Permissions = new DesktopPermissions() };
        runtime.Scenes.Register(SceneNames.Begin, BeginScene.Build);
        runtime.Scenes.Register(SceneNames.Loading, scene => LoadingScene.Build(scene, services));
        runtime.Scenes.Register(SceneNames.Game, scene =>
        {
            var game = DataManager.Instance.SaveGameData;
            (game.tutorialCompleted, game.completeRaceTutorial) = (true, true);
            prepare?.Invoke(game);
            HangarScene.Build(scene);
        });
        runtime.Scenes.Load(SceneNames.Begin);
        host.RunUntil(() => runtime.Scenes.Active.Name == SceneNames.Game, 60f, "the hangar");
        host.Step();
        return host;
    }
}
