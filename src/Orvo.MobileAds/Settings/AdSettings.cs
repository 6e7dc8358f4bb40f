namespace Orvo.MobileAds;

/// <summary>
/// The ad settings the app ships with: which networks are used and their ids, their rankings per kind of advert,
/// the mediation modes, the cool-downs and the loading switches. Remote configuration overrides the timings at
/// start-up. Times are in seconds.
/// </summary>
public sealed class AdSettings
{
    /// <summary>The name the settings are loaded by.</summary>
    public const string AssetName = "AdSettingsData";

    public List<MediationSettings> MediationSettings { get; set; } = [];

    public List<AdvertiserSettings> AdvertiserSettings { get; set; } = [];

    /// <summary>Test mode: every show request answers at once, with no advert.</summary>
    public bool DebugMode { get; set; }

    /// <summary>Verbose log lines of the facade and the adapters.</summary>
    public bool DebugLog { get; set; }

    public SupportedMediation BannerMediation { get; set; }

    public SupportedMediation InterstitialMediation { get; set; }

    public SupportedMediation RewardedMediation { get; set; }

    public SupportedMediation AppOpenMediation { get; set; }

    public SupportedMediation NativeMediation { get; set; }

    public SupportedMediation MrecMediation { get; set; }

    /// <summary>Where <see cref="Advertisements.LoadFile"/> downloads an ad order from; it must begin with "http" or "file".</summary>
    public string ExternalFileUrl { get; set; } = "";

    public float IntervalAppOpenFromStart { get; set; } = 5f;

    public float IntervalBetweenAppOpen { get; set; } = 5f;

    public float IntervalBetweenAppOpenInterstitial { get; set; } = 5f;

    public float IntervalBetweenAppOpenRewarded { get; set; } = 5f;

    public float IntervalInterstitialFromStart { get; set; } = 5f;

    public float IntervalBetweenInterstitial { get; set; } = 5f;

    public float IntervalBetweenInterstitialRewarded { get; set; } = 5f;

    public float IntervalBetweenInterstitialAppOpen { get; set; } = 5f;

    /// <summary>Read and kept; nothing depends on it.</summary>
    public float IntervalReloadNativeAd { get; set; } = 15f;

    /// <summary>How many delayed retries an adapter makes after a full pass of failed loads.</summary>
    public int MaxRetryLoadAd { get; set; } = 10;

    /// <summary>Read and kept; nothing depends on it.</summary>
    public float WaitWaterfallLoadAd { get; set; } = 0.1f;

    /// <summary>Added to every retry delay.</summary>
    public float WaitAdditionRetryLoadAd { get; set; }

    /// <summary>Shows the loading overlay for <see cref="TimeLoadingShow"/> before a full-screen advert.</summary>
    public bool EnableLoadingShow { get; set; } = true;

    public float TimeLoadingShow { get; set; } = 1f;

    /// <summary>Tries an app-open advert while the game loads, for up to <see cref="TimeWaitShowAppOpen"/>.</summary>
    public bool EnableShowAppOpenAtLoading { get; set; }

    /// <summary>Allows that advert on the very first launch.</summary>
    public bool EnableShowAppOpenFirstOpen { get; set; }

    public float TimeWaitShowAppOpen { get; set; } = 5f;

    /// <summary>Keeps an adapter's unit-id position after a successful load.</summary>
    public bool DisableResetWaterfallWhenLoadSuccess { get; set; }

    /// <summary>No app-open advert when the app comes back from the background.</summary>
    public bool DisableAutoShowAppOpenWhenAppPause { get; set; }

    /// <summary>The first ranking of <paramref name="network"/>, or null.</summary>
    public MediationSettings? GetAdvertiserSettings(SupportedAdvertisers network) =>
        MediationSettings.Find(m => m is not null && m.Advertiser == network);

    /// <summary>The platform entries of the first settings of <paramref name="network"/>, or null when there are none.</summary>
    public List<PlatformSettings>? GetPlaftormSettings(SupportedAdvertisers network) =>
        AdvertiserSettings.Find(a => a is not null && a.Advertiser == network)?.PlatformSettings;
}
