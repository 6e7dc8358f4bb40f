using Orvo.MobileAds;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Loading;

namespace Skywright.Game.App.Sdk;

/// <summary>
/// The game's side of the ad facade: starts it with the game's shipped ad settings, sends its events to the
/// analytics handlers, keeps banners down while the game hides them, and tells the loading scene when the app-open
/// phase of loading is over. While a full-screen advert is on screen the game's time stands still, as an app in
/// the background would.
/// </summary>
public sealed class AdvertisementsMediation : IAdMediation, IAppOpenLoadingPhase
{
    /// <summary>The name under which a full-screen advert holds the <see cref="TimeScaleGate"/>.</summary>
    public const string AdvertHolder = "Advert";

    private readonly Func<AdSettings?> _settings;
    private bool _subscribed;

    /// <param name="settings">The shipped ad settings; null stops the ad start-up.</param>
    public AdvertisementsMediation(Func<AdSettings?> settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
    }

    bool IAppOpenLoadingPhase.isShowedAppOpenWhenLoading => Advertisements.Instance.isShowedAppOpenWhenLoading;

    public void Initialize(bool enableUmp)
    {
        var ads = Advertisements.Instance;
        ads.SettingsSource = _settings;
        ads.BannerSuppressed = static () => GameInfo.forceDisableBannerAd;
        if (MainController.Instance is { } main && !_subscribed)
        {
            _subscribed = true;
            Subscribe(ads, main.AdEvents);
            var time = TimeScaleGate.Of(ads.Runtime);
            ads.OnAdShow += _ => time.Hold(AdvertHolder);
            ads.OnAdHide += _ => time.Release(AdvertHolder);
        }

        ads.Initialize(enableUmp);
    }

    public void RemoveAds(bool remove) => Advertisements.Instance.RemoveAds(remove);

    public bool CanShowAds() => Advertisements.Instance.CanShowAds();

    private static void Subscribe(Advertisements ads, AdEventAnalytics events)
    {
        ads.OnInterstitialLoaded += events.OnInterstitialLoaded;
        ads.OnInterstitialLoadFailed += (network, data) => events.OnInterstitialLoadFailed(network, data.ErrorCode, data.ErrorMessage);
        ads.OnInterstitialShow += events.OnInterstitialShow;
        ads.OnRewardedLoaded += events.OnRewardedLoaded;
        ads.OnRewardedLoadFailed += (network, data) => events.OnRewardedLoadFailed(network, data.ErrorCode, data.ErrorMessage);
        ads.OnRewardedShow += events.OnRewardedShow;
        ads.OnUserEarnRewarded += events.OnUserEarnRewarded;
        ads.OnBannerShow += events.OnBannerShow;
        ads.OnAppOpenShow += events.OnAppOpenShow;
        ads.OnNativeAdShow += events.OnNativeAdShow;
        ads.OnNativeAdLoaded += events.OnNativeAdLoaded;
        ads.OnNativeAdLoadFailed += (network, data) => events.OnNativeAdLoadFailed(network, data.ErrorCode, data.ErrorMessage);
        ads.OnPaid += events.OnPaid;
    }
}
