/*
 * Names the remote settings as compile-time string constants, so that code asking for a setting
 * shares one spelling of its key. It holds only the keys: no value, type, unit or default is
 * attached to them here. The string is what has to match the remote side, so a constant can be
 * renamed freely in code while a changed string asks for a different setting. Being const, each
 * string is copied into the assemblies that use it, and those must be rebuilt after a change.
 */
namespace Orvo.RemoteConfig;

/// <summary>The SDK's own remote keys; the game's keys are a disjoint set.</summary>
public static class REMOTE_CONFIG_KEY
{
    public const string VersionForceUpdate = "version_force_update";
    public const string FirstLevelShowRate = "first_level_show_rate";
    /// <summary>
    /// The string does not follow the constant's name here, so search for both when tracing this
    /// setting.
    /// </summary>
    public const string NumberLevelBetweenShowRate = "frequency_level_show_rate";
    public const string EnableGDPR = "enable_gdpr";
    public const string EnableUMP = "enable_ump";
    public const string EnableTutorial = "enable_tutorial";
    public const string IntervalAppOpenFromStart = "interval_appopen_from_start";
    public const string IntervalBetweenAppOpen = "interval_between_appopen";
    public const string IntervalBetweenAppOpenInterstitial = "interval_between_appopen_interstitial";
    public const string IntervalBetweenAppOpenRewarded = "interval_between_appopen_rewarded";
    public const string IntervalInterstitialFromStart = "interval_interstitial_from_start";
    public const string IntervalBetweenInterstitial = "interval_between_interstitial";
    public const string IntervalBetweenInterstitialRewarded = "interval_between_interstitial_rewarded";
    /// <summary>
    /// Distinct from interval_between_appopen_interstitial above: the same two formats in the
    /// opposite order form a separate key.
    /// </summary>
    public const string IntervalBetweenInterstitialAppOpen = "interval_between_interstitial_appopen";
    public const string IntervalReloadNativeAd = "interval_reload_native_ad";
    public const string MaxRetryLoadAd = "max_retry_load_ad";
    public const string WaitAdditionRetryLoadAd = "wait_addition_retry_load_ad";
    public const string WaitWaterfallLoadAd = "wait_waterfall_load_ad";
    public const string DisableResetWaterfallWhenLoadSuccess = "disable_reset_waterfall_when_load_success";
    public const string EnableShowLoadingAds = "enable_show_loading_ads";
    public const string TimeShowLoadingAds = "time_show_loading_ads";
    public const string EnableShowAppOpenWhenLoading = "enable_show_appopen_when_loading";
    public const string EnableShowAppOpenFirstOpen = "enable_show_appopen_first_open";
    public const string TimeWaitShowAppOpenWhenLoading = "time_wait_show_appopen_when_loading";
    /// <summary>
    /// This and the next two constants are names to look up, not the credentials themselves.
    /// </summary>
    public const string AdmobKey = "admob_key";
    public const string ApplovinKey = "applovin_key";
    public const string IronSourceKey = "ironsource_key";
    public const string AdOrderJson = "ads_order";
    public const string EnableNetworkReachable = "enable_network_reachable";
    public const string EnableInternetConnection = "enable_internet_connection";
    public const string IntervalCheckInternetConnection = "interval_check_internet_connection";
    public const string LevelOrder = "level_order";
}
