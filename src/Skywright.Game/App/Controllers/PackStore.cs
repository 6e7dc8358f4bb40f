using Skywright.Engine.Logging;
using Skywright.Platform.Store;

namespace Skywright.Game.App.Controllers;

/// <summary>
/// Sells the store packs: hands a pack's product to the store's purchase service and grants each completed
/// purchase of a known product once, whatever the store reports twice.
/// </summary>
public sealed class PackStore : IDisposable
{
    /// <summary>The currency every pack is priced in.</summary>
    public const string Currency = "USD";

    private static readonly StoreProduct[] Products =
    [
        new("skywright.diamonds.small", "SMALL DIAMOND PACK", "0.99", Currency),
        new("skywright.diamonds.medium", "MEDIUM DIAMOND PACK", "1.99", Currency),
        new("skywright.diamonds.large", "LARGE DIAMOND PACK", "4.99", Currency),
        new("skywright.boosters.medium", "MEDIUM BOOSTER PACK", "1.99", Currency),
        new("skywright.boosters.large", "LARGE BOOSTER PACK", "2.99", Currency),
        new("skywright.noads", "NO ADS", "2.99", Currency),
        new("skywright.limitedoffer", "LIMITED OFFER", "4.99", Currency),
    ];

    private readonly IStorePurchases _store;
    private readonly Action<GrantedPack> _grant;
    private readonly Log _log;
    private readonly HashSet<string> _grantedTokens = new(StringComparer.Ordinal);

    /// <param name="store">The purchase service.</param>
    /// <param name="grant">Gives the player a pack whose purchase completed.</param>
    /// <param name="log">Where refused and repeated purchases are noted.</param>
    public PackStore(IStorePurchases store, Action<GrantedPack> grant, Log log)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _grant = grant ?? throw new ArgumentNullException(nameof(grant));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _store.PurchaseSucceeded += OnPurchaseSucceeded;
        _store.PurchaseCancelled += OnPurchaseCancelled;
    }

    /// <summary>The store product that sells <paramref name="pack"/>.</summary>
    public static StoreProduct ProductOf(GrantedPack pack) =>
        (int)pack >= 0 && (int)pack < Products.Length
            ? Products[(int)pack]
            : throw new ArgumentOutOfRangeException(nameof(pack), pack, "Not a store pack.");

    /// <summary>True while a purchase waits for the player's answer.</summary>
    public bool IsPurchasing => _store.IsPurchasing;

    /// <summary>Starts buying <paramref name="pack"/>; false while another purchase is still running.</summary>
    public bool Buy(GrantedPack pack)
    {
        var product = ProductOf(pack);
        if (_store.Purchase(product))
            return true;

        _log.Info($"A purchase is already running; {product.ProductId} is not started.");
        return false;
    }

    public void Dispose()
    {
        _store.PurchaseSucceeded -= OnPurchaseSucceeded;
        _store.PurchaseCancelled -= OnPurchaseCancelled;
    }

    private void OnPurchaseSucceeded(StorePurchase purchase)
    {
        int index = Array.FindIndex(Products, product => product.ProductId == purchase.ProductId);
        if (index < 0)
        {
            _log.Warning($"The store completed an unknown product '{purchase.ProductId}'; nothing is granted.");
            return;
        }

        if (!_grantedTokens.Add(purchase.PurchaseToken))
        {
            _log.Warning($"The purchase {purchase.PurchaseToken} of {purchase.ProductId} was reported again; it was granted already.");
            return;
        }

        _grant((GrantedPack)index);
    }

    private void OnPurchaseCancelled(StoreProduct product) => _log.Info($"The purchase of {product.ProductId} was cancelled.");
}
