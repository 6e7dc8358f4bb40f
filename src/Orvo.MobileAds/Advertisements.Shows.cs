/*
 * Runs full-screen adverts from request to end, one at a time, and holds the network choice that
 * banners and native adverts share. A request is checked, a ready network chosen and a timestamp
 * taken; Accept then fills _inProgress and starts DelayShow, which may show a loading overlay,
 * checks readiness again and calls the adapter. An interstitial or rewarded request that is
 * refused gets its answer at once. The slot is freed through OnRequestEnded: by the request itself
 * for interstitial and rewarded adverts, by the adapter's closed or failed report for app-open
 * ones.
 */
using Orvo.Common;
using Skywright.Engine.Routines;

namespace Orvo.MobileAds;

public sealed partial class Advertisements
{
    private readonly Action<FullScreenRequest> _requestEnded;
    private Random? _random;
    /// <summary>
    /// This and the next two are in seconds since startup, taken when a request is accepted; 0
    /// means that no request of that kind has been accepted yet.
    /// </summary>
    private float _timeShowAppOpen;
    private float _timeShowInterstitial;
    private float _timeShowRewarded;
    private string _positionShowInterstitial = "";
    private string _positionShowRewarded = "";
    private string _positionShowAppOpen = "";
    private string _positionShowNativeAd = "";
    private FullScreenRequest? _inProgress;
    private bool _bannerBackAfterShow;

    public Advertisements()
    {
        // Delegates to instance methods cannot be made in field initializers, so they are created
        // here once and reused for every request.
        _requestEnded = OnRequestEnded;
        _bannerResult = BannerDisplayedResult;
        _bannerReturnResult = OnBannerReturned;
    }

