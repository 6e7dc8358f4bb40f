namespace Skywright.Platform.Store;

/// <summary>The store's purchase service: starts purchases and reports how each one ended.</summary>
public interface IStorePurchases
{
    /// <summary>Raised on the main thread for each completed purchase.</summary>
    event Action<StorePurchase>? PurchaseSucceeded;

    /// <summary>Raised on the main thread when the player cancels a purchase, or it cannot be made.</summary>
    event Action<StoreProduct>? PurchaseCancelled;

    /// <summary>True while a purchase waits for its end.</summary>
    bool IsPurchasing { get; }

    /// <summary>
    /// Starts buying <paramref name="product"/>; the end is reported by <see cref="PurchaseSucceeded"/> or
    /// <see cref="PurchaseCancelled"/>. Only one purchase runs at a time.
    /// </summary>
    /// <returns>False, and nothing is reported, while another purchase is still running.</returns>
    bool Purchase(StoreProduct product);
}
