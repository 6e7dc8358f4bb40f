namespace Skywright.Game.Hangar.MergeBoard;

/// <summary>The lock state of a board slot; it decides the slot's look, its price texts and whether rays hit it.</summary>
public enum ESlotState
{
    /// <summary>Open: holds a part or waits for one.</summary>
    Unlocked = 0,

    /// <summary>Closed, its unlock condition unmet; not hit by rays.</summary>
    Locked = 1,

    /// <summary>Its condition is met and the coins suffice: a tap pays the coin price.</summary>
    Available = 2,

    /// <summary>Its condition is met but the coins fall short; not hit by rays.</summary>
    NotEnoughMoney = 3,

    /// <summary>A tap unlocks the next slot for a rewarded advert.</summary>
    AvailableRewardAd = 4,

    /// <summary>A tap unlocks the next slot for diamonds.</summary>
    AvailableDiamond = 5,
}
