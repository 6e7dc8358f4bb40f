/*
 * Connects the game's advert calls to the mediation client, whose answers come back as events.
 * InitializeAds gathers the unit ids and starts the client; when that completes, the adapter sends
 * consent, subscribes to the other events and loads each full-screen kind. Load results move that
 * kind's UnitWaterfall along, and a show ends in OnHidden or OnDisplayFailed, which use up the
 * advert, load the next and answer the waiting caller. Events are also passed to the
 * Advertisements facade. Banners use one id and bypass the waterfalls.
 */
using System.Globalization;
using Orvo.RemoteConfig;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Routines;
using Skywright.Platform.Ads;

namespace Orvo.MobileAds;

/// <summary>
/// The working adapter: drives the platform's ad-network mediation client for interstitial, rewarded, app-open and
/// banner adverts. Each full-screen kind tries up to three unit ids in turn; after the last it retries from the
/// first after 2, 4, ... 64 seconds of game time (plus the settings' addition), up to the retry limit, and once
/// more whenever the app comes back while nothing is loaded.
/// </summary>
public sealed class CustomAppLovin : Component, ICustomAds, IAppStateHandler
{
    private const SupportedAdvertisers Network = SupportedAdvertisers.AppLovin;
    private const string NetworkName = "AppLovin";
    private const string Name = nameof(CustomAppLovin);

    /// <summary>
    /// Each waterfall keeps its kind's own progress: NextIndex is the id to request next,
    /// LoadedIndex the id holding an advert (-1 once used up), and RetryCount the delayed retries
    /// since the last successful load.
    /// </summary>
    private readonly UnitWaterfall _interstitial = new(AdFormat.Interstitial);
    private readonly UnitWaterfall _rewarded = new(AdFormat.Rewarded);
    private readonly UnitWaterfall _appOpen = new(AdFormat.AppOpen);
    /// <summary>
    /// Null until InitializeAds finds a client, so methods that can run earlier check it first.
    /// </summary>
    private IAdMediationClient? _client;
    private Advertisements? _facade;
    private UserConsent _consent;
    private UserConsent _ccpaConsent;
    private bool _debug;
    private int _maxRetryCount = 10;
    private float _waitAdditionRetryLoadAd;
    private bool _initialized;
    /// <summary>
    /// Empty means there is no banner unit, and showing or hiding then leaves the client alone.
    /// </summary>
    private string _bannerId = "";
    /// <summary>
    /// The callbacks wait here between a show call and the client's event. The Take methods empty
    /// the field as they read it, so each stored callback runs at most once.
    /// </summary>
    private Action<string>? _onInterstitialClosed;
    private Action<bool, string>? _onComplete;
    private Action<bool, BannerPosition, BannerType>? _displayResult;
    /// <summary>
    /// Cleared before each rewarded show, set by OnRewardReceived and read by OnHidden to tell the
    /// caller whether the reward was earned.
    /// </summary>
    private bool _rewardedVideoCompleted;
    private BannerPosition _currentPosition;
    private BannerType _bannerType;
    private bool _bannerUsed;
    private bool _bannerCreated;
    /// <summary>
    /// Place and type the client's existing banner was made with; ShowBanner compares them with the
    /// request to decide whether to make a new one.
    /// </summary>
    private BannerPosition _createdPosition;
    private BannerType _createdType;

    /// <summary>
    /// Looked up on first use and then kept: a facade on the same object comes before the shared
    /// instance.
    /// </summary>
    private Advertisements Facade => _facade ??= Owner.GetComponent<Advertisements>() ?? Advertisements.Instance;

    private bool KeepPosition => Facade.Timings.DisableResetWaterfallWhenLoadSuccess;

