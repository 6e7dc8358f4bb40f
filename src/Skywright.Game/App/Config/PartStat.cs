namespace Skywright.Game.App.Config;

/// <summary>Base values and per-level additions from which a plane's speed, acceleration and handling follow.</summary>
public sealed class PartStat
{
    public int baseMaxSpeed = 165;
    public float baseAcceleration = 45f;
    public float baseHandling = 1f;
    public int additionMaxSpeed = 6;
    public float additionAcceleration = 1.5f;
    public float additionHandling = 0.06f;
}
