namespace Skywright.Game.Racing.Levels;

/// <summary>
/// How strong the two rivals of a race level are. Tiers are 1-based (part level + 1, 1 to 14); a plane's total tier
/// is the sum of its three tiers (3 to 42).
/// </summary>
public sealed class RaceLevelConfig
{
    /// <summary>The name shown in log lines.</summary>
    public string name = "Level";

    /// <summary>Whether the rivals' strength follows the player's part levels.</summary>
    public bool baseOnPlayer;

    /// <summary>A rival's total tier when not based on the player.</summary>
    public int totalTier = 3;

    /// <summary>A rival based on the player may be up to this much weaker in total.</summary>
    public int minTotalTierDiff = 2;

    /// <summary>A rival based on the player may be up to this much stronger in total.</summary>
    public int maxTotalTierDiff = 2;

    /// <summary>Lowest part tier = average tier - this (at least 1).</summary>
    public int minTierDiff = 1;

    /// <summary>Highest part tier = average tier + this (at most 14).</summary>
    public int maxTierDiff = 1;

    /// <summary>The rivals' booster behaviours with their weights.</summary>
    public AIConfigWeight aiConfigs = [];

    public override string ToString() => name;
}
