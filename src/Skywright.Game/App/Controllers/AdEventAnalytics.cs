using Orvo;
using Orvo.MOD;
using Skywright.Game.App.Data;

namespace Skywright.Game.App.Controllers;

/// <summary>
/// Turns the ad facade's events into analytics events, and counts the interstitials and rewarded ads seen in the
/// game record. Placements and failure texts are passed on as given; the other texts are empty. The facade's
/// closed, app-open loaded and app-open load-failed events need no handler.
/// </summary>
public sealed class AdEventAnalytics
{
    public void OnInterstitialLoaded(string network) => OrvoMOD.Analytics.AdInterLoadSuccess("");

    public void OnInterstitialLoadFailed(string network, string errorCode, string errorMessage) =>
        OrvoMOD.Analytics.AdInterLoadFailed(errorCode, errorMessage, "", "", "");

    public void OnInterstitialShow(string network, string placement)
    {
        var analytics = OrvoMOD.Analytics;
        analytics.AdInterShow(placement);
        var game = DataManager.Instance.SaveGameData;
        game.NumInterAdView++;
        analytics.CampaignAdInterView(game.NumInterAdView);
        analytics.CampaignAdTotalView(game.NumInterAdView + game.NumVideoAdView);
        DataManager.Instance.RequestSave();
    }

    public void OnRewardedLoaded(string network) => OrvoMOD.Analytics.AdVideoLoadSuccess("");

    public void OnRewardedLoadFailed(string network, string errorCode, string errorMessage) =>
        OrvoMOD.Analytics.AdVideoLoadFailed(errorCode, errorMessage, "", "", "");

    public void OnRewardedShow(string network, string placement)
    {
        var analytics = OrvoMOD.Analytics;
        analytics.AdVideoShow(placement);
        var game = DataManager.Instance.SaveGameData;
        game.NumVideoAdView++;
        analytics.CampaignAdVideoView(game.NumVideoAdView);
        analytics.CampaignAdTotalView(game.NumInterAdView + game.NumVideoAdView);
        DataManager.Instance.RequestSave();
    }

    public void OnUserEarnRewarded(string network, string placement) => OrvoMOD.Analytics.AdVideoRewarded(placement, "");

    public void OnBannerShow(string network) => OrvoMOD.Analytics.AdBannerShow();

    public void OnAppOpenShow(string network, string placement) => OrvoMOD.Analytics.AdOpenShow("");

    public void OnNativeAdShow(string network, string placement) => OrvoMOD.Analytics.AdNativeShow("");

    public void OnNativeAdLoaded(string network) => OrvoMOD.Analytics.AdNativeLoadSuccess("");

    public void OnNativeAdLoadFailed(string network, string errorCode, string errorMessage) =>
        OrvoMOD.Analytics.AdNativeLoadFailed(errorCode, errorMessage, "", "", "");

    /// <summary>A paid impression; <paramref name="adType"/> is the ad type's name, such as "Rewarded".</summary>
    public void OnPaid(string network, string adType, AdPaidData data) => OrvoMOD.Analytics.LogAdImpression(network, adType, data);
}
