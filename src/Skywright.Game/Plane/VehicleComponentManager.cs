using Skywright.Engine.Core;
using Skywright.Engine.Routines;
using Skywright.Game.App.Assets;
using Skywright.Game.App.Data;
using Skywright.Game.Content;
using Skywright.Game.Content.Parts;
using Skywright.Game.Hangar;

namespace Skywright.Game.Plane;

/// <summary>
/// The catalogue of plane part models every plane shares, on the app object kept across scenes, with a cache of the
/// loaded models that lives as long as the game. When created it asks for the fitted parts' models; the hangar asks
/// for all the others a little later (<see cref="LoadUnImportantAsset"/>). Caches are keyed by level + 1, so the
/// no-part model (level -1) is entry 0. A second one in the same game removes itself.
/// </summary>
public sealed class VehicleComponentManager : Component
{
    private readonly Dictionary<int, PartModel> _loadedBodies = [];
    private readonly Dictionary<int, PartModel> _loadedWings = [];
    private readonly Dictionary<int, PartModel> _loadedEngines = [];
    private bool _isLoadingUnImportantAsset;

    /// <summary>The catalogue of the running game, or null.</summary>
    public static VehicleComponentManager? Instance { get; private set; }

    /// <summary>
    /// Puts the catalogue on the app object <paramref name="app"/> (kept across scenes); it then asks for the game
    /// record's fitted models, so the data manager must exist. Returns the game's catalogue: an earlier one when it
    /// exists, as the new one then removes itself.
    /// </summary>
    public static VehicleComponentManager CreateOn(SceneObject app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var manager = app.AddComponent<VehicleComponentManager>();
        return manager.IsDestroyed ? Instance! : manager;
    }

    /// <summary>
    /// Calls <paramref name="callback"/> with the model of <paramref name="type"/> at <paramref name="tier"/> (-1 to
    /// 13): at once when it is cached, else when it has loaded, never when the load fails. Nothing for another kind.
    /// </summary>
    public void GetPrefab(EPart type, int tier, Action<PartModel>? callback)
    {
        if (Cache(type) is not { } cache)
            return;

        if (cache.TryGetValue(tier + 1, out var model))
        {
            callback?.Invoke(model);
            return;
        }

        LoadComponent(type, tier, callback);
    }

    /// <summary>
    /// Loads the model of <paramref name="type"/> at <paramref name="tier"/> through the asset loader, caches it and
    /// then calls <paramref name="callback"/> if given. Another kind, and a level outside -1 to 13, is logged as an
    /// error and never calls back; so is a failed load, which the loader logs.
    /// </summary>
    public void LoadComponent(EPart type, int tier, Action<PartModel>? callback)
    {
        if (Cache(type) is not { } cache)
        {
            Runtime.Log.Error($"Try to load invalid component type {type}");
            return;
        }

        if (!PartLevels.HasModel(tier))
        {
            Runtime.Log.Error($"There is no {type} model of level {tier}");
            return;
        }

        AddressableManager.For(Runtime).LoadAsset<PartModel>(ContentAddresses.PartModel(type, tier), model =>
        {
            cache.TryAdd(tier + 1, model);
            callback?.Invoke(model);
        });
    }

    /// <summary>Asks for the models of the game record's fitted body, wing and engine.</summary>
    public void LoadImportantAsset()
    {
        var game = DataManager.Instance.SaveGameData;
        LoadComponent(EPart.Body, game.bodyPart, null);
        LoadComponent(EPart.Wing, game.wingPart, null);
        LoadComponent(EPart.Engine, game.enginePart, null);
    }

    /// <summary>
    /// Once per game: asks for every level's model of each kind (0 to 13) except the fitted one, one a frame, because
    /// the models are generated on the main thread and all of them at once would stall the picture.
    /// </summary>
    public void LoadUnImportantAsset()
    {
        if (_isLoadingUnImportantAsset)
            return;

        _isLoadingUnImportantAsset = true;
        StartRoutine(LoadUnImportant());
    }

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false } other && other.Runtime == Runtime)
        {
            Runtime.Log.Warning($"A second part model catalogue appeared on '{Owner.Name}'; it is removed.");
            Destroy();
            return;
        }

        Instance = this;
        LoadImportantAsset();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private IEnumerator<Wait> LoadUnImportant()
    {
        var game = DataManager.Instance.SaveGameData;
        for (int tier = PartLevels.Min; tier <= PartLevels.Max; tier++)
        {
            foreach (var (type, fitted) in Fitted(game))
            {
                if (tier == fitted || Cache(type)!.ContainsKey(tier + 1))
                    continue;

                LoadComponent(type, tier, null);
                yield return Wait.NextFrame;
            }
        }
    }

    private static (EPart Type, int Fitted)[] Fitted(SaveGameData game) =>
        [(EPart.Body, game.bodyPart), (EPart.Wing, game.wingPart), (EPart.Engine, game.enginePart)];

    private Dictionary<int, PartModel>? Cache(EPart type) => type switch
    {
        EPart.Body => _loadedBodies,
        EPart.Wing => _loadedWings,
        EPart.Engine => _loadedEngines,
        _ => null,
    };
}
