namespace Skywright.Game.Hangar;

/// <summary>The rule that opens one locked board slot; a row of the game configuration.</summary>
public sealed class UnlockCondition
{
    public EUnlockCondition condition;

    /// <summary>For <see cref="EUnlockCondition.BuyParts"/>: parts bought so far that are needed.</summary>
    public int partCount;

    /// <summary>For <see cref="EUnlockCondition.UnlockPart"/>: the kind, and the level its highest part must reach.</summary>
    public Part? partRequired;

    /// <summary>For <see cref="EUnlockCondition.UnlockSlot"/>: unlocked slots that are needed.</summary>
    public int slot;
}
