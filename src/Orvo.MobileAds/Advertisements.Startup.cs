/*
 * Starts the ad layer and holds the state that the rest of the facade works from. Initialize runs
 * WaitForConsent, which goes on to ContinueInitialization once the consent step is done: settings
 * are read, the launch is counted, adapters are added and initialised, and the per-type lists are
 * ranked. An ad order, given in code, taken from remote configuration or downloaded by LoadFile,
 * then passes through ParseOrder and UpdateSettings, which ranks the lists again. Consent, the
 * no-ads flag and the launch count live in Storage. Last comes the app-open wait, whose end
 * isShowedAppOpenWhenLoading reports.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvo.Common;
using Orvo.RemoteConfig;
using Skywright.Engine.Routines;

namespace Orvo.MobileAds;

public sealed partial class Advertisements
{
    private const string UserConsentKey = "UserConsent";
    private const string CcpaConsentKey = "CcpaConsent";
    private const string RemoveAdsKey = "RemoveAds";
    private const string SessionKey = "OrvoMobileAds_Session";
    private const string NotConfigured = "Orvo Ads Plugin is not properly configured. Go to OrvoPlugins > Mobile Ads to set up the plugin. See the documentation";

    /// <summary>
    /// Property names match in any letter case and unknown members are skipped, so an order with
    /// extra fields still loads. A number written in quotes is refused, and ParseOrder then rejects
    /// the whole order.
    /// </summary>
    private static readonly JsonSerializerOptions OrderJson = new()
    {
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>
    /// Enum.GetValues sorts by numeric value, so adapters are added in that order, and it also
    /// settles ties in Fill.
    /// </summary>
    private static readonly SupportedAdvertisers[] NetworkOrder = Enum.GetValues<SupportedAdvertisers>();

    /// <summary>
    /// One entry per network in use, filled once by AddAdapters. The per-type lists below hold the
    /// same Advertiser objects, so a ranking replaced here counts for them too at the next Fill.
    /// </summary>
    private readonly List<Advertiser> _allAdvertisers = [];
    private readonly List<Advertiser> _bannerAdvertisers = [];
    private readonly List<Advertiser> _interstitialAdvertisers = [];
    private readonly List<Advertiser> _rewardedAdvertisers = [];
    private readonly List<Advertiser> _appOpenAdvertisers = [];
    private readonly List<Advertiser> _nativeAdvertisers = [];
    private readonly Dictionary<SupportedAdvertisers, CustomAdsUnit> _customUnits = [];
    private GDPRConsentMessage? _consentMessage;
    private RemoteConfigAdsTimer? _timer;
    private string? _adOrderText;
    /// <summary>
    /// Seconds of the app-open wait used up so far, counted in steps of 0.1.
    /// </summary>
    private float _tickWaitOpenAdWhenLoading;

    /// <summary>Where the shipped ad settings come from; none found stops start-up. By default "settings/AdSettingsData.json".</summary>
    public Func<AdSettings?> SettingsSource { get; set; } = static () => OrvoHost.TryLoadSettings<AdSettings>(AdSettings.AssetName);

    /// <summary>For tests: gives the adapter of a network in place of the built-in one; null keeps the built-in.</summary>
    internal Func<SupportedAdvertisers, ICustomAds?>? AdapterFactory { get; set; }

    /// <summary>The settings start-up read; null before, or when there were none.</summary>
    public AdSettings? Settings { get; private set; }

    /// <summary>True from the first <see cref="Initialize"/> on.</summary>
    public bool IsInitializeStarted { get; private set; }

    /// <summary>Test mode: every show request answers at once, with no advert.</summary>
    public bool TestMode { get; private set; }

    /// <summary>Verbose log lines of the facade and the adapters.</summary>
    public bool DebugLog { get; private set; }

    /// <summary>The effective timings and switches, after the remote overrides.</summary>
    public AdTimings Timings { get; } = new();

    /// <summary>
    /// This mode and the four below come from the settings and are overwritten together by an ad
    /// order. Changing one has no effect on the lists until ApplySettings runs.
    /// </summary>
    public SupportedMediation BannerMediation { get; private set; }

    public SupportedMediation InterstitialMediation { get; private set; }

    public SupportedMediation RewardedMediation { get; private set; }

    public SupportedMediation AppOpenMediation { get; private set; }

    public SupportedMediation NativeMediation { get; private set; }

    /// <summary>True once the app-open phase of loading is over: the advert was started, is not wanted, or the wait ran out.</summary>
#pragma warning disable IDE1006 // The loading scene's own name for the flag.
    public bool isShowedAppOpenWhenLoading { get; private set; }
#pragma warning restore IDE1006

    public bool IsShowAppOpenWhenLoadingDone() => isShowedAppOpenWhenLoading;

    /// <summary>The consent message on the facade's object.</summary>
    public GDPRConsentMessage ConsentMessage => _consentMessage ??= Owner.GetComponent<GDPRConsentMessage>() ?? Owner.AddComponent<GDPRConsentMessage>();

    /// <summary>
    /// Starts the ad layer once: with <paramref name="enableUmp"/> it first waits for the consent message, which asks
    /// the player only when no answer is stored. Later calls do nothing.
    /// </summary>
    public void Initialize(bool enableUmp)
    {
        // The flag is set before the routine starts, so a second call is ignored even while the
        // consent popup is still open. From then on Started returns the facade, and show requests
        // go to the mediation although its lists may still be empty.
        if (IsInitializeStarted)
            return;

        // Comes before the routine because the consent popup is built under OrvoCommon.UI.
        OrvoCommon.Instance.Initialize();
        IsInitializeStarted = true;
        StartRoutine(WaitForConsent(enableUmp));
    }

    /// <summary>Timings to use in place of remote configuration; given before start-up.</summary>
    public void SetConfigAdsTimer(RemoteConfigAdsTimer timer) => _timer = timer;

    /// <summary>Unit ids for <paramref name="network"/> that win over all others; kept for Admob, AppLovin and IronSource.</summary>
    public void SetCustomAdsUnit(SupportedAdvertisers network, CustomAdsUnit? unit)
    {
        // A null unit is ignored and does not clear one stored earlier; a second unit for the same
        // network replaces the first.
        if (unit is null || network is not (SupportedAdvertisers.Admob or SupportedAdvertisers.AppLovin or SupportedAdvertisers.IronSource))
            return;

        _customUnits[network] = unit;
    }

    /// <summary>
    /// Null when no unit was set for the network.
    /// </summary>
    internal CustomAdsUnit? CustomUnitOf(SupportedAdvertisers network) => _customUnits.GetValueOrDefault(network);

    /// <summary>An ad order in JSON that replaces the remote one; given before start-up.</summary>
    public void SetAdOrder(string json) => _adOrderText = json;

    public void SetUserConsent(bool accept) => SetConsent(UserConsentKey, accept);

    public void SetCCPAConsent(bool accept) => SetConsent(CcpaConsentKey, accept);

    /// <summary>
    /// True after a refusal as well as after an acceptance, since both store a value;
    /// WaitForConsent uses it to decide whether to ask.
    /// </summary>
    public bool UserConsentWasSet() => ConsentWasSet(UserConsentKey);

    public bool CCPAConsentWasSet() => ConsentWasSet(CcpaConsentKey);

    public bool ConsentWasSet(string key) => Storage.HasKey(key);

    public UserConsent GetUserConsent() => GetConsent(UserConsentKey);

    public UserConsent GetCCPAConsent() => GetConsent(CcpaConsentKey);

    /// <summary>
    /// A key with no answer reads as 0, so use ConsentWasSet to learn whether an answer was stored.
    /// </summary>
    public UserConsent GetConsent(string key) => (UserConsent)Storage.GetInt(key, 0);

    /// <summary>Hands the stored consents to every adapter.</summary>
    public void UpdateUserConsent()
    {
        // Both consents are read once, so that all adapters get the same pair. Before AddAdapters
        // has run the list is empty and nothing is handed out; InitializeAds passes the stored
        // values later.
        var user = GetUserConsent();
        var ccpa = GetCCPAConsent();
        foreach (var advertiser in _allAdvertisers)
            advertiser.AdvertiserScript.UpdateConsent(user, ccpa);
    }

    /// <summary>True during the whole first launch.</summary>
    public bool IsFirstOpen() => !Storage.HasKey(SessionKey) || Storage.GetInt(SessionKey) == 0;

    /// <summary>
    /// The first counted launch stores 0, the second 1, the third 2. IsFirstOpen treats 0 like a
    /// missing key, which is why it stays true after this call during the first launch.
    /// </summary>
    public void IncreaseSession() => Storage.SetInt(SessionKey, Storage.HasKey(SessionKey) ? Storage.GetInt(SessionKey) + 1 : 0);

    /// <summary>Stores the no-ads flag; true also takes the banner down.</summary>
    public void RemoveAds(bool remove)
    {
        // False stores 0 and leaves the key in place; CanShowAds reads 0 and a missing key alike.
        // Passing false does not request a banner again.
        Storage.SetInt(RemoveAdsKey, remove ? 1 : 0);
        if (remove)
            HideBanners();
    }

    /// <summary>False while the no-ads flag is stored.</summary>
    public bool CanShowAds() => !Storage.HasKey(RemoveAdsKey) || Storage.GetInt(RemoveAdsKey) == 0;

    /// <summary>Downloads the settings' external ad order and applies it; nothing when the address is not http or file.</summary>
    public void LoadFile()
    {
        // Before the settings are read the address counts as empty, so the call does nothing. The
        // prefix test is case-sensitive, and "http" covers "https" as well.
        string url = Settings?.ExternalFileUrl ?? "";
        if (url.Length == 0 || !(url.StartsWith("http", StringComparison.Ordinal) || url.StartsWith("file", StringComparison.Ordinal)))
            return;

        StartRoutine(LoadFileRoutine(url));
    }

    /// <summary>
    /// This getter and those below return the live lists, not copies. ApplySettings clears and
    /// refills the per-type ones in place, so don't hold an enumeration over them across frames.
    /// </summary>
    public IReadOnlyList<Advertiser> GetAllAdvertisers() => _allAdvertisers;

    public IReadOnlyList<Advertiser> GetBannerAdvertisers() => _bannerAdvertisers;

    public IReadOnlyList<Advertiser> GetInterstitialAdvertisers() => _interstitialAdvertisers;

    public IReadOnlyList<Advertiser> GetRewardedAdvertisers() => _rewardedAdvertisers;

    public IReadOnlyList<Advertiser> GetAppOpenAdvertisers() => _appOpenAdvertisers;

    /// <summary>The Android entry of the first listed network <paramref name="network"/>, or null.</summary>
    public PlatformSettings? GetPlatformSettings(SupportedAdvertisers network) =>
        _allAdvertisers.Find(a => a.Network == network)?.PlatformSettings.Find(p => p.Platform == SupportedPlatforms.Android);

    /// <summary>Logs one line per network of <paramref name="list"/> with its banner, interstitial and rewarded orders.</summary>
    public void DisplayAdvertisers(IReadOnlyList<Advertiser> list)
    {
        foreach (var advertiser in list)
        {
            var m = advertiser.MediationSettings;
            Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{advertiser.Network} banner order {m.BannerSettings.OrderAndroid} interstitial order {m.InterstitialSettings.OrderAndroid} rewarded order {m.RewardedSettings.OrderAndroid}"));
        }
    }

    /// <summary>
    /// Adds the consent message together with the facade, since without a form it reports done only
    /// after its own OnStart has run.
    /// </summary>
    protected override void OnSingletonCreated() => _ = ConsentMessage;

    private IEnumerator<Wait> WaitForConsent(bool enableUmp)
    {
        if (enableUmp)
        {
            Runtime.Log.Info("Enable UMP. Show UMP Consent message");
            // A form is attached only when no answer is stored, and one that is already there is
            // kept. With no form, the loop below ends as soon as the message has started; with
            // one, it lasts until the player answers.
            var message = ConsentMessage;
            if (!UserConsentWasSet())
                message.ConsentForm ??= new ConsentPopupForm(this);

            message.Show(null);
            while (!message.IsDone())
                yield return Wait.NextFrame;
        }
        else
        {
            Runtime.Log.Info("UMP is disable");
        }

        ContinueInitialization();
    }

    /// <summary>
    /// Runs after the consent step because InitializeAds needs the answer. A launch without
    /// settings ends here uncounted and with no adapters.
    /// </summary>
    private void ContinueInitialization()
    {
        if (!ImportAdSettings())
        {
            // Nothing can show without settings, so the loading phase has nothing to wait for.
            isShowedAppOpenWhenLoading = true;
            return;
        }

        IncreaseSession();
        AddAdapters();
        var user = GetUserConsent();
        var ccpa = GetCCPAConsent();
        foreach (var advertiser in _allAdvertisers)
            advertiser.AdvertiserScript.InitializeAds(user, ccpa, advertiser.PlatformSettings);

        // The lists are first ranked from the shipped settings, so they stay usable when no ad
        // order is found or it can't be parsed. A valid order ranks them a second time.
        ApplySettings();
        LoadRemoteConfigAdOrder();
        // Read after the remote overrides. When the loading advert is switched off, the flag turns
        // true at once and the loading phase has nothing to wait for.
        isShowedAppOpenWhenLoading = !Timings.EnableShowAppOpenAtLoading;
        if (Timings.EnableShowAppOpenAtLoading)
            StartRoutine(WaitShowOpenAdWhenLoading());
    }

    private bool ImportAdSettings()
    {
        AdSettings? settings;
        try
        {
            // An exception from the source is logged and then handled like missing settings, so it
            // does not break the start-up routine.
            settings = SettingsSource();
        }
        catch (Exception exception)
        {
            Runtime.Log.Error("The ad settings could not be read.", exception);
            settings = null;
        }

        if (settings is null)
        {
            Runtime.Log.Error(NotConfigured);
            return false;
        }

        Settings = settings;
        // The shipped values go in first and the overrides on top. A timer given through
        // SetConfigAdsTimer wins, and remote configuration is then not looked at.
        Timings.CopyFrom(settings);
        if (_timer is not null)
            Timings.OverrideFrom(_timer);
        else if (FindRemoteConfig() is { } remote)
            Timings.OverrideFrom(remote);

        BannerMediation = settings.BannerMediation;
        InterstitialMediation = settings.InterstitialMediation;
        RewardedMediation = settings.RewardedMediation;
        AppOpenMediation = settings.AppOpenMediation;
        NativeMediation = settings.NativeMediation;
        // The global constants can only switch logging and test mode off, never on.
        DebugLog = settings.DebugLog && !OrvoCONST.DisableAllDebugLog;
        TestMode = settings.DebugMode && !OrvoCONST.DisableAllDebugMode;
        return true;
    }

    private void AddAdapters()
    {
        // Not null here, because ContinueInitialization calls this only after ImportAdSettings has
        // returned true.
        var settings = Settings!;
        foreach (var network in NetworkOrder)
        {
            // Null entries are skipped and the first match counts, so a network gets at most one
            // adapter even if it is listed twice.
            var switchEntry = settings.AdvertiserSettings.Find(a => a is not null && a.Advertiser == network);
            if (switchEntry is not { UseSdk: true })
                continue;

            var mediation = settings.GetAdvertiserSettings(network);
            var platforms = switchEntry.PlatformSettings;
            if (mediation is null || platforms is null || !platforms.Exists(p => p is not null && p.Platform == SupportedPlatforms.Android))
            {
                Runtime.Log.Error($"The ad network {network} is switched on but has no ranking or no Android entry; it is left out.");
                continue;
            }

            // The built-in component is added only when the factory is missing or returns null.
            _allAdvertisers.Add(new Advertiser(AdapterFactory?.Invoke(network) ?? AddAdapter(network), mediation, platforms));
        }
    }

    /// <summary>
    /// Any network not named above the last arm gets the IronSource adapter, so a new enum value
    /// needs its own arm.
    /// </summary>
    private ICustomAds AddAdapter(SupportedAdvertisers network) => network switch
    {
        SupportedAdvertisers.Admob => Owner.AddComponent<CustomAdmob>(),
        SupportedAdvertisers.Vungle => Owner.AddComponent<CustomVungle>(),
        SupportedAdvertisers.AdColony => Owner.AddComponent<CustomAdColony>(),
        SupportedAdvertisers.Chartboost => Owner.AddComponent<CustomChartboost>(),
        SupportedAdvertisers.Stagery => Owner.AddComponent<CustomStageryAds>(),
        SupportedAdvertisers.Heyzap => Owner.AddComponent<CustomHeyzap>(),
        SupportedAdvertisers.AppLovin => Owner.AddComponent<CustomAppLovin>(),
        SupportedAdvertisers.Facebook => Owner.AddComponent<CustomFacebook>(),
        SupportedAdvertisers.MoPub => Owner.AddComponent<CustomMoPub>(),
        _ => Owner.AddComponent<CustomIronSource>(),
    };

    /// <summary>Builds the per-type lists: by order ascending, or by weight descending; equal keys keep the networks' order.</summary>
    private void ApplySettings()
    {
        if (DebugLog)
        {
            Runtime.Log.Info("Banner mediation type: " + BannerMediation);
            Runtime.Log.Info("Interstitial mediation type: " + InterstitialMediation);
            Runtime.Log.Info("Rewarded mediation type: " + RewardedMediation);
        }

        Fill(_bannerAdvertisers, SupportedAdTypes.Banner, BannerMediation);
        Fill(_interstitialAdvertisers, SupportedAdTypes.Interstitial, InterstitialMediation);
        Fill(_rewardedAdvertisers, SupportedAdTypes.Rewarded, RewardedMediation);
        Fill(_appOpenAdvertisers, SupportedAdTypes.AppOpen, AppOpenMediation);
        Fill(_nativeAdvertisers, SupportedAdTypes.Native, NativeMediation);
    }

    private void Fill(List<Advertiser> list, SupportedAdTypes type, SupportedMediation mode)
    {
        // Order mode drops networks with order 0 and puts the smallest first: orders 2, 0, 1 give
        // the third network, then the first. Weight mode drops weights of 0 or less and puts the
        // largest first: weights 30, 0, 70 give the third, then the first. The sorts are stable,
        // which keeps NetworkOrder among equal keys.
        list.Clear();
        IEnumerable<Advertiser> ranked = mode == SupportedMediation.OrderMediation
            ? _allAdvertisers.Where(a => a.MediationSettings.For(type).OrderAndroid != 0).OrderBy(a => a.MediationSettings.For(type).OrderAndroid)
            : _allAdvertisers.Where(a => a.MediationSettings.For(type).WeightAndroid > 0).OrderByDescending(a => a.MediationSettings.For(type).WeightAndroid);
        list.AddRange(ranked);
    }

    private void LoadRemoteConfigAdOrder()
    {
        // An order given in code shuts out the remote one even when it fails to parse; the shipped
        // ranking then stays.
        if (_adOrderText is not null)
        {
            if (ParseOrder(_adOrderText) is { } given)
                UpdateSettings(given);

            return;
        }

        string remote = FindRemoteConfig()?.AdOrderJson ?? "";
        if (remote.Length == 0 || ParseOrder(remote) is not { } order)
            return;

        Runtime.Log.Info(order.InterstitialMediation.ToString());
        UpdateSettings(order);
    }

    /// <summary>The order in <paramref name="json"/>; null, with a warning, when it is not an ad order.</summary>
    private AdOrder? ParseOrder(string json)
    {
        try
        {
            // The JSON text "null" deserialises to null without an error, so it is thrown into the
            // same catch as malformed text.
            return JsonSerializer.Deserialize<AdOrder>(json, OrderJson) ?? throw new JsonException("null");
        }
        catch (JsonException exception)
        {
            Runtime.Log.Warning("File was not in correct format; the ad order stays as it was. " + exception.Message);
            return null;
        }
    }

    private void UpdateSettings(AdOrder order)
    {
        BannerMediation = order.BannerMediation;
        InterstitialMediation = order.InterstitialMediation;
        RewardedMediation = order.RewardedMediation;
        AppOpenMediation = order.AppOpenMediation;
        NativeMediation = order.NativeMediation;
        // Networks the order doesn't mention keep their ranking, and entries for networks without
        // an adapter have no effect. If a network appears twice, the later entry wins.
        foreach (var entry in order.Advertisers)
        {
            if (entry is null)
                continue;

            foreach (var advertiser in _allAdvertisers)
            {
                if (advertiser.Network == entry.Advertiser)
                    advertiser.MediationSettings = entry;
            }
        }

        if (DebugLog)
            Runtime.Log.Info("File Config Loaded");

        ApplySettings();
    }

    private IEnumerator<Wait> LoadFileRoutine(string url)
    {
        if (DebugLog)
            Runtime.Log.Info("URL: " + url);

        var loader = new FileLoader(OrvoHost.Services.Http, Runtime.Log);
        yield return Wait.For(loader.LoadFile(url, DebugLog));
        // A download without a result, or with text that is not an ad order, leaves the current
        // order in force. A valid one replaces it, including an order given through SetAdOrder.
        if (loader.GetResult() is not { } text || ParseOrder(text) is not { } order)
            yield break;

        Runtime.Log.Info(order.InterstitialMediation.ToString());
        UpdateSettings(order);
    }

    private IEnumerator<Wait> WaitShowOpenAdWhenLoading()
    {
        // Each pass waits 0.1 s before it checks. With a limit of 0.35 the passes start at 0, 0.1,
        // 0.2 and 0.3, so the wait ends after about 0.4 s; a limit of 0 skips the loop.
        while (_tickWaitOpenAdWhenLoading < Timings.TimeWaitShowAppOpen && !isShowedAppOpenWhenLoading)
        {
            yield return Wait.RealSeconds(0.1f);
            // On a first launch with first-open adverts switched off, the wait ends after one pass
            // without a request.
            if (!Timings.EnableShowAppOpenFirstOpen && IsFirstOpen())
                break;

            if (!isShowedAppOpenWhenLoading && AppOpenReady())
            {
                // Set before the request, so code that runs during it already sees the loading
                // phase as over.
                isShowedAppOpenWhenLoading = true;
                RequestAppOpen("loading");
                yield break;
            }

            _tickWaitOpenAdWhenLoading += 0.1f;
        }

        isShowedAppOpenWhenLoading = true;
    }

    private void SetConsent(string key, bool accept)
    {
        // Stored first, because UpdateUserConsent reads the values back from Storage. Before
        // Initialize the answer is only stored.
        Storage.SetInt(key, (int)(accept ? UserConsent.Accept : UserConsent.Deny));
        if (IsInitializeStarted)
            UpdateUserConsent();
    }

    /// <summary>
    /// Finds the component on inactive objects too; null when there is none.
    /// </summary>
    private OrvoRemoteConfig? FindRemoteConfig() => Runtime.FindComponent<OrvoRemoteConfig>(includeInactive: true);
}
