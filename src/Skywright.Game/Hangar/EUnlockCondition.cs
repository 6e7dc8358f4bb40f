namespace Skywright.Game.Hangar;

/// <summary>Which test decides that a locked board slot may be unlocked.</summary>
public enum EUnlockCondition
{
    BuyParts = 0,
    UnlockPart = 1,
    UnlockSlot = 2,
}
