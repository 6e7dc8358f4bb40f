namespace Skywright.Platform.Attribution;

/// <summary>The attribution service's verdict on a store purchase.</summary>
public sealed record PurchaseVerificationResult(string Status, int Code, string Message);