    /// <summary>Draws the weighted network choices; the game's random source unless set.</summary>
    public Random Random
    {
        get => _random ?? Runtime.Random;
        // Null is rejected, so once a source is set, the property cannot go back to
        // Runtime.Random.
        set => _random = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>True from an accepted full-screen request until its answer.</summary>
    public bool IsFullScreenInProgress => _inProgress is not null;

    /// <summary>The interstitial adapter the mediation would choose now, or null.</summary>
    public ICustomAds? GetInterstitialAdvertiser() =>
        Choose(_interstitialAdvertisers, SupportedAdTypes.Interstitial, InterstitialMediation)?.AdvertiserScript;

    /// <summary>
    /// Needs enough time since startup and then three gaps, one per kind of full-screen advert.
    /// With a start interval of 30, a call at exactly 30 is refused, since that comparison is
    /// strict; a gap of 60 is met at exactly 60.
    /// </summary>
    internal bool InterstitialCooledDown()
    {
        float now = Runtime.Time.RealTimeSinceStartup;
        var t = Timings;
        if (!(now > t.IntervalInterstitialFromStart))
            return false;

        // Without this exit, stamps of 0 would be read as shows at startup: with a gap of 60, a
        // first interstitial at second 40 would be refused.
        if (NoStampYet())
            return true;

        return now - _timeShowAppOpen >= t.IntervalBetweenInterstitialAppOpen
            && now - _timeShowInterstitial >= t.IntervalBetweenInterstitial
            && now - _timeShowRewarded >= t.IntervalBetweenInterstitialRewarded;
    }

    /// <summary>
    /// Same scheme as InterstitialCooledDown with the app-open intervals. RequestAppOpen does not
    /// check it, so the check rests with the caller, as in OnAppResumed.
    /// </summary>
    internal bool AppOpenCooledDown()
    {
        float now = Runtime.Time.RealTimeSinceStartup;
        var t = Timings;
        if (!(now > t.IntervalAppOpenFromStart))
            return false;

        if (NoStampYet())
            return true;

        return now - _timeShowAppOpen >= t.IntervalBetweenAppOpen
            && now - _timeShowInterstitial >= t.IntervalBetweenAppOpenInterstitial
            && now - _timeShowRewarded >= t.IntervalBetweenAppOpenRewarded;
    }

    internal bool InterstitialReady() => CanShowAds() && AnyReady(_interstitialAdvertisers, SupportedAdTypes.Interstitial);

    /// <summary>
    /// Has no CanShowAds check: rewarded adverts stay on offer when that returns false, and
    /// RequestRewarded likewise leaves it out.
    /// </summary>
    internal bool RewardedReady() => AnyReady(_rewardedAdvertisers, SupportedAdTypes.Rewarded);

    internal bool AppOpenReady() => CanShowAds() && AnyReady(_appOpenAdvertisers, SupportedAdTypes.AppOpen);

    internal void RequestInterstitial(SupportedAdvertisers? network, string placement, Action? closed, Action<string>? closedWithNetwork)
    {
        var request = new FullScreenRequest(SupportedAdTypes.Interstitial, closed, closedWithNetwork, null, null, _requestEnded);
        if (TestMode || !CanShowAds() || !InterstitialCooledDown())
        {
            request.Answer(false, UnknownNetwork);
            return;
        }

        if (_inProgress is not null)
        {
            Runtime.Log.Info("An advert is already being shown; the interstitial request is refused.");
            request.Answer(false, UnknownNetwork);
            return;
        }

        // A named network that is not ready gives null and falls through to mediation; one missing
        // from the list throws before anything is accepted.
        var advertiser = network is { } named
            ? Named(_interstitialAdvertisers, named, SupportedAdTypes.Interstitial, "Interstitial")
            : null;
        advertiser ??= Choose(_interstitialAdvertisers, SupportedAdTypes.Interstitial, InterstitialMediation);
        if (advertiser is null)
        {
            request.Answer(false, UnknownNetwork);
            return;
        }

        DebugLine("Interstitial loaded from " + advertiser.Network);
        _positionShowInterstitial = placement;
        // Stamped on acceptance, not on display, so an advert that later fails to show still
        // starts the cooldown.
        _timeShowInterstitial = Runtime.Time.RealTimeSinceStartup;
        Accept(request, advertiser);
    }

    internal void RequestRewarded(SupportedAdvertisers? network, string placement, Action<bool>? done, Action<bool, string>? doneWithNetwork)
    {
        var request = new FullScreenRequest(SupportedAdTypes.Rewarded, null, null, done, doneWithNetwork, _requestEnded);
        if (TestMode)
        {
            // Test mode grants the reward at once without showing anything.
            request.Answer(true, UnknownNetwork);
            return;
        }

        if (_rewardedAdvertisers.Count == 0 || _inProgress is not null)
        {
            if (_inProgress is not null)
                Runtime.Log.Info("An advert is already being shown; the rewarded request is refused.");

            request.Answer(false, UnknownNetwork);
            return;
        }

        var advertiser = network is { } named
            ? Named(_rewardedAdvertisers, named, SupportedAdTypes.Rewarded, "Rewarded Video")
            : null;
        advertiser ??= Choose(_rewardedAdvertisers, SupportedAdTypes.Rewarded, RewardedMediation);
        if (advertiser is null)
        {
            // Not a silent no-answer: a caller waiting on the result must hear that nothing will show.
            request.Answer(false, UnknownNetwork);
            return;
        }

        DebugLine("Rewarded video loaded from " + advertiser.Network);
        _positionShowRewarded = placement;
        _timeShowRewarded = Runtime.Time.RealTimeSinceStartup;
        Accept(request, advertiser);
    }

    internal void RequestAppOpen(string placement)
    {
        if (TestMode || !CanShowAds())
            return;

        _positionShowAppOpen = placement;
        var advertiser = Choose(_appOpenAdvertisers, SupportedAdTypes.AppOpen, AppOpenMediation);
        // An app-open request has no callback to hear a refusal, so the method just returns.
        if (advertiser is null || _inProgress is not null)
            return;

        DebugLine("App Open Show from " + advertiser.Network);
        _timeShowAppOpen = Runtime.Time.RealTimeSinceStartup;
        Accept(new FullScreenRequest(SupportedAdTypes.AppOpen, null, null, null, null, _requestEnded), advertiser);
    }

    private void OnAppResumed()
    {
        if (!IsInitializeStarted || Timings.DisableAutoShowAppOpenWhenAppPause || !CanShowAds() || !AppOpenCooledDown() || !AppOpenReady())
            return;

        RequestAppOpen("resume");
    }

    private void Accept(FullScreenRequest request, Advertiser advertiser)
    {
        // Filled before the routine starts, so that a second request made during the overlay wait
        // is refused.
        _inProgress = request;
        // Decided now because HideBanners, called later by DelayShow, clears _isBannerOnScreen and
        // sets _hideBanners. A banner still loading counts as wanted (not on screen, not hidden, a
        // network chosen); one hidden earlier through HideBanners does not.
        _bannerBackAfterShow = _isBannerOnScreen || (!_hideBanners && _currentBannerAdvertiser is not null);
        StartRoutine(DelayShow(request, advertiser));
    }

    private IEnumerator<Wait> DelayShow(FullScreenRequest request, Advertiser advertiser)
    {
        if (Timings.EnableLoadingShow)
        {
            OrvoCommon.UI.PopupLoading.ShowLoading(true, 15f);
            yield return Wait.RealSeconds(Timings.TimeLoadingShow);
        }

        // The advert may have expired or been taken while the overlay showed: choose again, or answer now.
        var type = request.Type;
        if (!IsReady(advertiser, type))
        {
            var list = type switch
            {
                SupportedAdTypes.Interstitial => _interstitialAdvertisers,
                SupportedAdTypes.Rewarded => _rewardedAdvertisers,
                _ => _appOpenAdvertisers,
            };
            var mode = type switch
            {
                SupportedAdTypes.Interstitial => InterstitialMediation,
                SupportedAdTypes.Rewarded => RewardedMediation,
                _ => AppOpenMediation,
            };
            if (Choose(list, type, mode) is not { } other)
            {
                // No adapter will report on this request, so the overlay and the slot have to be
                // released here.
                HideOverlay();
                if (type == SupportedAdTypes.AppOpen)
                    OnRequestEnded(request);
                else
                    request.Answer(false, UnknownNetwork);

                yield break;
            }

            advertiser = other;
        }

        var ads = advertiser.AdvertiserScript;
        switch (type)
        {
            case SupportedAdTypes.Interstitial:
                ads.ShowInterstitial(request.OnClosed);
                break;
            case SupportedAdTypes.Rewarded:
                ads.ShowRewardVideo(request.OnDone);
                break;
            default:
                ads.ShowAppOpenAd();
                break;
        }

        // Runs after the adapter call; if that call reports failure at once, the banner return
        // still comes later, because DelayShowBanner waits first.
        HideBanners();
        Raise(OnAdShow, type);
    }

    private void OnRequestEnded(FullScreenRequest request)
    {
        // Compared by reference, so the end of a refused or older request cannot free the slot of
        // the one now running.
        if (ReferenceEquals(_inProgress, request))
            _inProgress = null;
    }

    /// <summary>A full-screen advert closed or failed to display: an app-open request ends, and the banner comes back.</summary>
    private void EndFullScreen()
    {
        // Interstitial and rewarded requests are left in place here; they end through their own
        // answer.
        if (_inProgress is { Type: SupportedAdTypes.AppOpen } appOpen)
            OnRequestEnded(appOpen);

        StartBannerReturn();
    }

    private static void HideOverlay()
    {
        if (OrvoCommon.Instance.IsInitialized)
            OrvoCommon.UI.PopupLoading.HideLoading();
    }

    private bool NoStampYet() => _timeShowAppOpen <= 0f && _timeShowInterstitial <= 0f && _timeShowRewarded <= 0f;

    private Advertiser? Named(List<Advertiser> list, SupportedAdvertisers network, SupportedAdTypes type, string what)
    {
        var advertiser = list.Find(a => a.Network == network)
            ?? throw new ArgumentException($"{network} is not in the {what} list.", nameof(network));
        bool ready = IsReady(advertiser, type);
        DebugLine(what + " from " + network + (ready ? " is available" : " is NOT available"));
        return ready ? advertiser : null;
    }

    private bool AnyReady(List<Advertiser> list, SupportedAdTypes type)
    {
        foreach (var advertiser in list)
        {
            if (IsReady(advertiser, type))
                return true;
        }

        return false;
    }

    /// <summary>By order: the first ready network. By weight: a draw over the ready networks with a positive weight.</summary>
    private Advertiser? Choose(List<Advertiser> list, SupportedAdTypes type, SupportedMediation mode)
    {
        if (mode == SupportedMediation.OrderMediation)
        {
            foreach (var advertiser in list)
            {
                if (IsReady(advertiser, type))
                    return advertiser;
            }

            return null;
        }

        // Example: ready weights 3, 0 and 5 give a total of 8 and r from 0 to 7; the running sum
        // is 3, 3, 8, so r of 0 to 2 picks the first, 3 to 7 the third, and the second is never
        // picked.
        int total = 0;
        foreach (var advertiser in list)
        {
            if (IsReady(advertiser, type))
                total += Math.Max(0, advertiser.MediationSettings.For(type).WeightAndroid);
        }

        // When no ready network has a positive weight, nothing is chosen, whereas order mediation
        // would take the first ready one.
        if (total <= 0)
            return null;

        int r = Random.Next(0, total);
        int sum = 0;
        foreach (var advertiser in list)
        {
            if (!IsReady(advertiser, type))
                continue;

            // Must clamp as the first pass does; a negative weight counted raw would shift the
            // ranges against total.
            sum += Math.Max(0, advertiser.MediationSettings.For(type).WeightAndroid);
            if (sum > r)
                return advertiser;
        }

        // Reached only if readiness or weights changed between the two passes.
        return null;
    }

    private static bool IsReady(Advertiser advertiser, SupportedAdTypes type)
    {
        var ads = advertiser.AdvertiserScript;
        // A banner must also be unused, which lets repeated LoadBanner calls move on to another
        // network; an unlisted type is never ready.
        return type switch
        {
            SupportedAdTypes.Banner => ads.IsBannerAvailable() && !ads.BannerAlreadyUsed(),
            SupportedAdTypes.Interstitial => ads.IsInterstitialAvailable(),
            SupportedAdTypes.Rewarded => ads.IsRewardVideoAvailable(),
            SupportedAdTypes.AppOpen => ads.IsAppOpenAvailable(),
            SupportedAdTypes.Native => ads.IsNativeAdAvailable(),
            _ => false,
        };
    }

    private void DebugLine(string text)
    {
        if (DebugLog)
            Runtime.Log.Info(text);
    }
}
