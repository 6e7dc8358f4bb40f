using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Scenes;
using Skywright.Engine.Storage;
using Skywright.Game.App;
using Skywright.Game.App.Loading;

namespace Skywright.Game.Tests.App;

/// <summary>The app as the executable starts it, headless, with a stand-in hangar scene.</summary>
internal sealed class AppHost
{
    public AppHost(IKeyValueStore? store = null, IRemoteFetchStatus? fetch = null, IAppOpenLoadingPhase? appOpen = null, float frameSeconds = 1f / 60f)
    {
        Log.AddSink(LogSink);
        Host = new HeadlessHost(new GameRuntimeOptions { Storage = store ?? new MemoryKeyValueStore(), Log = Log }, frameSeconds);
        var services = new AppServices { Clock = Clock, RemoteFetch = fetch, AppOpenPhase = appOpen };
        Runtime.Scenes.Register(SceneNames.Begin, BeginScene.Build);
        Runtime.Scenes.Register(SceneNames.Loading, scene => LoadingScene.Build(scene, services));
        Runtime.Scenes.Register(SceneNames.Game, static scene => scene.Runtime.CreateObject("Hangar"));
        Runtime.Scenes.Load(SceneNames.Begin);
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public FakeWallClock Clock { get; } = new();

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
