using Skywright.Game.Racing.Levels;

namespace Skywright.Game.Racing.Race;

/// <summary>A test race's rival: its plane and booster behaviour.</summary>
public sealed class EnemyTestData : VehicleTestData
{
    public AIConfig? aiConfig;
}
