using System.Runtime.CompilerServices;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>
/// The themed dressing of each track, in its group's style (the town with its racetrack, the canyon's walls, the
/// harbour with its ships, the glacier's ice and islands), made from the track's seed the first time it is asked
/// for and kept with the track.
/// </summary>
public static class RaceMapDressing
{
    private static readonly ConditionalWeakTable<RaceMapLayout, RaceMapScenery> Made = [];

    public static RaceMapScenery For(RaceMapLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        return Made.GetValue(layout, static track =>
        {
            var dresser = new RaceMapDresser(track);
            switch (track.Group)
            {
                case 0:
                    TownDressing.Dress(dresser);
                    break;
                case 1:
                    CanyonDressing.Dress(dresser);
                    break;
                case 2:
                    HarborDressing.Dress(dresser);
                    break;
                default:
                    GlacierDressing.Dress(dresser);
                    break;
            }

            return dresser.Finish();
        });
    }
}
