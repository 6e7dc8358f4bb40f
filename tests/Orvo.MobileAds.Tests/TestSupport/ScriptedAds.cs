/*
 * Implements the custom network interface without loading or drawing anything, so a test can
 * decide which network is ready and read back what was shown. Each show adds a line made of the
 * network's name and the advert kind to a list the caller passes in; instances given the same list
 * therefore record their shows in one common order. Callbacks run synchronously, before the show
 * method returns.
 */
using Skywright.Engine.Core;

namespace Orvo.MobileAds.Tests.TestSupport;

/// <summary>A network whose readiness a test sets; its shows close at once and its banners answer as scripted.</summary>
internal sealed class ScriptedAds(string name, List<string> shows) : ICustomAds
{
    /// <summary>
    /// Set by a banner request even when BannerFills is false, so it records that the network was
    /// tried, not that a banner appeared. It stays set until ResetBannerUsage.
    /// </summary>
    private bool _bannerUsed;

    public bool Ready { get; set; } = true;

    public bool BannerFills { get; set; } = true;

    public void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings)
    {
    }

    public void LoadNativeAd()
    {
    }

    public bool IsNativeAdAvailable() => false;

    public void NativeAdRegisterGameObject(NativeAdComponentType type, SceneObject view)
    {
    }

    public NativeAdData? GetNativeAdData() => null;

    public bool IsAppOpenAvailable() => Ready;

    public void ShowAppOpenAd() => shows.Add(name + " app-open");

    public bool IsRewardVideoAvailable() => Ready;

    public void ShowRewardVideo(Action<bool> completeMethod)
    {
        // The show is recorded before the callback, so anything the callback shows in turn lands
        // later in the list.
        shows.Add(name + " rewarded");
        completeMethod(true);
    }

    public void ShowRewardVideo(Action<bool, string> completeMethod)
    {
        shows.Add(name + " rewarded");
        completeMethod(true, name);
    }

    public bool IsInterstitialAvailable() => Ready;

    public void ShowInterstitial(Action interstitialClosed)
    {
        shows.Add(name + " interstitial");
        interstitialClosed();
    }

    public void ShowInterstitial(Action<string> interstitialClosed)
    {
        shows.Add(name + " interstitial");
        interstitialClosed(name);
    }

    public bool IsBannerAvailable() => true;

    public void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType>? displayResult)
    {
        _bannerUsed = true;
        shows.Add(name + " banner");
        displayResult?.Invoke(BannerFills, position, bannerType);
    }

    public void HideBanner()
    {
    }

    public bool BannerAlreadyUsed() => _bannerUsed;

    public void ResetBannerUsage() => _bannerUsed = false;

    public void UpdateConsent(UserConsent consent, UserConsent ccpaConsent)
    {
    }
}
