namespace Orvo.MobileAds;

/// <summary>Timings handed in by code before start-up, in place of remote configuration; a value counts only when above 0.</summary>
public sealed class RemoteConfigAdsTimer
{
    public float IntervalAppOpenFromStart { get; set; }

    public float IntervalBetweenAppOpen { get; set; }

    public float IntervalBetweenAppOpenInterstitial { get; set; }

    public float IntervalBetweenAppOpenRewarded { get; set; }

    public float IntervalInterstitialFromStart { get; set; }

    public float IntervalBetweenInterstitial { get; set; }

    public float IntervalBetweenInterstitialRewarded { get; set; }

    public float IntervalBetweenInterstitialAppOpen { get; set; }

    public bool EnableShowLoadingAds { get; set; }

    public float TimeShowLoadingAds { get; set; }

    public bool EnableShowAppOpenWhenLoading { get; set; }

    public bool EnableShowAppOpenFirstOpen { get; set; }

    public float TimeWaitShowAppOpenWhenLoading { get; set; }

    public float IntervalReloadNativeAd { get; set; }
}
