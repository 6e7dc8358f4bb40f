namespace Orvo.MobileAds;

/// <summary>The kinds of advert; the name is the ad-type text of paid-impression callbacks.</summary>
public enum SupportedAdTypes
{
    None = 0,
    Banner = 1,
    Interstitial = 2,
    Rewarded = 3,
    AppOpen = 4,
    Native = 5,
    MREC = 6,
}
