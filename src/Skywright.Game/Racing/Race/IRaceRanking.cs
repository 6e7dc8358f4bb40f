using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Racing.Race;

/// <summary>The running race's places, for the rivals' booster decisions.</summary>
public interface IRaceRanking
{
    /// <summary>The 0-based place of a plane by its id (0 the player, 1 and 2 the rivals), or -1 when unknown.</summary>
    int GetPlayerRank(int planeId);

    /// <summary>The 0-based place of a race plane, or -1 when it is not in this race.</summary>
    int GetPlayerRank(RacingCharacter character);
}
