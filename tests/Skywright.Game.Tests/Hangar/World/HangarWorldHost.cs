using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.World;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hangar.World;

/// <summary>
/// A headless run with the hangar world built into a scene as the hangar builds it, for a game record at a given
/// race level. Restores the map order and map speed of the configuration when disposed.
/// </summary>
internal sealed class HangarWorldHost : IDisposable
{
    private const string SceneName = "Hangar World";

    private readonly List<int> _mapsOrder;
    private readonly float _mapSpeed;
    private readonly DataManager _data;

    /// <param name="levelRace">The race level in the game record.</param>
    /// <param name="mapsOrder">The configured map order for this run, or null for the one configured now.</param>
    /// <param name="beforeCreation">Runs in the scene build, after the world is built and before its components are created.</param>
    public HangarWorldHost(int levelRace = 0, List<int>? mapsOrder = null, Action<HangarWorld>? beforeCreation = null)
    {
        _mapsOrder = GameConfig.Instance.customMapsOrder;
        _mapSpeed = GameConfig.Instance.mapSpeed;
        if (mapsOrder is not null)
            GameConfig.Instance.customMapsOrder = mapsOrder;

        Log.AddSink(LogSink);
        var store = new MemoryKeyValueStore();
        Host = new HeadlessHost(new GameRuntimeOptions { Storage = store, Log = Log });
        _data = DataManager.Create(store, Log, TestClock.Create());
        _data.SaveGameData.levelRace = levelRace;
        Runtime.Scenes.Register(SceneName, scene =>
        {
            Context = HangarSceneContext.Create(scene.Runtime);
            World = HangarWorldSetup.Build(Context);
            beforeCreation?.Invoke(World);
        });
        Runtime.Scenes.Load(SceneName);

        // The scene is built at the end of the first frame; the world lays its segments when it starts, on the next.
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public HangarSceneContext Context { get; private set; } = null!;

    public HangarWorld World { get; private set; } = null!;

    public MainEnvironment Environment => World.Environment;

    public Log Log { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public IEnumerable<string> Messages(LogLevel level)
    {
        foreach (var entry in LogSink.Entries)
        {
            if (entry.Level == level)
                yield return entry.Message;
        }
    }

    public void Dispose()
    {
        _data.Release();
        GameConfig.Instance.customMapsOrder = _mapsOrder;
        GameConfig.Instance.mapSpeed = _mapSpeed;
    }
}
