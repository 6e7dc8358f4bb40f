using Orvo.Tests.TestSupport;
using Skywright.Engine.Hosting;
using Skywright.Engine.Storage;
using Skywright.Engine.UI.Testing;
using Skywright.Platform.Ads;

namespace Orvo.MobileAds.Tests.TestSupport;

/// <summary>
/// A headless game with the SDK attached and the stand-in ad network in its instant, scripted mode: loads answer on
/// the next frame and fill unless a script says otherwise, interstitials close at once, and rewarded adverts count
/// down five seconds. The facade starts with AppLovin alone and no cool-downs or overlay unless a test says so.
/// </summary>
internal sealed class AdHarness : IDisposable
{
    public AdHarness(Action<AdSettings>? settings = null, Action<StandInAdNetworkSettings>? network = null, IKeyValueStore? store = null)
    {
        Sdk = new SdkHarness(store);
        var networkSettings = new StandInAdNetworkSettings
        {
            InitializationSeconds = 0f,
            LoadMinSeconds = 0f,
            LoadMaxSeconds = 0f,
            FillRate = 1f,
            SkipDelaySeconds = 0f,
            RewardSeconds = 5f,
            Seed = 7,
        };
        network?.Invoke(networkSettings);
        Network = new StandInAdNetwork(networkSettings, Runtime.Time, Sdk.Network, Runtime.Log, new Random(7));
        Sdk.Services.AdNetwork = Network;
        Layer = StandInAdLayer.Attach(Runtime, Network);
        Settings = CreateSettings();
        settings?.Invoke(Settings);
        Ads = Advertisements.Instance;
        Ads.SettingsSource = () => Settings;
    }

    public SdkHarness Sdk { get; }

    public GameRuntime Runtime => Sdk.Runtime;

    public HeadlessHost Host => Sdk.Host;

    public StandInAdNetwork Network { get; }

    public StandInAdLayer Layer { get; }

    public AdSettings Settings { get; }

    public Advertisements Ads { get; }

    /// <summary>The units of each kind; a test may change them before <see cref="Start"/>.</summary>
    public PlatformSettings Android => Settings.AdvertiserSettings[0].PlatformSettings[0];

    /// <summary>Starts the facade and runs frames until the client has started and the first loads have answered.</summary>
    public void Start(bool enableUmp = false)
    {
        Ads.Initialize(enableUmp);
        Host.Step(5);
    }

    /// <summary>The units loaded so far, in call order.</summary>
    public List<StandInAdCall> Loads(string? unit = null) =>
        Network.Calls.Where(c => c.Operation == "Load" && (unit is null || c.UnitId == unit)).ToList();

    public int Shows => Network.Calls.Count(c => c.Operation == "Show");

    /// <summary>Clicks the advert's close button as the mouse would.</summary>
    public void ClickClose()
    {
        Host.Click(Layer.CloseButton!);
        Host.Step(3);
    }

    public void Dispose() => Sdk.Dispose();

    private static AdSettings CreateSettings()
    {
        var android = new PlatformSettings
        {
            Platform = SupportedPlatforms.Android,
            AppId = new AdvertiserId { Id = "test-key" },
            IdBanner = new AdvertiserId { Id = "banner" },
            IdInterstitial = new AdvertiserId { Id = "inter-1" },
            IdRewarded = new AdvertiserId { Id = "reward-1" },
            IdAppOpen = new AdvertiserId { Id = "open-1" },
        };
        var ranking = new MediationSettings(SupportedAdvertisers.AppLovin);
        ranking.BannerSettings.Order = 1;
        ranking.InterstitialSettings.Order = 1;
        ranking.RewardedSettings.Order = 1;
        ranking.AppOpenSettings.Order = 1;
        var settings = new AdSettings
        {
            AdvertiserSettings = [new AdvertiserSettings(SupportedAdvertisers.AppLovin) { UseSdk = true, PlatformSettings = [android] }],
            MediationSettings = [ranking],
            EnableLoadingShow = false,
            DisableAutoShowAppOpenWhenAppPause = true,
        };
        settings.IntervalAppOpenFromStart = settings.IntervalBetweenAppOpen = settings.IntervalBetweenAppOpenInterstitial = settings.IntervalBetweenAppOpenRewarded = 0f;
        settings.IntervalInterstitialFromStart = settings.IntervalBetweenInterstitial = settings.IntervalBetweenInterstitialRewarded = settings.IntervalBetweenInterstitialAppOpen = 0f;
        return settings;
    }
}
