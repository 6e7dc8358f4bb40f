namespace Skywright.Platform.Store;

/// <summary>The store's purchase service, of which only the success notification is used.</summary>
public interface IStorePurchases
{
    /// <summary>Raised on the main thread for each completed purchase.</summary>
    event Action<StorePurchase>? PurchaseSucceeded;
}
