/*
 * Picks a network for each banner request, shows its banner, and moves on to another network when
 * loading fails. Requests reset the used marks and go through LoadBanner, whose adapter call
 * reports to BannerDisplayedResult; a failure there leads back into LoadBanner until a banner
 * fills, none is left or banners are hidden. The last network, position and type are remembered,
 * so that the banner taken down for a full-screen advert can be shown again afterwards. Native
 * adverts are served here too, through a current network that GetNativeData sets.
 */
using Skywright.Engine.Core;
using Skywright.Engine.Routines;

namespace Orvo.MobileAds;

public sealed partial class Advertisements
{
    private readonly Action<bool, BannerPosition, BannerType> _bannerResult;
    private readonly Action<bool, BannerPosition, BannerType> _bannerReturnResult;
    private ICustomAds? _currentBannerAdvertiser;
    private ICustomAds? _currentNativeAdvertiser;
    private BannerPosition _bannerPosition;
    private BannerType _bannerType;
    private bool _isBannerOnScreen;
    /// <summary>
    /// Set by HideBanners and cleared by a new request or a banner return; while it is set, a
    /// failed load starts no further one.
    /// </summary>
    private bool _hideBanners;

    /// <summary>Shows a banner by mediation, falling back to the next network while one fails.</summary>
    public static void ShowBanner(BannerPosition position, BannerType bannerType)
    {
        if (Started is not { } ads || ads.TestMode || !ads.CanShowAds() || ads.BannerSuppressed?.Invoke() == true)
            return;

        // Must come before LoadBanner: it asks the adapters to forget earlier use, so they can be
        // candidates again, and lifts the stop left by HideBanners.
        ads.ResetBannerUsage();
        ads.LoadBanner(null, position, bannerType);
    }

    /// <summary>Shows a banner of <paramref name="network"/>, or by mediation when it has no banner entry.</summary>
    public static void ShowBanner(SupportedAdvertisers network, BannerPosition position, BannerType bannerType)
    {
        if (Started is not { } ads || !ads.CanShowAds())
            return;

        ads.ResetBannerUsage();
        ads.LoadBanner(network, position, bannerType);
    }

    /// <summary>Whether any banner network can show one (never while adverts are removed).</summary>
    public static bool IsBannerAvailable()
    {
        if (Started is not { } ads || !ads.CanShowAds())
            return false;

        foreach (var advertiser in ads._bannerAdvertisers)
        {
            if (advertiser.AdvertiserScript.IsBannerAvailable())
                return true;
        }

        return false;
    }

    public static bool IsBannerOnScreen() => Started?._isBannerOnScreen ?? false;

    /// <summary>The native adapter the mediation would choose now, or null.</summary>
    public ICustomAds? GetNativeAdvertiser() => Choose(_nativeAdvertisers, SupportedAdTypes.Native, NativeMediation)?.AdvertiserScript;

    public bool IsNativeAdReady() => GetNativeAdvertiser()?.IsNativeAdAvailable() ?? false;

    /// <summary>The content of the chosen native network for <paramref name="placement"/>, or null; that network becomes the current one.</summary>
    public NativeAdData? GetNativeData(string placement)
    {
        _positionShowNativeAd = placement;
        // With weighted mediation this is a fresh draw, so the network may differ from the one
        // IsNativeAdReady asked; later calls keep to the one stored here.
        _currentNativeAdvertiser = GetNativeAdvertiser();
        return _currentNativeAdvertiser?.GetNativeAdData();
    }

    public NativeAdData? GetCurrentNativeData() => _currentNativeAdvertiser?.GetNativeAdData();

    public void LoadNativeAd()
    {
        if (_currentNativeAdvertiser is { } current)
        {
            current.LoadNativeAd();
            return;
        }

        // No network is current, so each listed one is told to load, and the warning below is
        // logged as well.
        foreach (var advertiser in _nativeAdvertisers)
            advertiser.AdvertiserScript.LoadNativeAd();

        Runtime.Log.Warning("[Error] Current Native Advertiser NULL");
    }

