using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.Plane;
using Skywright.Game.Racing.Levels;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.Content;

namespace Skywright.Game.Tests.Racing.Levels;

/// <summary>
/// A headless run whose app object carries the race levels and race map managers, for a game record at a given race
/// level and a random source of a given seed, and the skin catalogue when asked for. The map manager starts on the first frame, which <see cref="Start"/>
/// steps. Restores the configuration's map order, swap switch and tier addition when disposed.
/// </summary>
internal sealed class RaceLevelsHost : IDisposable
{
    private readonly List<int> _mapsOrder = GameConfig.Instance.customMapsOrder;
    private readonly bool _enableSwapMaps = RaceConfig.Instance.enableSwapMaps;
    private readonly int _totalTierAddition = RaceConfig.Instance.totalTierAddition;

    public RaceLevelsHost(int seed, int levelRace, int body = 0, int wing = 0, int engine = 0, bool withSkins = false)
    {
        Log.AddSink(LogSink);
        var store = new MemoryKeyValueStore();
        Host = new HeadlessHost(new GameRuntimeOptions { Storage = store, Log = Log, RandomSeed = seed });
        Data = DataManager.Create(store, Log, TestClock.Create());
        Game.levelRace = levelRace;
        Game.bodyPart = body;
        Game.wingPart = wing;
        Game.enginePart = engine;

        var app = Host.Runtime.CreateObject("App");
        Host.Runtime.Scenes.KeepAcrossScenes(app);
        Levels = RaceLevelsManager.CreateOn(app);
        Maps = RaceMapManager.CreateOn(app);
        if (!withSkins)
            return;

        SharedContent.Library.Register(Host.Runtime.Assets);
        Skins = SkinManager.CreateOn(app);
        Host.RunUntil(() => Skins.IsLoaded, 2f, "the skin catalogue");
    }

    /// <summary>The skin catalogue, when asked for.</summary>
    public SkinManager? Skins { get; }

    public HeadlessHost Host { get; }

    public DataManager Data { get; }

    public SaveGameData Game => Data.SaveGameData;

    public RaceLevelsManager Levels { get; }

    public RaceMapManager Maps { get; }

    public Log Log { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    /// <summary>Steps the first frame, on which the managers start.</summary>
    public RaceLevelsHost Start()
    {
        Host.Step(1);
        return this;
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        LogSink.Entries.Where(entry => entry.Level == level).Select(entry => entry.Message);

    public void Dispose()
    {
        Data.Release();
        GameConfig.Instance.customMapsOrder = _mapsOrder;
        RaceConfig.Instance.enableSwapMaps = _enableSwapMaps;
        RaceConfig.Instance.totalTierAddition = _totalTierAddition;
    }
}
