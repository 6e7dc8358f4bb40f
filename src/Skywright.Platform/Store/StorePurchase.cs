namespace Skywright.Platform.Store;

/// <summary>A completed store purchase, as the store reports it.</summary>
/// <param name="PriceText">The price as the store writes it, culture-invariant, such as "0.99".</param>
/// <param name="CurrencyCode">The ISO 4217 code of the price's currency.</param>
/// <param name="ProductId">The store's identifier of the product.</param>
/// <param name="PurchaseToken">The store's proof of the purchase.</param>
public sealed record StorePurchase(string PriceText, string CurrencyCode, string ProductId, string PurchaseToken);
