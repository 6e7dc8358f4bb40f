using Orvo;
using Orvo.Demo;
using Skywright.Engine.Hosting;
using Skywright.Game.App;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Loading;
using Skywright.Game.App.Sdk;
using Skywright.Game.Hangar;
using Skywright.Platform;

namespace Skywright;

/// <summary>
/// The composition root: binds the publishing SDK to the game with the desktop's platform services, registers the
/// game's scenes and opens the first one.
/// </summary>
internal static class SkywrightGame
{
    /// <summary>The scenes <c>--scene</c> can open: the SDK's demonstrations.</summary>
    public static IReadOnlyList<string> DevelopmentScenes => OrvoDemoScenes.Names;

    /// <param name="runtime">The game, before its first frame.</param>
    /// <param name="http">Sends every web request of the run; owned by the caller for the life of the app.</param>
    /// <param name="startScene">A development scene to open instead of the game, or null.</param>
    public static void Configure(GameRuntime runtime, HttpClient http, string? startScene = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(http);
        var clock = new SystemWallClock();
        var opener = new SystemUrlOpener(runtime.Log);
        var platform = PlatformServices.CreateDesktop(runtime, clock, http, opener);
        OrvoHost.Attach(runtime, platform);

        var services = new AppServices
        {
            Clock = clock,
            RemoteFetch = new OrvoFetchStatus(),
            AppOpenPhase = new NoAppOpenAd(),
            Permissions = new DesktopPermissions(),
            UrlOpener = opener,
            Store = platform.Store,
        };

        runtime.Scenes.Register(SceneNames.Begin, BeginScene.Build);
        runtime.Scenes.Register(SceneNames.Loading, scene => LoadingScene.Build(scene, services));
        runtime.Scenes.Register(SceneNames.Game, HangarScene.Build);
        OrvoDemoScenes.Register(runtime.Scenes);
        runtime.Scenes.Load(startScene ?? SceneNames.Begin);
    }
}