    /// <summary>
    /// A repeated call refreshes the stored consents and the debug and retry settings, then stops.
    /// The initialized flag is set only at the very end, so a call that found no client or no
    /// Android entry can be made again.
    /// </summary>
    public void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings)
    {
        _consent = consent;
        _ccpaConsent = ccpaConsent;
        _debug = Facade.DebugLog;
        _maxRetryCount = Facade.Timings.MaxRetryLoadAd;
        _waitAdditionRetryLoadAd = Facade.Timings.WaitAdditionRetryLoadAd;
        if (_initialized)
            return;

        _client = OrvoHost.Services.AdNetwork;
        var android = platformSettings?.Find(p => p is not null && p.Platform == SupportedPlatforms.Android);
        if (_client is null || android is null)
        {
            Runtime.Log.Error(Name + (_client is null ? ": this build has no ad network; no adverts load." : ": no Android entry in the settings; no adverts load."));
            return;
        }

        if (_debug)
            _client.SetVerboseLogging(true);

        // The order sets precedence: ids from the settings come first, remote values are applied
        // over them, and the facade's custom unit is applied last. The waterfalls copy the result
        // only after all three.
        var ids = new UnitIds(android);
        if (Runtime.FindComponent<OrvoRemoteConfig>(includeInactive: true)?.ApplovinKey is { } remote)
            ids.Apply(remote);

        if (Facade.CustomUnitOf(Network) is { } custom)
            ids.Apply(custom);

        _bannerId = ids.Banner;
        _interstitial.SetIds(ids.Interstitial[0], ids.Interstitial[1], ids.Interstitial[2]);
        _rewarded.SetIds(ids.Rewarded[0], ids.Rewarded[1], ids.Rewarded[2]);
        _appOpen.SetIds(ids.AppOpen[0], ids.AppOpen[1], ids.AppOpen[2]);

        // Subscribed before Initialize, so a completion raised during that call is still heard.
        // The SDK key also has to be in place by then.
        _client.InitializationCompleted += OnInitializationCompleted;
        _client.SetSdkKey(android.AppId.Id);
        _client.Initialize();
        Debug(" Start Initialization");
        _initialized = true;
    }

    public void UpdateConsent(UserConsent consent, UserConsent ccpaConsent)
    {
        // Stored too, so a change before the client has started is not undone by the start's consent step.
        _consent = consent;
        _ccpaConsent = ccpaConsent;
        ApplyConsent();
    }

    public bool IsInterstitialAvailable() => IsAvailable(_interstitial);

    public bool IsRewardVideoAvailable() => IsAvailable(_rewarded);

    public bool IsAppOpenAvailable() => IsAvailable(_appOpen);

    public void ShowInterstitial(Action interstitialClosed)
    {
        ArgumentNullException.ThrowIfNull(interstitialClosed);
        ShowInterstitial(_ => interstitialClosed());
    }

    /// <summary>
    /// The callback receives the network name, either at once when nothing is ready or later, when
    /// the advert closes or fails to display.
    /// </summary>
    public void ShowInterstitial(Action<string> interstitialClosed)
    {
        ArgumentNullException.ThrowIfNull(interstitialClosed);
        // A callback left from an earlier call is dropped here without being run, even when this
        // call cannot show anything.
        _onInterstitialClosed = null;
        if (!IsAvailable(_interstitial))
        {
            interstitialClosed(NetworkName);
            return;
        }

        // Stored before Show, so an event raised inside that call already finds it. IsAvailable
        // has just proved that the client and the loaded unit are not null.
        _onInterstitialClosed = interstitialClosed;
        _client!.Show(_interstitial.LoadedUnit!);
    }

    public void ShowRewardVideo(Action<bool> completeMethod)
    {
        ArgumentNullException.ThrowIfNull(completeMethod);
        ShowRewardVideo((completed, _) => completeMethod(completed));
    }

    /// <summary>
    /// Answers false at once when no advert is ready. Otherwise the answer waits for the advert to
    /// close, and is true only if a reward event arrived first.
    /// </summary>
    public void ShowRewardVideo(Action<bool, string> completeMethod)
    {
        ArgumentNullException.ThrowIfNull(completeMethod);
        _onComplete = null;
        if (!IsAvailable(_rewarded))
        {
            completeMethod(false, NetworkName);
            return;
        }

        _onComplete = completeMethod;
        _rewardedVideoCompleted = false;
        _client!.Show(_rewarded.LoadedUnit!);
    }

    /// <summary>
    /// Takes no callback and does nothing when no advert is ready; the outcome reaches the game
    /// only through the facade's app-open events.
    /// </summary>
    public void ShowAppOpenAd()
    {
        if (IsAvailable(_appOpen))
            _client!.Show(_appOpen.LoadedUnit!);
    }

    public bool IsBannerAvailable() => true;

    /// <summary>
    /// True from the first ShowBanner call, even one that had no client or id to show with, until
    /// ResetBannerUsage clears it.
    /// </summary>
    public bool BannerAlreadyUsed() => _bannerUsed;

    public void ResetBannerUsage() => _bannerUsed = false;

    public void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType>? displayResult)
    {
        _bannerType = bannerType;
        _bannerUsed = true;
        _displayResult = displayResult;
        if (_client is null || _bannerId.Length == 0)
            return;

        // The client's banner cannot move or change size once created, so another place or type makes a new one.
        if (!_bannerCreated || _createdPosition != position || _createdType != bannerType)
            CreateBanner(position, bannerType);

        _client.ShowBanner(_bannerId);
        _currentPosition = position;
    }

    /// <summary>
    /// The hidden banner is not destroyed, so showing it again at the same place and type reuses
    /// it.
    /// </summary>
    public void HideBanner()
    {
        if (_client is not null && _bannerId.Length > 0)
            _client.HideBanner(_bannerId);
    }

    public void LoadNativeAd()
    {
    }

    public bool IsNativeAdAvailable() => false;

    public void NativeAdRegisterGameObject(NativeAdComponentType type, SceneObject view)
    {
    }

    public NativeAdData? GetNativeAdData() => null;

    /// <summary>Coming back to the app loads once more each kind that gave up after its last retry.</summary>
    void IAppStateHandler.OnAppPaused(bool paused)
    {
        if (paused || _client is null)
            return;

        // A successful load sets RetryCount back to zero, but a failed pass leaves it at the
        // limit, so each further return to the app gives that kind one more pass through its ids.
        foreach (var waterfall in Waterfalls())
        {
            if (!IsAvailable(waterfall) && waterfall.RetryCount == _maxRetryCount)
                Load(waterfall);
        }
    }

    void IAppStateHandler.OnAppQuit()
    {
    }

    /// <summary>
    /// The client comes from the host's services, not from this component, so its events would
    /// otherwise keep calling a destroyed adapter. Removing a handler that was never added does
    /// nothing, so this also works if initialization never completed.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (_client is null)
            return;

        _client.InitializationCompleted -= OnInitializationCompleted;
        _client.Loaded -= OnLoaded;
        _client.LoadFailed -= OnLoadFailed;
        _client.Displayed -= OnDisplayed;
        _client.DisplayFailed -= OnDisplayFailed;
        _client.Hidden -= OnHidden;
        _client.Clicked -= OnClicked;
        _client.RevenuePaid -= OnRevenuePaid;
        _client.RewardReceived -= OnRewardReceived;
    }

    private void OnInitializationCompleted()
    {
        if (IsDestroyed || _client is null)
            return;

        Debug(" Init Complete");
        // Consent goes to the client before the first load request, and the handlers below are
        // attached before it too, so no load result is missed.
        ApplyConsent();
        _client.Loaded += OnLoaded;
        _client.LoadFailed += OnLoadFailed;
        _client.Displayed += OnDisplayed;
        _client.DisplayFailed += OnDisplayFailed;
        _client.Hidden += OnHidden;
        _client.Clicked += OnClicked;
        _client.RevenuePaid += OnRevenuePaid;
        _client.RewardReceived += OnRewardReceived;
        foreach (var waterfall in Waterfalls())
            Load(waterfall);
    }

    /// <summary>Consent only on an explicit yes: no stored answer is not consent.</summary>
    private void ApplyConsent()
    {
        if (_client is null)
            return;

        _client.SetHasUserConsent(_consent == UserConsent.Accept);
        // The two flags treat a missing answer differently: do-not-sell needs an explicit Deny, so
        // with neither question answered both flags are sent as false.
        _client.SetDoNotSell(_ccpaConsent == UserConsent.Deny);
    }

    /// <summary>
    /// Requests a single id, the one at NextIndex. The result arrives in OnLoaded or OnLoadFailed,
    /// and the latter decides whether another id follows. A waterfall that is not in use is
    /// skipped.
    /// </summary>
    private void Load(UnitWaterfall waterfall)
    {
        if (_client is null || !waterfall.IsUsed)
            return;

        if (waterfall.Format == AdFormat.Interstitial)
            Debug(" Load Interstitial");
        else if (waterfall.Format == AdFormat.Rewarded)
            Debug(" Load Rewarded Video");

        _client.Load(waterfall.Format, waterfall.NextUnit);
    }

    /// <summary>
    /// Having loaded a unit is not enough: the client is asked each time whether that unit is still
    /// ready to show.
    /// </summary>
    private bool IsAvailable(UnitWaterfall waterfall) =>
        _client is not null && waterfall.IsUsed && waterfall.LoadedUnit is { } unit && _client.IsReady(unit);

    /// <summary>
    /// Returns null for a banner, or for a unit id this adapter did not configure. The event
    /// handlers use that to ignore events that are not theirs.
    /// </summary>
    private UnitWaterfall? WaterfallOf(AdFormat format, string unitId)
    {
        var waterfall = format switch
        {
            AdFormat.Interstitial => _interstitial,
            AdFormat.Rewarded => _rewarded,
            AdFormat.AppOpen => _appOpen,
            _ => null,
        };
        return waterfall is not null && waterfall.Ids.Contains(unitId) ? waterfall : null;
    }

    private void OnLoaded(AdFormat format, AdInfo info)
    {
        if (format == AdFormat.Banner)
        {
            if (info.UnitId != _bannerId)
                return;

            Debug(" banner ad loaded");
            // Only the first result after a ShowBanner call reaches its callback; later banner
            // loads find the field empty and go to the facade alone.
            TakeDisplayResult()?.Invoke(true, _currentPosition, _bannerType);
            Facade.HandleBannerLoadedEvent(Network);
            return;
        }

        if (WaterfallOf(format, info.UnitId) is not { } waterfall)
            return;

        // NextIndex stays on the id that loaded. If the second of three ids succeeds, both indexes
        // are 1, and Consume later decides whether the next load starts there or at 0.
        waterfall.LoadedIndex = waterfall.Ids.IndexOf(info.UnitId);
        waterfall.RetryCount = 0;
        switch (format)
        {
            case AdFormat.Interstitial:
                Debug(" interstitial ad was loaded");
                Facade.HandleInterstitialLoadedEvent(Network);
                break;
            case AdFormat.Rewarded:
                Debug(" rewarded video was successfully loaded");
                Facade.HandleRewardedLoadedEvent(Network);
                break;
            // Only app-open can get here, because WaterfallOf has already turned away other
            // formats. The defaults in the handlers below rely on the same check.
            default:
                Debug(" app open was successfully loaded");
                Facade.HandleAppOpenLoadedEvent(Network);
                break;
        }
    }

    private void OnLoadFailed(AdFormat format, string unitId, AdErrorInfo error)
    {
        var data = new AdLoadFailedData
        {
            ErrorCode = error.Code.ToString(),
            ErrorMessage = error.Message,
            ErrorDomain = error.MediatedNetworkMessage,
            ErrorResponse = error.LoadFailureDetails,
        };
        if (format == AdFormat.Banner)
        {
            if (unitId != _bannerId)
                return;

            Debug(" banner ad failed to load " + error.Code + " " + error.Message);
            TakeDisplayResult()?.Invoke(false, _currentPosition, _bannerType);
            Facade.HandleBannerLoadFailedEvent(Network, data);
            return;
        }

        if (WaterfallOf(format, unitId) is not { } waterfall)
            return;

        Debug(" " + format + " failed to load: " + error.Code + " " + error.Message);
        Debug(string.Create(CultureInfo.InvariantCulture, $" {format} position {waterfall.NextIndex} retry {waterfall.RetryCount}"));
        switch (format)
        {
            case AdFormat.Interstitial:
                Facade.HandleInterstitialLoadFailedEvent(Network, data);
                break;
            case AdFormat.Rewarded:
                Facade.HandleRewardedLoadFailedEvent(Network, data);
                break;
            default:
                Facade.HandleAppOpenLoadFailedEvent(Network, data);
                break;
        }

        // Moving to the next id is immediate and does not count as a retry. With three ids,
        // failures at 0 and 1 load the next at once; only a failure at 2 goes on to the delayed
        // retry.
        if (waterfall.NextIndex < waterfall.Ids.Count - 1)
        {
            waterfall.NextIndex++;
            Load(waterfall);
            return;
        }

        // Reset before the limit check, so that a load after giving up, when the app comes back,
        // also starts from the first id.
        waterfall.NextIndex = 0;
        if (waterfall.RetryCount >= _maxRetryCount)
            return;

        waterfall.RetryCount++;
        // The count has just gone up, so retry 1 waits 2 s, retry 3 waits 8 s and retry 6 or later
        // stays at 64 s, each plus the addition. Ten retries without an addition wait 382 s in
        // all.
        float delay = _waitAdditionRetryLoadAd + (1 << Math.Min(6, waterfall.RetryCount));
        Debug(string.Create(CultureInfo.InvariantCulture, $" {format} retry {waterfall.RetryCount} in {delay} s"));
        StartRoutine(RetryLater(waterfall, delay));
    }

    /// <summary>
    /// The unit is chosen after the wait, so the load uses whatever NextIndex holds at that moment.
    /// </summary>
    private IEnumerator<Wait> RetryLater(UnitWaterfall waterfall, float seconds)
    {
        yield return Wait.GameSeconds(seconds);
        Load(waterfall);
    }

    /// <summary>
    /// Only reports the show. The advert still counts as loaded until it is hidden or fails to
    /// display.
    /// </summary>
    private void OnDisplayed(AdFormat format, AdInfo info)
    {
        if (WaterfallOf(format, info.UnitId) is null)
            return;

        switch (format)
        {
            case AdFormat.Interstitial:
                Debug(" interstitial ad was Show");
                Facade.HandleInterstitialShowEvent(Network);
                break;
            case AdFormat.Rewarded:
                Debug(" rewarded video displayed");
                Facade.HandleRewardedShowEvent(Network);
                break;
            default:
                Facade.HandleAppOpenShowEvent(Network);
                break;
        }
    }

    private void OnDisplayFailed(AdFormat format, AdErrorInfo error, AdInfo info)
    {
        if (WaterfallOf(format, info.UnitId) is not { } waterfall)
            return;

        // Consume must come before Load, since it may move NextIndex back to the first id. The
        // replacement is requested before the facade and the caller hear of the failure.
        Consume(waterfall);
        Load(waterfall);
        switch (format)
        {
            case AdFormat.Interstitial:
                Debug(" interstitial ad failed to display: " + error.Code);
                Facade.HandleInterstitialShowFailedEvent(Network);
                TakeInterstitialClosed()?.Invoke(NetworkName);
                break;
            case AdFormat.Rewarded:
                Debug(" rewarded video failed to display " + error.Code + " " + error.Message);
                Facade.HandleRewardShowFailedEvent(Network);
                // A failed display is answered with false whatever the reward flag holds.
                TakeComplete()?.Invoke(false, NetworkName);
                break;
            default:
                Facade.HandleAppOpenShowFailedEvent(Network);
                break;
        }
    }

    private void OnHidden(AdFormat format, AdInfo info)
    {
        if (WaterfallOf(format, info.UnitId) is not { } waterfall)
            return;

        // Done before any callback runs, so a caller that asks for availability from inside its
        // callback does not find the advert that has just closed.
        Consume(waterfall);
        switch (format)
        {
            case AdFormat.Interstitial:
                Debug(" interstitial ad was closed");
                Facade.HandleInterstitialClosedEvent(Network);
                TakeInterstitialClosed()?.Invoke(NetworkName);
                Load(waterfall);
                break;
            case AdFormat.Rewarded:
                Debug(" rewarded video was closed");
                // False when the player closed the advert before a reward event arrived.
                TakeComplete()?.Invoke(_rewardedVideoCompleted, NetworkName);
                Load(waterfall);
                Facade.HandleRewardedClosedEvent(Network);
                break;
            default:
                Load(waterfall);
                Facade.HandleAppOpenClosedEvent(Network);
                break;
        }
    }

    private void OnClicked(AdFormat format, AdInfo info)
    {
        if (format == AdFormat.Banner)
            Debug(" banner ad clicked");
        else if (format == AdFormat.Rewarded)
            Debug(" rewarded video clicked");
    }

    /// <summary>
    /// Only notes the reward and tells the facade; the caller of ShowRewardVideo gets its answer
    /// when the advert closes.
    /// </summary>
    private void OnRewardReceived(AdInfo info)
    {
        if (WaterfallOf(AdFormat.Rewarded, info.UnitId) is null)
            return;

        Debug(" rewarded video was completed");
        _rewardedVideoCompleted = true;
        Facade.HandleUserEarnRewardedEvent(Network);
    }

    private void OnRevenuePaid(AdFormat format, AdInfo info)
    {
        // Banners are matched against their single id and the other kinds through their waterfall,
        // so revenue from foreign units is not reported.
        if (format == AdFormat.Banner ? info.UnitId != _bannerId : WaterfallOf(format, info.UnitId) is null)
            return;

        if (format == AdFormat.Banner)
            Debug(" banner ad revenue paid");
        else if (format != AdFormat.AppOpen)
            Debug(string.Create(CultureInfo.InvariantCulture, $" revenue {info.Revenue} countryCode {_client?.CountryCode} networkName {info.NetworkName} adUnitIdentifier {info.UnitId} placement {info.Placement}"));

        // MicroValue is the revenue in millionths: 0.0125 becomes 12,500. The currency is always
        // given as USD, whatever country code the client reports.
        var data = new AdPaidData
        {
            DefaultValue = info.Revenue,
            Value = info.Revenue,
            MicroValue = info.Revenue * 1_000_000d,
            Precision = info.RevenuePrecision,
            AdUnit = info.UnitId,
            Mediation = info.NetworkName,
            CurrencyCode = "USD",
            Placement = info.Placement,
        };
        var type = format switch
        {
            AdFormat.Banner => SupportedAdTypes.Banner,
            AdFormat.Interstitial => SupportedAdTypes.Interstitial,
            AdFormat.Rewarded => SupportedAdTypes.Rewarded,
            _ => SupportedAdTypes.AppOpen,
        };
        Facade.HandlePaidEvent(Network, type, data);
    }

    /// <summary>The shown advert is used up; the next load starts again at the first id unless positions are kept.</summary>
    private void Consume(UnitWaterfall waterfall)
    {
        waterfall.LoadedIndex = -1;
        // After the second id's advert is used, the next load asks for the first id again, or for
        // the second if positions are kept.
        if (!KeepPosition)
            waterfall.NextIndex = 0;
    }

    /// <summary>
    /// Relies on ShowBanner having checked the client and the id. Recording the place and type here
    /// lets the next identical request skip the rebuild.
    /// </summary>
    private void CreateBanner(BannerPosition position, BannerType bannerType)
    {
        var client = _client!;
        _bannerCreated = true;
        _createdPosition = position;
        _createdType = bannerType;
        // The new banner uses the same id, so the old one has to go first. This also runs before
        // the very first creation.
        client.DestroyBanner(_bannerId);
        client.CreateBanner(_bannerId, position == BannerPosition.TOP ? BannerAnchor.TopCenter : BannerAnchor.BottomCenter);
        // Only this type turns adaptive sizing off and gets a fixed width, 480 on tablets and 320
        // elsewhere; other types keep the client's own sizing.
        if (bannerType == BannerType.Banner)
        {
            client.SetBannerExtraParameter(_bannerId, "adaptive_banner", "false");
            client.SetBannerWidth(_bannerId, client.IsTablet ? 480f : 320f);
        }

        client.SetBannerBackgroundColor(_bannerId, Color.Black);
    }

    /// <summary>
    /// The field is emptied before the callback is run, so a callback that starts another show can
    /// store a new one without it being wiped afterwards.
    /// </summary>
    private Action<string>? TakeInterstitialClosed()
    {
        var callback = _onInterstitialClosed;
        _onInterstitialClosed = null;
        return callback;
    }

    private Action<bool, string>? TakeComplete()
    {
        var callback = _onComplete;
        _onComplete = null;
        return callback;
    }

    private Action<bool, BannerPosition, BannerType>? TakeDisplayResult()
    {
        var callback = _displayResult;
        _displayResult = null;
        return callback;
    }

    private UnitWaterfall[] Waterfalls() => [_interstitial, _rewarded, _appOpen];

    /// <summary>
    /// Name is joined on without a separator, so each text begins with its own space. Callers build
    /// the text even when logging is off.
    /// </summary>
    private void Debug(string text)
    {
        if (_debug)
            Runtime.Log.Info(Name + text);
    }
}
