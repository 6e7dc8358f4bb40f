namespace Skywright.Platform.Ads;

/// <summary>What the mediation client tells about one advert.</summary>
/// <param name="UnitId">The ad unit the advert was loaded for.</param>
/// <param name="NetworkName">The network that served it.</param>
/// <param name="Placement">The client's own placement; empty when none was passed.</param>
/// <param name="Revenue">What the impression earned, in US dollars.</param>
/// <param name="RevenuePrecision">How exact <paramref name="Revenue"/> is, such as "exact" or "estimated".</param>
public sealed record AdInfo(string UnitId, string NetworkName, string Placement, double Revenue, string RevenuePrecision);
