using Skywright.Engine.Core;

namespace Orvo.MobileAds;

/// <summary>
/// One ad network as the facade talks to it. A show asked for after a positive availability answer leads to exactly
/// one display or display-failure report, and its callback is called exactly once: when the advert closes, when it
/// fails to display, or at once when the advert is gone by then.
/// </summary>
public interface ICustomAds
{
    void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings);

    void LoadNativeAd();

    bool IsNativeAdAvailable();

    void NativeAdRegisterGameObject(NativeAdComponentType type, SceneObject view);

    NativeAdData? GetNativeAdData();

    bool IsAppOpenAvailable();

    void ShowAppOpenAd();

    bool IsRewardVideoAvailable();

    void ShowRewardVideo(Action<bool> completeMethod);

    void ShowRewardVideo(Action<bool, string> completeMethod);

    bool IsInterstitialAvailable();

    void ShowInterstitial(Action interstitialClosed);

    void ShowInterstitial(Action<string> interstitialClosed);

    bool IsBannerAvailable();

    /// <summary>Shows a banner; <paramref name="displayResult"/> hears once whether the first load after it filled.</summary>
    void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType>? displayResult);

    void HideBanner();

    bool BannerAlreadyUsed();

    void ResetBannerUsage();

    void UpdateConsent(UserConsent consent, UserConsent ccpaConsent);
}
