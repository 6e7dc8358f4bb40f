namespace Skywright.Game.Hangar.Economy;

/// <summary>What a purchase needs of the merge board.</summary>
public interface IPartPlacement
{
    /// <summary>True when every unlocked slot holds a part.</summary>
    bool IsFull();

    /// <summary>
    /// Puts <paramref name="part"/> on the first free unlocked slot with the buy effect, writes the board into the
    /// game record and re-evaluates the slots' lock states. Called only when <see cref="IsFull"/> is false, after
    /// the purchase count already includes the part.
    /// </summary>
    void Place(Part part);
}
