using Orvo;
using Orvo.Demo;
using Orvo.MobileAds;
using Skywright.Engine.Hosting;
using Skywright.Game.App;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Loading;
using Skywright.Game.App.Sdk;
using Skywright.Game.Content.RaceMaps;
using Skywright.Game.Hangar;
using Skywright.Game.Racing.FlightTest;
using Skywright.Game.Racing.Race;
using Skywright.Game.Racing.Results;
using Skywright.Platform;
using Skywright.Platform.Ads;

namespace Skywright;

/// <summary>
/// The composition root: binds the publishing SDK to the game with the desktop's platform services, registers the
/// game's scenes and opens the first one.
/// </summary>
internal static class SkywrightGame
{
    /// <summary>The scenes <c>--scene</c> can open: the SDK's demonstrations.</summary>
    public static IReadOnlyList<string> DevelopmentScenes { get; } = [.. OrvoDemoScenes.Names, .. RaceMapScenes.Names, SceneNames.Race, RaceResultsScene.Name];

    /// <param name="runtime">The game, before its first frame.</param>
    /// <param name="http">Makes the client that sends every web request of the run, on the first one; owned by the caller.</param>
    /// <param name="startScene">A development scene to open instead of the game, or null.</param>
    /// <param name="adDemo">Opens the ad demo scene instead of the game.</param>
    /// <param name="headless">No window: adverts close by themselves after the stand-in network's set times.</param>
    /// <param name="raceAutopilot">The computer flies the player's plane in races (development).</param>
    public static void Configure(GameRuntime runtime, Lazy<HttpClient> http, string? startScene, bool adDemo, bool headless, bool raceAutopilot = false)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(http);
        var clock = new SystemWallClock();
        var opener = new SystemUrlOpener(runtime.Log);
        var platform = PlatformServices.CreateDesktop(runtime, clock, http, opener);
        platform.AdNetwork = StandInAdNetwork.CreateDesktop(runtime, platform.SettingsFolder, platform.Network, headless);
        OrvoHost.Attach(runtime, platform);
        Func<AdSettings?> adSettings = static () => OrvoHost.TryLoadSettings<AdSettings>(AdSettings.AssetName) ?? GameAdSettings.Create();
        if (adDemo)
        {
            runtime.Scenes.Register(AdDemoScene.Name, scene => AdDemoScene.Build(scene, adSettings));
            runtime.Scenes.Load(AdDemoScene.Name);
            return;
        }

        var ads = new AdvertisementsMediation(adSettings);

        var services = new AppServices
        {
            Clock = clock,
            RemoteFetch = new OrvoFetchStatus(),
            AppOpenPhase = ads,
            AdMediation = ads,
            Permissions = new DesktopPermissions(),
            UrlOpener = opener,
            Store = platform.Store,
        };

        runtime.Scenes.Register(SceneNames.Begin, BeginScene.Build);
        runtime.Scenes.Register(SceneNames.Loading, scene => LoadingScene.Build(scene, services));
        runtime.Scenes.Register(SceneNames.Game, HangarScene.Build);
        runtime.Scenes.Register(SceneNames.Race, scene => RaceScene.Build(scene, raceAutopilot));
        OrvoDemoScenes.Register(runtime.Scenes);
        runtime.Scenes.Register(FlightTestScene.Name, FlightTestScene.Build);
        runtime.Scenes.Register(TestMapScene.Name, TestMapScene.Build);
        RaceMapScenes.Register(runtime.Scenes);
        runtime.Scenes.Register(RaceResultsScene.Name, RaceResultsScene.Build);
        runtime.Scenes.Load(startScene ?? SceneNames.Begin);
    }
}
