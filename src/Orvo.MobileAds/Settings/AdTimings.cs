/*
 * Holds the effective ad timings, filled in two steps: CopyFrom takes over the shipped settings,
 * then an OverrideFrom overload lays code-given or remote values on top. The order matters,
 * because an override falls back on whatever the property holds at that moment, and a later
 * CopyFrom would wipe it out. Both overloads pass their values to OverrideIntervals and
 * OverrideLoading, so the rules for accepting a value are the same for either source.
 */
using Orvo.RemoteConfig;

namespace Orvo.MobileAds;

/// <summary>
/// The cool-downs and switches the facade runs with: the shipped settings' values, overridden at start-up from one
/// source. An override replaces a time only when it is above 0, and an "enable" switch counts only together with a
/// positive time of its pair. Times are in seconds.
/// </summary>
public sealed class AdTimings
{
    public float IntervalAppOpenFromStart { get; set; } = 5f;

    public float IntervalBetweenAppOpen { get; set; } = 5f;

    public float IntervalBetweenAppOpenInterstitial { get; set; } = 5f;

    public float IntervalBetweenAppOpenRewarded { get; set; } = 5f;

    public float IntervalInterstitialFromStart { get; set; } = 5f;

    public float IntervalBetweenInterstitial { get; set; } = 5f;

    public float IntervalBetweenInterstitialRewarded { get; set; } = 5f;

    public float IntervalBetweenInterstitialAppOpen { get; set; } = 5f;

    public float IntervalReloadNativeAd { get; set; } = 15f;

    public int MaxRetryLoadAd { get; set; } = 10;

    /// <summary>
    /// This default differs from the 0.1 in AdSettings, as do those of the loading overlay and the
    /// app-open wait below; they count only until CopyFrom replaces them.
    /// </summary>
    public float WaitWaterfallLoadAd { get; set; } = 0.5f;

    public float WaitAdditionRetryLoadAd { get; set; }

    public bool EnableLoadingShow { get; set; }

    public float TimeLoadingShow { get; set; }

    public bool EnableShowAppOpenAtLoading { get; set; }

    public bool EnableShowAppOpenFirstOpen { get; set; }

    public float TimeWaitShowAppOpen { get; set; }

    public bool DisableResetWaterfallWhenLoadSuccess { get; set; }

    /// <summary>
    /// Set by CopyFrom alone: neither override touches it, so the shipped value stays in force.
    /// </summary>
    public bool DisableAutoShowAppOpenWhenAppPause { get; set; }

    /// <summary>
    /// Copies every property as it is, without the above-0 test of the overrides, so a shipped 0 or
    /// negative time is kept. A property added to this class needs a line here too, or it stays at
    /// its default whatever the settings say.
    /// </summary>
    internal void CopyFrom(AdSettings s)
    {
        IntervalAppOpenFromStart = s.IntervalAppOpenFromStart;
        IntervalBetweenAppOpen = s.IntervalBetweenAppOpen;
        IntervalBetweenAppOpenInterstitial = s.IntervalBetweenAppOpenInterstitial;
        IntervalBetweenAppOpenRewarded = s.IntervalBetweenAppOpenRewarded;
        IntervalInterstitialFromStart = s.IntervalInterstitialFromStart;
        IntervalBetweenInterstitial = s.IntervalBetweenInterstitial;
        IntervalBetweenInterstitialRewarded = s.IntervalBetweenInterstitialRewarded;
        IntervalBetweenInterstitialAppOpen = s.IntervalBetweenInterstitialAppOpen;
        IntervalReloadNativeAd = s.IntervalReloadNativeAd;
        MaxRetryLoadAd = s.MaxRetryLoadAd;
        WaitWaterfallLoadAd = s.WaitWaterfallLoadAd;
        WaitAdditionRetryLoadAd = s.WaitAdditionRetryLoadAd;
        EnableLoadingShow = s.EnableLoadingShow;
        TimeLoadingShow = s.TimeLoadingShow;
        EnableShowAppOpenAtLoading = s.EnableShowAppOpenAtLoading;
        EnableShowAppOpenFirstOpen = s.EnableShowAppOpenFirstOpen;
        TimeWaitShowAppOpen = s.TimeWaitShowAppOpen;
        DisableAutoShowAppOpenWhenAppPause = s.DisableAutoShowAppOpenWhenAppPause;
        DisableResetWaterfallWhenLoadSuccess = s.DisableResetWaterfallWhenLoadSuccess;
    }

    /// <summary>Overrides from timings given by code; the retry limit, retry addition and keep-position switch stay.</summary>
    internal void OverrideFrom(RemoteConfigAdsTimer t)
    {
        // WaitWaterfallLoadAd is not passed on either, so it keeps its value along with the retry
        // settings.
        OverrideIntervals(
            t.IntervalAppOpenFromStart, t.IntervalBetweenAppOpen, t.IntervalBetweenAppOpenInterstitial, t.IntervalBetweenAppOpenRewarded,
            t.IntervalInterstitialFromStart, t.IntervalBetweenInterstitial, t.IntervalBetweenInterstitialRewarded, t.IntervalBetweenInterstitialAppOpen,
            t.IntervalReloadNativeAd);
        OverrideLoading(t.EnableShowLoadingAds, t.TimeShowLoadingAds, t.EnableShowAppOpenWhenLoading, t.EnableShowAppOpenFirstOpen, t.TimeWaitShowAppOpenWhenLoading);
    }

