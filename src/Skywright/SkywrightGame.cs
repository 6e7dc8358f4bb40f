using Orvo;
using Skywright.Engine.Hosting;
using Skywright.Game.App;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Loading;
using Skywright.Game.App.Sdk;
using Skywright.Game.Hangar;
using Skywright.Game.Racing.FlightTest;
using Skywright.Platform;

namespace Skywright;

/// <summary>
/// The composition root: binds the publishing SDK to the game with the desktop's platform services, registers the
/// game's scenes and opens the first one.
/// </summary>
internal static class SkywrightGame
{
    /// <param name="runtime">The game, before its first frame.</param>
    /// <param name="http">Sends every web request of the run; owned by the caller for the life of the app.</param>
    /// <param name="firstScene">The scene to open instead of the game (a development scene), or null.</param>
    public static void Configure(GameRuntime runtime, HttpClient http, string? firstScene = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(http);
        var clock = new SystemWallClock();
        OrvoHost.Attach(runtime, PlatformServices.CreateDesktop(runtime, clock, http));

        var services = new AppServices
        {
            Clock = clock,
            RemoteFetch = new OrvoFetchStatus(),
            AppOpenPhase = new NoAppOpenAd(),
            Permissions = new DesktopPermissions(),
            UrlOpener = new SystemUrlOpener(runtime.Log),
        };

        runtime.Scenes.Register(SceneNames.Begin, BeginScene.Build);
        runtime.Scenes.Register(SceneNames.Loading, scene => LoadingScene.Build(scene, services));
        runtime.Scenes.Register(SceneNames.Game, HangarScene.Build);
        runtime.Scenes.Register(FlightTestScene.Name, FlightTestScene.Build);
        runtime.Scenes.Register(TestMapScene.Name, TestMapScene.Build);
        runtime.Scenes.Load(firstScene ?? SceneNames.Begin);
    }
}
