namespace Orvo.MobileAds;

/// <summary>Whether one network is used, and its ids per platform.</summary>
public sealed class AdvertiserSettings
{
    public AdvertiserSettings()
    {
    }

    public AdvertiserSettings(SupportedAdvertisers advertiser) => Advertiser = advertiser;

    public SupportedAdvertisers Advertiser { get; set; }

    /// <summary>Only networks with this set get an adapter.</summary>
    public bool UseSdk { get; set; }

    public List<PlatformSettings> PlatformSettings { get; set; } = [];
}
