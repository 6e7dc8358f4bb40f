using Skywright.Game.Racing.Race;
using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Tests.Racing.Rivals;

/// <summary>A race's places set by hand: the player's and every rival's.</summary>
internal sealed class FixedRanking : IRaceRanking
{
    public int PlayerRank { get; set; }

    public int RivalRank { get; set; } = 1;

    public int GetPlayerRank(int planeId) => planeId == 0 ? PlayerRank : RivalRank;

    public int GetPlayerRank(RacingCharacter character) => character.isPlayer ? PlayerRank : RivalRank;
}
