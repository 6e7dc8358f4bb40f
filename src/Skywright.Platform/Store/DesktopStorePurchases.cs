using System.Globalization;

namespace Skywright.Platform.Store;

/// <summary>
/// The desktop's store: no payment is taken. Each purchase asks the player through a confirmation dialog and
/// completes when they confirm, with a purchase token of its own; without a dialog every purchase is cancelled.
/// </summary>
public sealed class DesktopStorePurchases : IStorePurchases
{
    /// <summary>What every desktop purchase token starts with.</summary>
    public const string TokenPrefix = "desktop-";

    private readonly Func<IPurchaseConfirmation>? _createConfirmation;
    private IPurchaseConfirmation? _confirmation;
    private StoreProduct? _running;
    private long _purchases;

    /// <param name="createConfirmation">Makes the dialog that asks the player, on the first purchase; none cancels every purchase.</param>
    public DesktopStorePurchases(Func<IPurchaseConfirmation>? createConfirmation = null) => _createConfirmation = createConfirmation;

    public event Action<StorePurchase>? PurchaseSucceeded;

    public event Action<StoreProduct>? PurchaseCancelled;

    /// <summary>True while a purchase waits for the player's answer.</summary>
    public bool IsPurchasing => _running is not null;

    public bool Purchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (_running is not null)
            return false;

        _confirmation ??= _createConfirmation?.Invoke();
        if (_confirmation is not { } confirmation)
        {
            PurchaseCancelled?.Invoke(product);
            return true;
        }

        _running = product;
        confirmation.Ask(product, Answer);
        return true;
    }

    private void Answer(bool confirmed)
    {
        if (_running is not { } product)
            return;

        _running = null;
        if (!confirmed)
        {
            PurchaseCancelled?.Invoke(product);
            return;
        }

        _purchases++;
        string token = TokenPrefix + _purchases.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N");
        PurchaseSucceeded?.Invoke(new StorePurchase(product.PriceText, product.CurrencyCode, product.ProductId, token));
    }
}
