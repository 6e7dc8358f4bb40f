using Skywright.Engine.BehaviourTrees;
using Skywright.Game.App.Config;

namespace Skywright.Game.Racing.Rivals;

/// <summary>Fires the rival's speed booster, the same booster as the player's; success.</summary>
public sealed class UseBoosterTask(RaceConfig raceConfig) : AIAction
{
    private readonly RaceConfig _raceConfig = raceConfig ?? throw new ArgumentNullException(nameof(raceConfig));

    protected override NodeStatus OnTick()
    {
        Character.ApplyBooster(_raceConfig.speedBoostMaxSpeedMultiply, _raceConfig.speedBoostEnginePowerMultiply, _raceConfig.speedBoostDuration);
        return NodeStatus.Success;
    }
}
