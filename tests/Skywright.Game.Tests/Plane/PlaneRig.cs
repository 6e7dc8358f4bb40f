using Skywright.Engine.Assets;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Game.App.Data;
using Skywright.Game.Plane;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.Content;

namespace Skywright.Game.Tests.Plane;

/// <summary>
/// A headless game with the generated content behind the asset loader, a data manager on an in-memory store and the
/// two plane catalogues on a kept "App" object, as the loading scene sets them up, run until the skin catalogue has
/// arrived unless told not to wait. A provider given as firstProvider answers before the content (to hold loads
/// back). Dispose to release the statics.
/// </summary>
internal sealed class PlaneRig : IDisposable
{
    public PlaneRig(IKeyValueStore? store = null, IAssetProvider? firstProvider = null, float frameSeconds = 1f / 60f, bool waitForSkins = true)
    {
        Log.AddSink(LogSink);
        Store = store ?? new MemoryKeyValueStore();
        Host = new HeadlessHost(new GameRuntimeOptions { Log = Log, Storage = Store }, frameSeconds);
        if (firstProvider is not null)
            Runtime.Assets.AddProvider(firstProvider);

        SharedContent.Library.Register(Runtime.Assets);
        Data = DataManager.Create(Store, Log, TestClock.Create());
        App = Runtime.CreateObject("App");
        Runtime.Scenes.KeepAcrossScenes(App);
        Skins = SkinManager.CreateOn(App);
        Parts = VehicleComponentManager.CreateOn(App);
        if (waitForSkins)
            Host.RunUntil(() => Skins.IsLoaded, 2f, "the skin catalogue");
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public IKeyValueStore Store { get; }

    public Log Log { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public DataManager Data { get; }

    public SceneObject App { get; }

    public SkinManager Skins { get; }

    public VehicleComponentManager Parts { get; }

    /// <summary>A plane built as the game builds them, not yet equipped.</summary>
    public Vehicle CreateVehicle(string name = "Plane") => VehicleBuilder.Create<Vehicle>(Runtime, name);

    /// <summary>A plane with the three levels equipped and assembled, run until it is.</summary>
    public Vehicle Assembled(int body, int wing, int engine)
    {
        var vehicle = CreateVehicle();
        bool done = false;
        vehicle.Init(body, wing, engine, () => done = true);
        Host.RunUntil(() => done, 5f, "the plane's assembly");
        return vehicle;
    }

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
        App.Destroy();
        Data.Release();
    }
}
