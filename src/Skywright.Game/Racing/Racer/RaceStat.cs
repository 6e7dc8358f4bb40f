using System.Globalization;
using Skywright.Game.App.Config;

namespace Skywright.Game.Racing.Racer;

/// <summary>
/// A race plane's statistics from its three part levels and the race configuration: top speed and engine power
/// (world units per second and force units), the bank and pitch a full stick asks for (degrees), and the extra roll
/// and yaw torque per unit of input.
/// </summary>
public sealed record RaceStat
{
    public float maxSpeed;
    public float acceleration;
    public float pitchAngle;
    public float rollAngle;
    public float bonusRollEffect;
    public float bonusYawEffect;
    private readonly float _handling;

    /// <summary>
    /// The stats of a plane of body, wing and engine levels <paramref name="bodyPart"/>, <paramref name="wingPart"/>
    /// and <paramref name="enginePart"/> (0 to 13 each; their sum is the total T), with top speed and engine power
    /// raised by the fraction <paramref name="bonus"/>, under <paramref name="config"/> (the game's when null).
    /// </summary>
    public RaceStat(int bodyPart, int wingPart, int enginePart, float bonus, RaceConfig? config = null)
    {
        config ??= RaceConfig.Instance;
        var stat = config.partStat;
        int total = bodyPart + wingPart + enginePart;
        maxSpeed = stat.baseMaxSpeed + (stat.additionMaxSpeed * total / 2);
        acceleration = stat.baseAcceleration + (stat.additionAcceleration * total * 0.5f);
        _handling = stat.baseHandling + (stat.additionHandling * total);
        maxSpeed *= config.maxSpeedMultiply;
        acceleration *= config.accelerationMultiply;
        pitchAngle = MathF.Min(config.basePitchAngle + (config.bonusPitchAnglePerHandling * total), config.maxPitchAngle);
        rollAngle = MathF.Min(config.baseRollAngle + (config.bonusRollAnglePerHandling * total), config.maxRollAngle);
        bonusRollEffect = _handling * config.bonusRollControlPerHandling;
        bonusYawEffect = _handling * config.bonusYawControlPerHandling;
        SetBonus(bonus);
    }

    /// <summary>The handling points behind the roll and yaw bonuses.</summary>
    public float Handling => _handling;

    /// <summary>Raises top speed and engine power by <paramref name="bonus"/> again.</summary>
    public void SetBonus(float bonus)
    {
        maxSpeed *= bonus + 1f;
        acceleration *= bonus + 1f;
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "Max speed: {0} Acceleration: {1} Roll Angle: {2} Pitch Angle: {3} Bonus Roll: {4} Bonus Yaw: {5}",
        maxSpeed,
        acceleration,
        rollAngle,
        pitchAngle,
        bonusRollEffect,
        bonusYawEffect);
}
