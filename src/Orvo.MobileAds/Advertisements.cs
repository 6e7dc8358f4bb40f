using Skywright.Engine.Core;
using Skywright.Engine.Storage;

namespace Orvo.MobileAds;

/// <summary>
/// The game's one door to adverts: the mediation facade on its own object kept across scenes. It reads the ad
/// settings with their remote overrides, asks for or reads the stored consent, counts launches, adds one adapter
/// per network in use, and chooses a network for every request by order or by weight. Its requests and queries are
/// static and act on the single facade; its events are on <see cref="Instance"/>.
/// </summary>
/// <remarks>
/// Until mediation is started in this game, requests answer as in test mode: a rewarded video counts as watched at
/// once, an interstitial closes at once and banners never show. Every accepted full-screen request ends with
/// exactly one answer to its caller, and a second one is refused, with its answer, while the first is in progress.
/// </remarks>
public sealed partial class Advertisements : PersistentSingleton<Advertisements>, IAppStateHandler
{
    /// <summary>The facade object's name.</summary>
    public const string ObjectName = "MobieAdsScripts";

    /// <summary>The network text of answers that name no network.</summary>
    public const string UnknownNetwork = "Unknown";

    private IKeyValueStore? _storage;

    /// <summary>The facade, created with its object on first use.</summary>
    public static Advertisements Instance => GetOrCreate(ObjectName);

    /// <summary>The facade once mediation is started in the attached game, or null.</summary>
    internal static Advertisements? Started => Current is { IsInitializeStarted: true } started ? started : null;

    /// <summary>Where consent, the no-ads flag and the launch count are kept; the game's storage unless set before start-up.</summary>
    public IKeyValueStore Storage
    {
        get => _storage ?? Runtime.Storage;
        set => _storage = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether the game has hidden banners for good; banners are not requested while it answers true.</summary>
    public Func<bool>? BannerSuppressed { get; set; }

    /// <summary>Shows a rewarded video for <paramref name="placement"/>; <paramref name="done"/> gets true when it was watched to the end.</summary>
    public static void ShowRewardedVideo(string placement, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(done);
        if (Started is { } ads)
            ads.RequestRewarded(null, placement, done, null);
        else
            done(true);
    }

    /// <summary>Shows a rewarded video; <paramref name="done"/> also gets the network that showed it, or "Unknown".</summary>
    public static void ShowRewardedVideo(string placement, Action<bool, string> done)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(done);
        if (Started is { } ads)
            ads.RequestRewarded(null, placement, null, done);
        else
            done(true, UnknownNetwork);
    }

    /// <summary>Shows a rewarded video from <paramref name="network"/> when it has one ready, else from the mediation.</summary>
    public static void ShowRewardedVideo(SupportedAdvertisers network, string placement, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(done);
        if (Started is { } ads)
            ads.RequestRewarded(network, placement, done, null);
        else
            done(true);
    }

    /// <summary>Shows an interstitial for <paramref name="placement"/>; <paramref name="closed"/> runs when it is gone (at once when none shows).</summary>
    public static void ShowInterstitial(string placement, Action closed)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(closed);
        if (Started is { } ads)
            ads.RequestInterstitial(null, placement, closed, null);
        else
            closed();
    }

    /// <summary>Shows an interstitial; <paramref name="closed"/> gets the network that showed it, or "Unknown".</summary>
    public static void ShowInterstitial(string placement, Action<string> closed)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(closed);
        if (Started is { } ads)
            ads.RequestInterstitial(null, placement, null, closed);
        else
            closed(UnknownNetwork);
    }

    /// <summary>Whether adverts may show at all: false once the no-ads flag is stored.</summary>
    public static bool AdvertsAllowed() => Current?.CanShowAds() ?? true;

    /// <summary>Shows an interstitial from <paramref name="network"/> when it has one ready, else from the mediation.</summary>
    public static void ShowInterstitial(SupportedAdvertisers network, string placement, Action closed)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(closed);
        if (Started is { } ads)
            ads.RequestInterstitial(network, placement, closed, null);
        else
            closed();
    }

    /// <summary>Shows an app-open advert for <paramref name="placement"/> when one is ready; the cool-downs are the caller's to check.</summary>
    public static void ShowAppOpenAd(string placement) => Started?.RequestAppOpen(placement);

    /// <summary>Whether the interstitial cool-downs allow one now.</summary>
    public static bool CanShowInterstitial() => Started?.InterstitialCooledDown() ?? true;

    /// <summary>Whether the app-open cool-downs allow one now.</summary>
    public static bool CanShowOpenAd() => Started?.AppOpenCooledDown() ?? true;

    /// <summary>Whether an interstitial is loaded and ready (never while adverts are removed).</summary>
    public static bool IsInterstitialAvailable() => Started?.InterstitialReady() ?? false;

    /// <summary>Whether a rewarded video is loaded and ready.</summary>
    public static bool IsRewardedVideoAvailable() => Started?.RewardedReady() ?? true;

    /// <summary>Whether a rewarded video is loaded and ready.</summary>
    public static bool IsRewardVideoAvailable() => IsRewardedVideoAvailable();

    /// <summary>Whether an app-open advert is loaded and ready (never while adverts are removed).</summary>
    public static bool IsAppOpenAvailable() => Started?.AppOpenReady() ?? false;

    /// <summary>Takes the banner down.</summary>
    public static void HideBanner() => Started?.HideBanners();

    void IAppStateHandler.OnAppPaused(bool paused)
    {
        if (!paused)
            OnAppResumed();
    }

    void IAppStateHandler.OnAppQuit()
    {
    }
}
