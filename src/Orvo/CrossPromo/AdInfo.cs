namespace Orvo.CrossPromo;

/// <summary>What a cross-promotion show or click event reports: the promoted app, where it was shown, and its media type.</summary>
/// <param name="PackageName">The promoted app's identifier.</param>
/// <param name="PlacementId">The placement the item belongs to.</param>
/// <param name="Type">0 for a picture, 1 for a video.</param>
public sealed record AdInfo(string PackageName, string PlacementId, int Type);
