using Skywright.Engine.Hosting;
using Skywright.Game.App;
using Skywright.Game.App.Loading;

namespace Skywright;

/// <summary>The composition root: registers the game's scenes and opens the first one.</summary>
internal static class SkywrightGame
{
    /// <summary>When the stand-in remote fetch reports done, in real seconds after start-up.</summary>
    private const float LocalFetchSeconds = 1f;

    public static void Configure(GameRuntime runtime)
    {
        var services = new AppServices
        {
            Clock = new SystemWallClock(),
            RemoteFetch = new LocalRemoteFetch(runtime.Time, LocalFetchSeconds),
            AppOpenPhase = new NoAppOpenAd(),
        };

        runtime.Scenes.Register(SceneNames.Begin, BeginScene.Build);
        runtime.Scenes.Register(SceneNames.Loading, scene => LoadingScene.Build(scene, services));
        runtime.Scenes.Register(SceneNames.Game, HelloHangarScene.Build);
        runtime.Scenes.Load(SceneNames.Begin);
    }

    /// <summary>The machine's clock.</summary>
    private sealed class SystemWallClock : IWallClock
    {
        public DateTime UtcNow => DateTime.UtcNow;
    }
}
