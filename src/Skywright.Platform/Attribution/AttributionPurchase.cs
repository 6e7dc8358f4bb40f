namespace Skywright.Platform.Attribution;

/// <summary>A completed store purchase to verify and report.</summary>
/// <param name="Token">The service's event token for purchases.</param>
/// <param name="Revenue">The price paid.</param>
/// <param name="Currency">The ISO 4217 code of <paramref name="Revenue"/>.</param>
/// <param name="ProductId">The store's identifier of the product.</param>
/// <param name="PurchaseToken">The store's proof of the purchase.</param>
public sealed record AttributionPurchase(string Token, double Revenue, string Currency, string ProductId, string PurchaseToken);
