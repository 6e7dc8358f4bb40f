using Skywright.Engine.Geometry;
using Skywright.Game.Racing.Race;
using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Racing.FlightTest;

/// <summary>The test map's places: by progress along the map's path, a finished plane at the end; ids are indices into the racers, the player first.</summary>
public sealed class TestMapRanking(Spline path, IReadOnlyList<RacingCharacter> racers) : IRaceRanking
{
    public int GetPlayerRank(int planeId)
    {
        if ((uint)planeId >= (uint)racers.Count)
            return -1;

        float progress = Progress(path, racers[planeId]);
        int rank = 0;
        for (int i = 0; i < racers.Count; i++)
        {
            float other = i == planeId ? progress : Progress(path, racers[i]);
            if (other > progress || (other == progress && i < planeId))
                rank++;
        }

        return rank;
    }

    public int GetPlayerRank(RacingCharacter character)
    {
        for (int i = 0; i < racers.Count; i++)
        {
            if (racers[i] == character)
                return GetPlayerRank(i);
        }

        return -1;
    }

    /// <summary>The racer's share of the path, 0 at the start and 1 at the goal.</summary>
    public static float Progress(Spline path, RacingCharacter racer) => racer.IsFinished ? 1f : Math.Clamp(path.Project(racer.Transform.Position), 0f, 1f);
}
