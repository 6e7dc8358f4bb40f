using System.Globalization;
using Skywright.Engine.Core;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.Hangar.World;

namespace Skywright.Game.Racing.Levels;

/// <summary>
/// Chooses the map of the player's race level, on the app object kept across scenes: every five race levels play
/// the next map group of the configured order, one map of the group each, in the stored shuffled order when map
/// swapping is on. The first round through the groups may play override groups. A second one in the same game
/// removes itself.
/// </summary>
public sealed class RaceMapManager : Component
{
    public const int MapsPerGroup = 5;

    private const int BuiltInGroupCount = 4;

    /// <summary>The label of each built-in map group, by group number, for log lines and tools.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, int>> AvailableMap =
    [
        new("Speedway Town", 0),
        new("Grand Canyon", 1),
        new("Pearl Harbor", 2),
        new("Island Glacier", 3),
    ];

    /// <summary>The manager of the running game, or null.</summary>
    public static RaceMapManager? Instance { get; private set; }

    /// <summary>Keeps <see cref="MapGroup"/> and <see cref="MapIndex"/> as set instead of choosing them from the race level.</summary>
    public bool IsTestMode { get; set; }

    /// <summary>The map group of the last choice (or the one to play in test mode).</summary>
    public int MapGroup { get; set; }

    /// <summary>The map inside the group of the last choice (or the one to play in test mode).</summary>
    public int MapIndex { get; set; }

    /// <summary>The map groups, by group number.</summary>
    public List<MapGroup> Maps { get; set; } = Levels.MapGroup.BuiltIn(BuiltInGroupCount);

    /// <summary>Groups played instead of those of <see cref="Maps"/> on a first play, by group number; none by default.</summary>
    public List<MapGroup> MapsOverride { get; set; } = [];

    /// <summary>The label of map group <paramref name="group"/>.</summary>
    public static string Label(int group) =>
        (uint)group < (uint)AvailableMap.Count ? AvailableMap[group].Key : "Map group " + group.ToString(CultureInfo.InvariantCulture);

    /// <summary>Puts the manager on the app object <paramref name="app"/>; returns the game's manager, an earlier one when it exists.</summary>
    public static RaceMapManager CreateOn(SceneObject app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var manager = app.AddComponent<RaceMapManager>();
        return manager.IsDestroyed ? Instance! : manager;
    }

    /// <summary>
    /// Chooses the map of the game record's race level and returns it; null, with an error, when the chosen group or
    /// map does not exist.
    /// </summary>
    public RaceMapChoice? ChooseMap()
    {
        var log = Runtime.Log;
        int level = DataManager.Instance.SaveGameData.levelRace;
        int groupCount = Maps.Count;
        bool isFirstPlay = !IsTestMode && IsFirstPlay(level);
        if (!IsTestMode)
        {
            int round = level / MainEnvironment.RaceLevelsPerMap;
            var order = MapGroupOrder.Resolve(GameConfig.Instance.customMapsOrder, groupCount, log);
            int position = CustomFunction.RepeatInt(round, groupCount, log);
            MapGroup = (uint)position < (uint)order.Count ? order[position] : position;
            MapIndex = SwappedIndex(level % MapsPerGroup);
            log.Info(string.Format(CultureInfo.InvariantCulture,
                "<color=orange>Level race: {0}. Map: {1} Map index: {2} Is 1st play: {3}</color>",
                level + 1, Label(MapGroup), MapIndex + 1, isFirstPlay));
        }

        var groups = Maps;
        bool isOverride = false;
        if (isFirstPlay && MapGroup < MapsOverride.Count)
        {
            log.Info("<color=orange>We has custom map override, will change to that config</color>");
            groups = MapsOverride;
            isOverride = true;
        }
        else if (isFirstPlay)
        {
            log.Info(string.Create(CultureInfo.InvariantCulture, $"<color=orange>No override for map group {MapGroup}, use default config</color>"));
        }

        if ((uint)MapGroup >= (uint)groups.Count || (uint)MapIndex >= (uint)groups[MapGroup].maps.Count)
        {
            log.Error(string.Create(CultureInfo.InvariantCulture, $"Failed to create map {Label(MapGroup)}, index {MapIndex + 1}"));
            return null;
        }

        return new RaceMapChoice(MapGroup, MapIndex, groups[MapGroup].maps[MapIndex], isFirstPlay, isOverride);
    }

    /// <summary>
    /// Draws a new play order of the five maps of a group into the game record: the first and the last stay in place,
    /// the three between are shuffled.
    /// </summary>
    public void SwapMaps()
    {
        var order = new List<int>(MapsPerGroup);
        for (int i = 0; i < MapsPerGroup; i++)
            order.Add(i);

        CustomFunction.Shuffle(order, 1, MapsPerGroup - 2, Runtime.Random, Runtime.Log);
        DataManager.Instance.SaveGameData.mapSwaps = order;
        DataManager.Instance.RequestSave();
        Runtime.Log.Info("<color=orange>New map group, we will swap maps. New maps order: " + string.Join(", ", order.Select(static index => index.ToString(CultureInfo.InvariantCulture))) + "</color>");
    }

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false } other && other.Runtime == Runtime)
        {
            Runtime.Log.Warning($"A second race map manager appeared on '{Owner.Name}'; it is removed.");
            Destroy();
            return;
        }

        Instance = this;
    }

    protected override void OnStart()
    {
        if (!IsTestMode && DataManager.Instance.SaveGameData.levelRace % MapsPerGroup == 0 && RaceConfig.Instance.enableSwapMaps)
            SwapMaps();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private bool IsFirstPlay(int level) => level < (long)Maps.Count * MapsPerGroup;

    // The stored order is only read with swapping on; a short or damaged one leaves the index as it is.
    private int SwappedIndex(int index)
    {
        if (!RaceConfig.Instance.enableSwapMaps)
            return index;

        var swaps = DataManager.Instance.SaveGameData.mapSwaps;
        return index < swaps.Count && (uint)swaps[index] < MapsPerGroup ? swaps[index] : index;
    }
}
