using System.Globalization;
using System.Runtime.CompilerServices;
using Skywright.Engine.Assets;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;
using Skywright.Game.Hangar.World;

namespace Skywright.Game.Content.Maps;

/// <summary>
/// The generated maps of the hangar world, indexed as the race's map groups: 0 Speedway Town, 1 Grand Canyon,
/// 2 Pearl Harbor, 3 Island Glacier. Each map's meshes are made when one of its pieces is first built, once per
/// library. Their addresses are "maps/0" to "maps/3". Main thread only.
/// </summary>
public sealed class MapLibrary
{
    /// <summary>The address prefix of the maps.</summary>
    public const string Prefix = "maps/";

    private static readonly ConditionalWeakTable<GameRuntime, MapLibrary> Libraries = [];

    private readonly MapData[] _maps;

    public MapLibrary()
    {
        var scenery = new Material("Scenery");
        MapGenerator[] generators = [new TownMap(), new CanyonMap(), new HarborMap(), new GlacierMap()];
        _maps = new MapData[generators.Length];
        for (int i = 0; i < generators.Length; i++)
            _maps[i] = generators[i].Create(scenery);
    }

    /// <summary>The four maps.</summary>
    public IReadOnlyList<MapData> Maps => _maps;

    /// <summary>
    /// The library of <paramref name="runtime"/>, made on first use and then answering its addresses through the
    /// runtime's asset cache. One library per run keeps the pool's stock of map pieces reusable across scenes.
    /// </summary>
    public static MapLibrary For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Libraries.GetValue(runtime, static owner =>
        {
            var library = new MapLibrary();
            library.Register(owner.Assets);
            return library;
        });
    }

    /// <summary>The address of map <paramref name="index"/>, such as "maps/2".</summary>
    public static string Address(int index) => Prefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether <paramref name="address"/> falls under the maps' prefix (it may still name nothing).</summary>
    public static bool Handles(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        return address.StartsWith(Prefix, StringComparison.Ordinal);
    }

    /// <summary>The map at <paramref name="address"/>.</summary>
    /// <exception cref="KeyNotFoundException">No map has that address.</exception>
    public MapData Get(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (Handles(address) &&
            int.TryParse(address.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int index) &&
            index < _maps.Length)
            return _maps[index];

        throw new KeyNotFoundException($"there is no map at '{address}'");
    }

    /// <summary>Adds a provider for the maps' addresses to <paramref name="cache"/>.</summary>
    public void Register(AssetCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        cache.AddProvider(new DelegateAssetProvider(Prefix, Get));
    }
}
