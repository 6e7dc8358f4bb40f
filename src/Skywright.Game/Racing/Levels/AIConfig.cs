using System.Numerics;

namespace Skywright.Game.Racing.Levels;

/// <summary>
/// How a rival uses its speed booster: how soon it first considers one, how often it looks again, how likely a
/// permitted look fires one and how many it may fire in a race. Times are in seconds.
/// </summary>
public sealed class AIConfig
{
    /// <summary>The name shown in log lines.</summary>
    public string name = "AI";

    /// <summary>Chance in per cent that a permitted check fires the booster.</summary>
    public int percentUseBooster = 50;

    /// <summary>Boosters the rival may use in one race.</summary>
    public int maxBoosterUse = 1;

    /// <summary>Range (x to y) of the wait between checks, in seconds.</summary>
    public Vector2 intervalBetweenCalculate = new(10f, 20f);

    /// <summary>Range (x to y) of the wait before the first check, in seconds.</summary>
    public Vector2 delayFromStart = new(10f, 20f);

    /// <summary>Whether a rival ahead of the player may still use a booster.</summary>
    public bool canUseWhenMovingBeforePlayer;

    public override string ToString() => name;
}
