namespace Orvo.MobileAds;

/// <summary>Where a banner shows.</summary>
public enum BannerPosition
{
    TOP = 0,
    BOTTOM = 1,
}
