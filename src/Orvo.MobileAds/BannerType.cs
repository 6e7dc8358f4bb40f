namespace Orvo.MobileAds;

/// <summary>How a banner is sized.</summary>
public enum BannerType
{
    Banner = 0,
    SmartBanner = 1,
    Adaptive = 2,
}