    public void NativeAdRegisterGameObject(NativeAdComponentType type, SceneObject view)
    {
        if (_currentNativeAdvertiser is { } current)
            current.NativeAdRegisterGameObject(type, view);
        else
            Runtime.Log.Warning("[Error] Current Native Advertiser NULL");
    }

    /// <summary>The adapters' answer to a banner request.</summary>
    public void BannerDisplayedResult(bool shown, BannerPosition position, BannerType bannerType)
    {
        if (shown)
        {
            _isBannerOnScreen = true;
            DebugLine("Banner is on screen");
            return;
        }

        DebugLine("Banner failed to load -> trying another advertiser");
        if (_hideBanners)
        {
            Runtime.Log.Info("Stop Loading Banners");
            return;
        }

        // The used marks are left alone, so IsReady passes over adapters that report
        // BannerAlreadyUsed; resetting them here would let the failed network be picked again.
        LoadBanner(null, position, bannerType);
    }

    /// <summary>
    /// _currentBannerAdvertiser is kept, as the banner return after a full-screen advert needs it.
    /// </summary>
    internal void HideBanners()
    {
        DebugLine("Hide Banners");
        _hideBanners = true;
        foreach (var advertiser in _allAdvertisers)
            advertiser.AdvertiserScript.HideBanner();

        _isBannerOnScreen = false;
    }

    private void ResetBannerUsage()
    {
        foreach (var advertiser in _bannerAdvertisers)
            advertiser.AdvertiserScript.ResetBannerUsage();

        _hideBanners = false;
    }

    private void LoadBanner(SupportedAdvertisers? network, BannerPosition position, BannerType bannerType)
    {
        _bannerPosition = position;
        _bannerType = bannerType;
        if (network is { } named)
        {
            if (_bannerAdvertisers.Find(a => a.Network == named) is { } listed)
            {
                DebugLine("Specific banner loaded from " + named);
                // Stored before the call: an adapter that reports failure at once re-enters
                // LoadBanner, and a later assignment would overwrite the newer choice.
                _currentBannerAdvertiser = listed.AdvertiserScript;
                listed.AdvertiserScript.ShowBanner(position, bannerType, _bannerResult);
                return;
            }

            DebugLine(named + " has no banner ads");
        }

        if (Choose(_bannerAdvertisers, SupportedAdTypes.Banner, BannerMediation) is not { } chosen)
        {
            _isBannerOnScreen = false;
            DebugLine("No Banners Available");
            return;
        }

        DebugLine("Banner loaded from " + chosen.Network);
        _currentBannerAdvertiser = chosen.AdvertiserScript;
        chosen.AdvertiserScript.ShowBanner(position, bannerType, _bannerResult);
    }

    /// <summary>After a full-screen advert, brings back the banner that was up or wanted before it, half a second later.</summary>
    private void StartBannerReturn()
    {
        bool wanted = _bannerBackAfterShow;
        // Cleared at once, so one full-screen advert brings the banner back at most once even if
        // several end reports arrive.
        _bannerBackAfterShow = false;
        if (!wanted || !CanShowAds() || _currentBannerAdvertiser is null || BannerSuppressed?.Invoke() == true)
            return;

        StartRoutine(DelayShowBanner());
    }

    private IEnumerator<Wait> DelayShowBanner()
    {
        yield return Wait.RealSeconds(0.5f);
        // Checked again, since adverts may have been removed during the wait.
        if (_currentBannerAdvertiser is not { } banner || !CanShowAds())
            yield break;

        // HideBanners set this when the full-screen advert came up.
        _hideBanners = false;
        banner.ShowBanner(_bannerPosition, _bannerType, _bannerReturnResult);
    }

    /// <summary>
    /// Unlike in BannerDisplayedResult, a failure here is only logged: no other network is tried.
    /// </summary>
    private void OnBannerReturned(bool shown, BannerPosition position, BannerType bannerType)
    {
        Runtime.Log.Info("Delay Show Banner " + shown);
        if (shown)
            _isBannerOnScreen = true;
    }
}
