namespace Orvo.MobileAds;

/// <summary>The platforms of a network's settings; only Android entries are read.</summary>
public enum SupportedPlatforms
{
    Android = 0,
    iOS = 1,
    Windows = 2,
}
