/*
 * Groups one network's application id and unit ids for one platform; each starts as a new
 * AdvertiserId, whose parameterless constructor sets NotRequired to true.
 */
namespace Orvo.MobileAds;

/// <summary>One platform's application key and unit ids of one network.</summary>
public sealed class PlatformSettings
{
    public SupportedPlatforms Platform { get; set; }

    public AdvertiserId AppId { get; set; } = new();

    public AdvertiserId IdBanner { get; set; } = new();

    public AdvertiserId IdInterstitial { get; set; } = new();

    public AdvertiserId IdRewarded { get; set; } = new();

    public AdvertiserId IdAppOpen { get; set; } = new();

    public AdvertiserId IdNative { get; set; } = new();

    public AdvertiserId IdMrec { get; set; } = new();
}