    /// <summary>Overrides from remote configuration, the retry values and the keep-position switch included.</summary>
    internal void OverrideFrom(OrvoRemoteConfig r)
    {
        OverrideIntervals(
            r.IntervalAppOpenFromStart, r.IntervalBetweenAppOpen, r.IntervalBetweenAppOpenInterstitial, r.IntervalBetweenAppOpenRewarded,
            r.IntervalInterstitialFromStart, r.IntervalBetweenInterstitial, r.IntervalBetweenInterstitialRewarded, r.IntervalBetweenInterstitialAppOpen,
            r.IntervalReloadNativeAd);
        OverrideLoading(r.EnableShowLoadingAds, r.TimeShowLoadingAds, r.EnableShowAppOpenWhenLoading, r.EnableShowAppOpenFirstOpen, r.TimeWaitShowAppOpenWhenLoading);
        // A remote 0 or negative limit counts as not given: with 10 shipped, 0 leaves 10, so
        // retries cannot be switched off this way.
        if (r.MaxRetryLoadAd > 0)
            MaxRetryLoadAd = r.MaxRetryLoadAd;

        WaitWaterfallLoadAd = Positive(r.WaitWaterfallLoadAd, WaitWaterfallLoadAd);
        WaitAdditionRetryLoadAd = Positive(r.WaitAdditionRetryLoadAd, WaitAdditionRetryLoadAd);
        // The number has three states so that "not given" differs from "off": 0 keeps the present
        // value, above 0 sets true and below 0 sets false. With true shipped, -1 turns the switch
        // off and 0 leaves it on.
        if (r.DisableResetWaterfallWhenLoadSuccess != 0)
            DisableResetWaterfallWhenLoadSuccess = r.DisableResetWaterfallWhenLoadSuccess > 0;
    }

    /// <summary>
    /// Takes nine floats by position, so the compiler cannot notice two that are swapped; both
    /// callers must keep this order. Each value is judged alone, and one source may replace some
    /// intervals and leave the others.
    /// </summary>
    private void OverrideIntervals(float appOpenFromStart, float betweenAppOpen, float appOpenInterstitial, float appOpenRewarded, float interstitialFromStart, float betweenInterstitial, float interstitialRewarded, float interstitialAppOpen, float reloadNative)
    {
        IntervalAppOpenFromStart = Positive(appOpenFromStart, IntervalAppOpenFromStart);
        IntervalBetweenAppOpen = Positive(betweenAppOpen, IntervalBetweenAppOpen);
        IntervalBetweenAppOpenInterstitial = Positive(appOpenInterstitial, IntervalBetweenAppOpenInterstitial);
        IntervalBetweenAppOpenRewarded = Positive(appOpenRewarded, IntervalBetweenAppOpenRewarded);
        IntervalInterstitialFromStart = Positive(interstitialFromStart, IntervalInterstitialFromStart);
        IntervalBetweenInterstitial = Positive(betweenInterstitial, IntervalBetweenInterstitial);
        IntervalBetweenInterstitialRewarded = Positive(interstitialRewarded, IntervalBetweenInterstitialRewarded);
        IntervalBetweenInterstitialAppOpen = Positive(interstitialAppOpen, IntervalBetweenInterstitialAppOpen);
        IntervalReloadNativeAd = Positive(reloadNative, IntervalReloadNativeAd);
    }

    private void OverrideLoading(bool enableLoading, float timeLoading, bool enableAppOpen, bool enableFirstOpen, float timeWaitAppOpen)
    {
        // The time acts as the sign that the pair was given, since a plain false cannot be told
        // from a missing value. With the overlay shipped as on for 1 second, false with 0 changes
        // nothing; false with 1 turns it off.
        if (timeLoading > 0f)
        {
            TimeLoadingShow = timeLoading;
            EnableLoadingShow = enableLoading;
        }

        // One wait time vouches for both app-open switches, so when it is positive both are
        // replaced, and a source that means to change one must send the other as well.
        if (timeWaitAppOpen > 0f)
        {
            TimeWaitShowAppOpen = timeWaitAppOpen;
            EnableShowAppOpenAtLoading = enableAppOpen;
            EnableShowAppOpenFirstOpen = enableFirstOpen;
        }
    }

    /// <summary>
    /// Returns the fallback for 0, negatives and NaN, as none of them compares above 0: with a
    /// fallback of 5, 30 gives 30 and 0 gives 5. An override can therefore shorten a cool-down but
    /// not set it to 0.
    /// </summary>
    private static float Positive(float value, float fallback) => value > 0f ? value : fallback;
}
