namespace Skywright.Platform.Store;

/// <summary>The desktop has no store: subscribing works and no purchase ever completes.</summary>
public sealed class DesktopStorePurchases : IStorePurchases
{
    public event Action<StorePurchase>? PurchaseSucceeded
    {
        add { }
        remove { }
    }
}
