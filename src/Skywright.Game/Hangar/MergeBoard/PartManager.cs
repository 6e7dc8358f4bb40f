using System.Globalization;
using Skywright.Engine.Core;
using Skywright.Engine.Routines;
using Skywright.Game.App.Assets;
using Skywright.Game.App.Consts;
using Skywright.Game.Content;
using Skywright.Game.Content.Views;

namespace Skywright.Game.Hangar.MergeBoard;

/// <summary>
/// The catalogue of board part views: the address of each kind's view per level, and the templates loaded from them,
/// kept per kind and level. The number of levels listed also caps merging (<see cref="CanMerge"/>).
/// </summary>
public sealed class PartManager : Component
{
    private static readonly EPart[] Kinds = [EPart.Body, EPart.Wing, EPart.Engine];

    private readonly Dictionary<int, PartViewTemplate> _bodies = [];
    private readonly Dictionary<int, PartViewTemplate> _wings = [];
    private readonly Dictionary<int, PartViewTemplate> _engines = [];

    /// <summary>The catalogue of the loaded hangar, or null.</summary>
    public static PartManager? Instance { get; private set; }

    /// <summary>The address of the body view of each level, index = level.</summary>
    public List<string> Bodies { get; set; } = DefaultAddresses(EPart.Body);

    /// <summary>The address of the wing view of each level, index = level.</summary>
    public List<string> Wings { get; set; } = DefaultAddresses(EPart.Wing);

    /// <summary>The address of the engine view of each level, index = level.</summary>
    public List<string> Engines { get; set; } = DefaultAddresses(EPart.Engine);

    /// <summary>
    /// Whether <paramref name="part1"/> and <paramref name="part2"/> merge: same kind and level, the level at least 0
    /// and below the last level of that kind's views (the top level never merges).
    /// </summary>
    public static bool CanMerge(Part? part1, Part? part2)
    {
        if (part1 is null || part2 is null || !part1.Equals(part2))
            return false;

        int views = Instance?.ViewCount(part1.type) ?? (Enum.IsDefined(part1.type) ? CONST.MAX_TIER : 0);
        return part1.level >= 0 && part1.level < views - 1;
    }

    /// <summary>
    /// Calls <paramref name="callback"/> with the view template of <paramref name="type"/> at <paramref name="level"/>
    /// (clamped to 0..13): at once when it is loaded, else when its load ends (never when it fails). An unknown kind is
    /// logged and answered with null at once.
    /// </summary>
    public void GetPartData(EPart type, int level, Action<PartViewTemplate?>? callback)
    {
        level = Math.Clamp(level, PartLevels.Min, PartLevels.Max);
        var (addresses, cache) = Catalogue(type);
        if (addresses is null || cache is null)
        {
            Runtime.Log.Warning(string.Format(CultureInfo.InvariantCulture, "Cant get part data of type {0}, level {1}", type, level));
            callback?.Invoke(null);
            return;
        }

        if (cache.TryGetValue(level, out var cached))
        {
            callback?.Invoke(cached);
            return;
        }

        if (level >= addresses.Count)
        {
            Runtime.Log.Warning(string.Format(CultureInfo.InvariantCulture, "Cant get part data of type {0}, level {1}", type, level));
            return;
        }

        int wanted = level;
        AddressableManager.For(Runtime).LoadAsset<BoardPartViewModel>(addresses[level], view =>
        {
            if (!cache.TryGetValue(wanted, out var template))
            {
                template = PartViewTemplate.Of(view);
                cache.Add(wanted, template);
            }

            callback?.Invoke(template);
        });
    }

    /// <summary>The view template of <paramref name="part"/>'s kind and level.</summary>
    public void GetPartData(Part part, Action<PartViewTemplate?>? callback)
    {
        ArgumentNullException.ThrowIfNull(part);
        GetPartData(part.type, part.level, callback);
    }

    /// <summary>The view template one level above <paramref name="level"/>.</summary>
    public void GetMergedPart(EPart type, int level, Action<PartViewTemplate?>? callback)
    {
        Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, "Get merged part for level {0}, type {1}", level, type));
        GetPartData(type, level + 1, callback);
    }

    /// <summary>Loads every view not loaded yet, level by level, in the background.</summary>
    public void LoadAllParts() => StartRoutine(LoadAll());

    /// <summary>How many levels of <paramref name="type"/> have a view listed; 0 for an unknown kind.</summary>
    public int ViewCount(EPart type) => Catalogue(type).Addresses?.Count ?? 0;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private static List<string> DefaultAddresses(EPart kind)
    {
        var addresses = new List<string>(PartLevels.Count);
        for (int level = PartLevels.Min; level <= PartLevels.Max; level++)
            addresses.Add(ContentAddresses.BoardView(kind, level));

        return addresses;
    }

    private (List<string>? Addresses, Dictionary<int, PartViewTemplate>? Cache) Catalogue(EPart type) => type switch
    {
        EPart.Body => (Bodies, _bodies),
        EPart.Wing => (Wings, _wings),
        EPart.Engine => (Engines, _engines),
        _ => (null, null),
    };

    private IEnumerator<Wait> LoadAll()
    {
        for (int level = 0; level < Bodies.Count; level++)
        {
            foreach (var kind in Kinds)
            {
                if (Catalogue(kind).Cache!.ContainsKey(level))
                    continue;

                // Views are made on the main thread: one a frame keeps the picture moving.
                GetPartData(kind, level, null);
                yield return Wait.NextFrame;
            }
        }
    }

}
