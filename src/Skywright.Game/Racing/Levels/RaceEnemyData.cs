using Skywright.Game.Plane;

namespace Skywright.Game.Racing.Levels;

/// <summary>A rival plane: its part levels (0 to 13), its skins and its booster behaviour.</summary>
public sealed class RaceEnemyData : PlayerData
{
    public AIConfig? aiConfig;
}
