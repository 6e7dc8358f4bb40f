/*
 * Keeps a network's order and weight for six kinds of advert, each in its own AdTypeSettings, and
 * selects one by kind through For. A fresh entry has ranks of 0, so it takes part in nothing until
 * values are set. For returns the stored object itself, so changing the result changes this entry.
 */
namespace Orvo.MobileAds;

/// <summary>One network's ranking for every kind of advert; also an entry of an ad order.</summary>
public sealed class MediationSettings
{
    public MediationSettings()
    {
    }

    /// <summary>
    /// The rank objects come from the property initialisers; the name is the enum member's own
    /// text, so IronSource gives "IronSource".
    /// </summary>
    public MediationSettings(SupportedAdvertisers advertiser)
    {
        Advertiser = advertiser;
        AdvertiserName = advertiser.ToString();
    }

    /// <summary>
    /// Sets network and name through the one-argument constructor, then replaces the default ranks
    /// with the caller's objects, which stay shared, not copied.
    /// </summary>
    public MediationSettings(
        SupportedAdvertisers advertiser,
        AdTypeSettings banner,
        AdTypeSettings interstitial,
        AdTypeSettings rewarded,
        AdTypeSettings appOpen,
        AdTypeSettings native,
        AdTypeSettings mrec)
        : this(advertiser)
    {
        BannerSettings = banner;
        InterstitialSettings = interstitial;
        RewardedSettings = rewarded;
        AppOpenSettings = appOpen;
        NativeSettings = native;
        MrecSettings = mrec;
    }

    /// <summary>
    /// Setting this later does not update AdvertiserName; the constructors that take a network fill
    /// both.
    /// </summary>
    public SupportedAdvertisers Advertiser { get; set; }

    /// <summary>The network's name, for display.</summary>
    public string AdvertiserName { get; set; } = "";

    public AdTypeSettings BannerSettings { get; set; } = new(SupportedAdTypes.Banner);

    public AdTypeSettings InterstitialSettings { get; set; } = new(SupportedAdTypes.Interstitial);

    public AdTypeSettings RewardedSettings { get; set; } = new(SupportedAdTypes.Rewarded);

    public AdTypeSettings AppOpenSettings { get; set; } = new(SupportedAdTypes.AppOpen);

    public AdTypeSettings NativeSettings { get; set; } = new(SupportedAdTypes.Native);

    public AdTypeSettings MrecSettings { get; set; } = new(SupportedAdTypes.MREC);

    public SupportedAdvertisers GetAdvertiser() => Advertiser;

    /// <summary>The rank for <paramref name="type"/>; banners for any kind without a list of its own.</summary>
    public AdTypeSettings For(SupportedAdTypes type) => type switch
    {
        SupportedAdTypes.Interstitial => InterstitialSettings,
        SupportedAdTypes.Rewarded => RewardedSettings,
        SupportedAdTypes.AppOpen => AppOpenSettings,
        SupportedAdTypes.Native => NativeSettings,
        SupportedAdTypes.MREC => MrecSettings,
        _ => BannerSettings,
    };
}
