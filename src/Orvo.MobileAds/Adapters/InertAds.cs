using Skywright.Engine.Core;

namespace Orvo.MobileAds;

/// <summary>
/// An adapter of a network this build has no client for: every advert is "not available" and every request does
/// nothing. A show asked for anyway answers its callback at once, unwatched.
/// </summary>
public abstract class InertAds : Component, ICustomAds
{
    public void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings)
    {
    }

    public void LoadNativeAd()
    {
    }

    public virtual bool IsNativeAdAvailable() => false;

    public void NativeAdRegisterGameObject(NativeAdComponentType type, SceneObject view)
    {
    }

    public virtual NativeAdData? GetNativeAdData() => null;

    public bool IsAppOpenAvailable() => false;

    public void ShowAppOpenAd()
    {
    }

    public bool IsRewardVideoAvailable() => false;

    public void ShowRewardVideo(Action<bool> completeMethod) => completeMethod?.Invoke(false);

    public void ShowRewardVideo(Action<bool, string> completeMethod) => completeMethod?.Invoke(false, GetType().Name);

    public bool IsInterstitialAvailable() => false;

    public void ShowInterstitial(Action interstitialClosed) => interstitialClosed?.Invoke();

    public void ShowInterstitial(Action<string> interstitialClosed) => interstitialClosed?.Invoke(GetType().Name);

    public bool IsBannerAvailable() => false;

    public void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType>? displayResult)
    {
    }

    public void HideBanner()
    {
    }

    public bool BannerAlreadyUsed() => false;

    public void ResetBannerUsage()
    {
    }

    public void UpdateConsent(UserConsent consent, UserConsent ccpaConsent)
    {
    }
}
