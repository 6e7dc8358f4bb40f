using System.Numerics;
using Skywright.Game.Racing.Levels;

namespace Skywright.Game.Racing.Rivals;

/// <summary>The wait before the rival's first booster check: <see cref="AIConfig.delayFromStart"/> seconds.</summary>
public sealed class WaitStartCalculate(AIConfig config) : RivalWait(config)
{
    protected override Vector2 Range => Config.delayFromStart;
}
