namespace Skywright.Platform.Store;

/// <summary>Asks the player to confirm a purchase.</summary>
public interface IPurchaseConfirmation
{
    /// <summary>Shows the question for <paramref name="product"/>; <paramref name="answer"/> gets true to buy, false to cancel, exactly once.</summary>
    void Ask(StoreProduct product, Action<bool> answer);
}
