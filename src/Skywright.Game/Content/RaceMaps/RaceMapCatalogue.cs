using System.Globalization;
using System.Runtime.CompilerServices;
using Skywright.Engine.Assets;
using Skywright.Engine.Hosting;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>
/// The twenty race tracks: five per map group in the hangar's group order (0 Speedway Town, 1 Grand Canyon,
/// 2 Pearl Harbor, 3 Island Glacier), the fifth of each the hardest. Track i is group i / 5, map i % 5, at
/// addresses "racemaps/0" to "racemaps/19"; each is generated from its seed when first asked for and then kept.
/// Main thread only.
/// </summary>
public sealed class RaceMapCatalogue
{
    /// <summary>The address prefix of the tracks.</summary>
    public const string Prefix = "racemaps/";

    public const int GroupCount = 4;
    public const int MapsPerGroup = 5;
    public const int Count = GroupCount * MapsPerGroup;

    /// <summary>The group labels, by group index.</summary>
    public static readonly string[] GroupNames = ["Speedway Town", "Grand Canyon", "Pearl Harbor", "Island Glacier"];

    private static readonly int[] Seeds =
    [
        1101, 1207, 1319, 1423, 1531,
        2113, 2221, 2333, 2447, 2557,
        3109, 3217, 3329, 3433, 3541,
        4127, 4231, 4349, 4451, 4561,
    ];

    private static readonly ConditionalWeakTable<GameRuntime, RaceMapCatalogue> Catalogues = [];

    private readonly RaceMapLayout?[] _layouts = new RaceMapLayout?[Count];

    /// <summary>The catalogue of <paramref name="runtime"/>, made on first use and answering its addresses through the runtime's asset cache.</summary>
    public static RaceMapCatalogue For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Catalogues.GetValue(runtime, static owner =>
        {
            var catalogue = new RaceMapCatalogue();
            catalogue.Register(owner.Assets);
            return catalogue;
        });
    }

    /// <summary>Whether the group's ground is water, which respawns a plane at once.</summary>
    public static bool HasWater(int group) => group is 2 or 3;

    /// <summary>The index of map <paramref name="map"/> (0 to 4) of <paramref name="group"/> (0 to 3).</summary>
    public static int Index(int group, int map)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(group);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(group, GroupCount);
        ArgumentOutOfRangeException.ThrowIfNegative(map);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(map, MapsPerGroup);
        return (group * MapsPerGroup) + map;
    }

    /// <summary>The address of track <paramref name="index"/>, such as "racemaps/7".</summary>
    public static string Address(int index) => Prefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Track <paramref name="index"/> (0 to 19), generated on first use.</summary>
    public RaceMapLayout Layout(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        return _layouts[index] ??= RaceMapGenerator.Generate(index / MapsPerGroup, Seeds[index], index % MapsPerGroup);
    }

    /// <summary>The track at <paramref name="address"/>.</summary>
    /// <exception cref="KeyNotFoundException">No track has that address.</exception>
    public RaceMapLayout Get(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (address.StartsWith(Prefix, StringComparison.Ordinal) &&
            int.TryParse(address.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int index) &&
            index < Count)
            return Layout(index);

        throw new KeyNotFoundException($"there is no race map at '{address}'");
    }

    /// <summary>Adds a provider for the tracks' addresses to <paramref name="cache"/>.</summary>
    public void Register(AssetCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        cache.AddProvider(new DelegateAssetProvider(Prefix, Get));
    }
}
