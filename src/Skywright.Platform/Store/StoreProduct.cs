namespace Skywright.Platform.Store;

/// <summary>A product the store sells.</summary>
/// <param name="ProductId">The store's identifier of the product.</param>
/// <param name="Title">The name the purchase dialog shows.</param>
/// <param name="PriceText">The price as the store writes it, culture-invariant, such as "0.99".</param>
/// <param name="CurrencyCode">The ISO 4217 code of the price's currency.</param>
public sealed record StoreProduct(string ProductId, string Title, string PriceText, string CurrencyCode);
