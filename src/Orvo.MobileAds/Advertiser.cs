namespace Orvo.MobileAds;

/// <summary>A network as the facade holds it: its adapter, its ranking and its platform entries.</summary>
public sealed class Advertiser
{
    public Advertiser(ICustomAds advertiserScript, MediationSettings mediationSettings, List<PlatformSettings> platformSettings)
    {
        AdvertiserScript = advertiserScript;
        MediationSettings = mediationSettings;
        PlatformSettings = platformSettings;
    }

    public ICustomAds AdvertiserScript { get; }

    public SupportedAdvertisers Network => MediationSettings.Advertiser;

    /// <summary>Replaced whole by an ad order entry for the network.</summary>
    public MediationSettings MediationSettings { get; internal set; }

    public List<PlatformSettings> PlatformSettings { get; }
}
