namespace Orvo.MobileAds;

/// <summary>A unit id with up to two alternates tried in turn; for an application id, <see cref="Id"/> is the key.</summary>
public sealed class AdvertiserId
{
    public AdvertiserId() => NotRequired = true;

    public AdvertiserId(string displayName) => DisplayName = displayName;

    public string Id { get; set; } = "";

    public string Id2 { get; set; } = "";

    public string Id3 { get; set; } = "";

    public string DisplayName { get; set; } = "";

    public bool NotRequired { get; set; }
}
