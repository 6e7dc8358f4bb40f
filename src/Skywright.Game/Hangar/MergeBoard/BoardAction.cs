namespace Skywright.Game.Hangar.MergeBoard;

/// <summary>The action that ended in a stable state of the board.</summary>
public enum BoardAction
{
    None = 0,
    Tap = 1,
    UnlockSlot = 2,
    MovePart = 3,
    MergePart = 4,
    ChangePart = 5,

    /// <summary>Reported by part buying itself; the board never raises it.</summary>
    BuyPart = 6,
    SellPart = 7,
}
