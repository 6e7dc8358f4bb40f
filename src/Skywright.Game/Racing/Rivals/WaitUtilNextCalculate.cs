using System.Numerics;
using Skywright.Game.Racing.Levels;

namespace Skywright.Game.Racing.Rivals;

/// <summary>The wait between two booster checks: <see cref="AIConfig.intervalBetweenCalculate"/> seconds.</summary>
public sealed class WaitUtilNextCalculate(AIConfig config) : RivalWait(config)
{
    protected override Vector2 Range => Config.intervalBetweenCalculate;
}
