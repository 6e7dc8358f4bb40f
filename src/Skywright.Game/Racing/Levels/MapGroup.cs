using Skywright.Game.Content.RaceMaps;

namespace Skywright.Game.Racing.Levels;

/// <summary>One map group: the asset addresses of its race maps, five a group, played in order.</summary>
public sealed class MapGroup
{
    public List<string> maps = [];

    /// <summary>The content-library address of map <paramref name="index"/> (0 to 4) of group <paramref name="group"/>, such as "racemaps/14".</summary>
    public static string Address(int group, int index) => RaceMapCatalogue.Address(RaceMapCatalogue.Index(group, index));

    /// <summary>The built-in groups: <paramref name="groupCount"/> groups of <see cref="RaceMapManager.MapsPerGroup"/> maps each.</summary>
    public static List<MapGroup> BuiltIn(int groupCount)
    {
        var groups = new List<MapGroup>(groupCount);
        for (int group = 0; group < groupCount; group++)
        {
            var maps = new List<string>(RaceMapManager.MapsPerGroup);
            for (int index = 0; index < RaceMapManager.MapsPerGroup; index++)
                maps.Add(Address(group, index));

            groups.Add(new MapGroup { maps = maps });
        }

        return groups;
    }
}
