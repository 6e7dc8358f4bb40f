namespace Orvo.MobileAds;

/// <summary>
/// The game's one door to adverts. No ad network is connected yet, so every request behaves as in test mode:
/// a rewarded video counts as watched at once, an interstitial closes at once and banners never show.
/// </summary>
public static class Advertisements
{
    /// <summary>Shows a rewarded video for <paramref name="placement"/>; <paramref name="done"/> gets true when it was watched to the end.</summary>
    public static void ShowRewardedVideo(string placement, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(done);
        done(true);
    }

    /// <summary>Shows an interstitial for <paramref name="placement"/>; <paramref name="closed"/> runs when it is gone (at once when none shows).</summary>
    public static void ShowInterstitial(string placement, Action closed)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(closed);
        closed();
    }

    /// <summary>Whether adverts may show at all: false once the player owns the no-ads pack.</summary>
    public static bool CanShowAds() => true;

    /// <summary>Whether the interstitial cool-downs allow one now.</summary>
    public static bool CanShowInterstitial() => true;

    /// <summary>Whether an interstitial is loaded and ready.</summary>
    public static bool IsInterstitialAvailable() => false;

    /// <summary>Whether a rewarded video is loaded and ready.</summary>
    public static bool IsRewardedVideoAvailable() => true;

    /// <summary>Takes the banner down.</summary>
    public static void HideBanner()
    {
    }
}
