namespace Orvo.MobileAds;

/// <summary>Unit ids handed in by code for one network; its non-empty ids win over remote and shipped ones.</summary>
public sealed class CustomAdsUnit
{
    public string? BannerId { get; set; }

    public string? InterstitialId { get; set; }

    public string? InterstitialId2 { get; set; }

    public string? InterstitialId3 { get; set; }

    public string? RewardVideoId { get; set; }

    public string? RewardVideoId2 { get; set; }

    public string? RewardVideoId3 { get; set; }

    public string? AppOpenId { get; set; }

    public string? AppOpenId2 { get; set; }

    public string? AppOpenId3 { get; set; }

    public string? NativeAdId { get; set; }

    public string? NativeAdId2 { get; set; }

    public string? NativeAdId3 { get; set; }

    public string? MrecId { get; set; }

    public string? MrecId2 { get; set; }

    public string? MrecId3 { get; set; }
}
