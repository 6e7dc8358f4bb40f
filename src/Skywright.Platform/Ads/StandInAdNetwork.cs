using Skywright.Engine.Assets;
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Timing;
using Skywright.Platform.Network;

namespace Skywright.Platform.Ads;

/// <summary>
/// The desktop's stand-in for an ad-network mediation client. Loads take a random real-time latency and fill at
/// the configured rate, or follow a script of outcomes per unit; while the device has no network every load fails.
/// A ready advert may expire. A shown advert is a full-screen layer with a real-time countdown, drawn by
/// <see cref="StandInAdLayer"/> or, headless, closed by itself after the configured times. Every event is queued and
/// raised by <see cref="Pump"/> on a later frame than the call that caused it.
/// </summary>
public sealed partial class StandInAdNetwork : IAdMediationClient
{
    private readonly StandInAdNetworkSettings _settings;
    private readonly GameTime _time;
    private readonly INetworkReachability _network;
    private readonly Log _log;
    private readonly Random _random;
    private readonly Dictionary<string, UnitState> _units = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StandInBanner> _banners = new(StringComparer.Ordinal);
    private readonly List<PendingEvent> _pending = [];
    private readonly List<PendingEvent> _due = [];
    private readonly List<StandInAdCall> _calls = [];
    private bool _verbose;

    /// <param name="settings">Latency, fill rate, durations and revenue.</param>
    /// <param name="time">The game's clocks: latency and countdowns run on its real time.</param>
    /// <param name="network">While it reports no network, every load fails.</param>
    /// <param name="log">Receives the verbose lines.</param>
    /// <param name="random">Draws fill, latency, revenue and network unless the settings give a seed of their own.</param>
    public StandInAdNetwork(StandInAdNetworkSettings settings, GameTime time, INetworkReachability network, Log log, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(network);
        ArgumentNullException.ThrowIfNull(log);
        _settings = settings;
        _time = time;
        _network = network;
        _log = log;
        _random = settings.Seed == 0 ? random : new Random(settings.Seed);
    }

    /// <summary>
    /// The desktop's stand-in, with "settings/AdNetwork.json" of <paramref name="settingsFolder"/> over the defaults,
    /// driven and drawn by a <see cref="StandInAdLayer"/> kept across scenes. <paramref name="headless"/> draws nothing
    /// and lets adverts close by themselves, whatever the file says.
    /// </summary>
    public static StandInAdNetwork CreateDesktop(GameRuntime runtime, string? settingsFolder, INetworkReachability network, bool headless = false)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var settings = settingsFolder is null
            ? new StandInAdNetworkSettings()
            : new SettingsLoader(settingsFolder, runtime.Log).Load<StandInAdNetworkSettings>(StandInAdNetworkSettings.AssetName);
        settings.Headless |= headless;
        var ads = new StandInAdNetwork(settings, runtime.Time, network, runtime.Log, runtime.Random) { PauseApp = runtime.SetPaused };
        StandInAdLayer.Attach(runtime, ads);
        return ads;
    }

    public event Action? InitializationCompleted;

    public event Action<AdFormat, AdInfo>? Loaded;

    public event Action<AdFormat, string, AdErrorInfo>? LoadFailed;

    public event Action<AdFormat, AdInfo>? Displayed;

    public event Action<AdFormat, AdErrorInfo, AdInfo>? DisplayFailed;

    public event Action<AdFormat, AdInfo>? Hidden;

    public event Action<AdFormat, AdInfo>? Clicked;

    public event Action<AdFormat, AdInfo>? RevenuePaid;

    public event Action<AdInfo>? RewardReceived;

    public StandInAdNetworkSettings Settings => _settings;

    public bool IsTablet => _settings.IsTablet;

    public string CountryCode => _settings.CountryCode;

    /// <summary>The application key last set; empty before.</summary>
    public string SdkKey { get; private set; } = "";

    public bool IsInitialized { get; private set; }

    /// <summary>The consent last set; null before the first.</summary>
    public bool? HasUserConsent { get; private set; }

    /// <summary>The do-not-sell switch last set; null before the first.</summary>
    public bool? DoNotSell { get; private set; }

    /// <summary>The full-screen advert on screen, or null.</summary>
    public StandInShowingAd? Showing { get; private set; }

    /// <summary>Every call made so far, oldest first.</summary>
    public IReadOnlyList<StandInAdCall> Calls => _calls;

    /// <summary>Sends the app to the background (true) and back (false) when the settings emulate that during adverts.</summary>
    public Action<bool>? PauseApp { get; set; }

    /// <summary>For robustness checks: raises every event inside the call that causes it.</summary>
    public bool DeliverSynchronously { get; set; }

    /// <summary>The first banner that is drawn now, or null.</summary>
    public StandInBanner? VisibleBanner
    {
        get
        {
            foreach (var banner in _banners.Values)
            {
                if (banner.IsVisible)
                    return banner;
            }

            return null;
        }
    }

    private double Now => _time.RealTimeAsDouble;

    public void SetVerboseLogging(bool enabled) => _verbose = enabled;

    public void SetSdkKey(string key) => SdkKey = key ?? "";

    public void Initialize()
    {
        Record("Initialize", "");
        if (IsInitialized)
            return;

        IsInitialized = true;
        Raise(_settings.InitializationSeconds, () => InitializationCompleted?.Invoke());
    }

    public void SetHasUserConsent(bool consent)
    {
        Record("SetHasUserConsent", consent ? "true" : "false");
        HasUserConsent = consent;
    }

    public void SetDoNotSell(bool doNotSell)
    {
        Record("SetDoNotSell", doNotSell ? "true" : "false");
        DoNotSell = doNotSell;
    }

    public void Load(AdFormat format, string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        Record("Load", unitId);
        var unit = UnitOf(unitId, format);
        ExpireIfDue(unit);
        switch (unit.State)
        {
            case AdState.Loading:
                return;
            case AdState.Ready:
                var ready = unit.Ad!;
                Raise(0f, () => Loaded?.Invoke(unit.Format, ready));
                return;
        }

        unit.State = AdState.Loading;
        var outcome = unit.Script.Count > 0 ? unit.Script.Dequeue() : DrawOutcome();
        Raise(DrawLatency(), () => FinishLoad(unit, outcome));
    }

    public bool IsReady(string unitId)
    {
        if (!_units.TryGetValue(unitId, out var unit))
            return false;

        ExpireIfDue(unit);
        return unit.State == AdState.Ready;
    }

    public void Show(string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        Record("Show", unitId);
        var unit = _units.GetValueOrDefault(unitId);
        var format = unit?.Format ?? AdFormat.Interstitial;
        var info = unit?.Ad ?? new AdInfo(unitId, "", "", 0d, "");
        if (Showing is not null)
        {
            FailDisplay(format, AdErrorCode.AdAlreadyShowing, "Another ad is showing.", info);
            return;
        }

        if (unit is null || !IsReady(unitId))
        {
            FailDisplay(format, AdErrorCode.AdNotReady, "The ad is not ready.", info);
            return;
        }

        unit.State = AdState.NotLoaded;
        unit.Ad = null;
        if (unit.DisplayFailures.Count > 0)
        {
            FailDisplay(format, unit.DisplayFailures.Dequeue(), "The ad could not be displayed.", info);
            return;
        }

        double now = Now;
        double closable = format switch
        {
            AdFormat.Interstitial => now + _settings.SkipDelaySeconds,
            AdFormat.Rewarded => now,
            _ => now,
        };
        double reward = format == AdFormat.Rewarded ? now + _settings.RewardSeconds : double.PositiveInfinity;
        Showing = new StandInShowingAd(format, info, now, closable, reward);
        Verbose($"Showing {format} {unitId} from {info.NetworkName}.");
        Raise(0f, () =>
        {
            Displayed?.Invoke(format, info);
            if (_settings.EmulateAppPauseDuringAds)
                PauseApp?.Invoke(true);
        });
        Raise(0f, () => RevenuePaid?.Invoke(format, info), extraFrames: 1);
    }

    /// <summary>Closes the advert on screen, as its close button does; false when none is up or it cannot be closed yet.</summary>
    public bool CloseCurrentAd()
    {
        var ad = Showing;
        if (ad is null || !ad.CanClose(Now))
            return false;

        Record("Close", ad.Info.UnitId);
        UpdateReward(ad);
        Showing = null;
        Raise(0f, () =>
        {
            if (_settings.EmulateAppPauseDuringAds)
                PauseApp?.Invoke(false);

            Hidden?.Invoke(ad.Format, ad.Info);
        });
        if (_settings.RewardAfterHidden && ad.RewardEarned)
            Raise(0f, () => RewardReceived?.Invoke(ad.Info));

        return true;
    }

    /// <summary>Clicks the body of the advert on screen; false when none is up.</summary>
    public bool ClickCurrentAd()
    {
        var ad = Showing;
        if (ad is null)
            return false;

        Record("Click", ad.Info.UnitId);
        Raise(0f, () => Clicked?.Invoke(ad.Format, ad.Info));
        return true;
    }

    /// <summary>Ends the countdown of the rewarded advert on screen now.</summary>
    public void CompleteReward()
    {
        if (Showing is not { Format: AdFormat.Rewarded } ad)
            return;

        ad.EndCountdownNow(Now);
        UpdateReward(ad);
    }

    /// <summary>Makes the next load of <paramref name="unitId"/> end with <paramref name="outcome"/>.</summary>
    public void EnqueueOutcome(string unitId, AdLoadOutcome outcome) => UnitOf(unitId, null).Script.Enqueue(outcome);

    /// <summary>Makes the next show of <paramref name="unitId"/> fail with <paramref name="code"/>.</summary>
    public void EnqueueDisplayFailure(string unitId, AdErrorCode code) => UnitOf(unitId, null).DisplayFailures.Enqueue(code);

    /// <summary>Lets the ready advert of <paramref name="unitId"/> expire now, with no event.</summary>
    public void ExpireNow(string unitId)
    {
        if (_units.TryGetValue(unitId, out var unit) && unit.State == AdState.Ready)
        {
            unit.State = AdState.NotLoaded;
            unit.Ad = null;
        }
    }

    /// <summary>
    /// Raises the events that are due, advances the countdown of the advert on screen and, headless, closes it
    /// when its time is up. Called once a frame.
    /// </summary>
    public void Pump()
    {
        if (Showing is { } ad)
        {
            UpdateReward(ad);
            if (_settings.Headless)
                CloseWhenHeadlessTimeIsUp(ad);
        }

        if (_settings.BannerRefreshSeconds > 0f)
            RefreshBanners();

        if (_pending.Count == 0)
            return;

        double now = Now;
        int frame = _time.FrameCount;
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var pending = _pending[i];
            if (pending.Due <= now && frame > pending.AfterFrame)
                _due.Add(pending);
            else
                _pending[kept++] = pending;
        }

        if (_due.Count == 0)
            return;

        _pending.RemoveRange(kept, _pending.Count - kept);
        foreach (var pending in _due)
            Deliver(pending.Raise);

        _due.Clear();
    }

    private void CloseWhenHeadlessTimeIsUp(StandInShowingAd ad)
    {
        float seconds = ad.Format == AdFormat.Rewarded ? _settings.HeadlessRewardedCloseSeconds : _settings.HeadlessCloseSeconds;
        double closeAt = Math.Max(ad.StartedAt + seconds, ad.ClosableAt);
        if (Now >= closeAt)
            CloseCurrentAd();
    }

    private void UpdateReward(StandInShowingAd ad)
    {
        if (ad.Format != AdFormat.Rewarded || ad.RewardEarned || Now < ad.RewardAt)
            return;

        ad.RewardEarned = true;
        Record("Reward", ad.Info.UnitId);
        if (!_settings.RewardAfterHidden)
            Raise(0f, () => RewardReceived?.Invoke(ad.Info));
    }

    private void FinishLoad(UnitState unit, AdLoadOutcome outcome)
    {
        if (unit.State != AdState.Loading)
            return;

        if (!_network.IsNetworkAvailable)
            outcome = AdLoadOutcome.NetworkError;

        if (outcome == AdLoadOutcome.Fill)
        {
            unit.State = AdState.Ready;
            unit.ReadyUntil = _settings.ReadySeconds > 0f ? Now + _settings.ReadySeconds : double.PositiveInfinity;
            unit.Ad = new AdInfo(unit.Id, DrawNetworkName(), "", DrawRevenue(), DrawPrecision());
            Verbose($"Loaded {unit.Format} {unit.Id}.");
            Loaded?.Invoke(unit.Format, unit.Ad);
            return;
        }

        unit.State = AdState.NotLoaded;
        var code = outcome switch
        {
            AdLoadOutcome.NoFill => AdErrorCode.NoFill,
            AdLoadOutcome.Timeout => AdErrorCode.NetworkTimeout,
            _ => AdErrorCode.NetworkError,
        };
        string message = code switch
        {
            AdErrorCode.NoFill => "No fill.",
            AdErrorCode.NetworkTimeout => "The request timed out.",
            _ => "No network connection.",
        };
        Verbose($"Load of {unit.Format} {unit.Id} failed: {code}.");
        LoadFailed?.Invoke(unit.Format, unit.Id, new AdErrorInfo(code, message, message, "StandIn: " + code));
    }

    private void FailDisplay(AdFormat format, AdErrorCode code, string message, AdInfo info) =>
        Raise(0f, () => DisplayFailed?.Invoke(format, new AdErrorInfo(code, message, message, ""), info));

    private void ExpireIfDue(UnitState unit)
    {
        if (unit.State == AdState.Ready && Now >= unit.ReadyUntil)
        {
            unit.State = AdState.NotLoaded;
            unit.Ad = null;
        }
    }

    private UnitState UnitOf(string unitId, AdFormat? format)
    {
        if (!_units.TryGetValue(unitId, out var unit))
        {
            unit = new UnitState(unitId);
            _units.Add(unitId, unit);
        }

        if (format is { } known)
            unit.Format = known;

        return unit;
    }

    private AdLoadOutcome DrawOutcome() => _random.NextDouble() < _settings.FillRate ? AdLoadOutcome.Fill : AdLoadOutcome.NoFill;

    private float DrawLatency()
    {
        float min = Math.Max(0f, _settings.LoadMinSeconds);
        float max = Math.Max(min, _settings.LoadMaxSeconds);
        return min + ((float)_random.NextDouble() * (max - min));
    }

    private double DrawRevenue()
    {
        double min = Math.Max(0d, _settings.RevenueMin);
        double max = Math.Max(min, _settings.RevenueMax);
        return min + (_random.NextDouble() * (max - min));
    }

    private string DrawPrecision()
    {
        var texts = _settings.RevenuePrecisions;
        return texts.Count == 0 ? "estimated" : texts[_random.Next(texts.Count)];
    }

    private string DrawNetworkName()
    {
        float total = 0f;
        foreach (var network in _settings.Networks)
            total += Math.Max(0f, network.Weight);

        if (total <= 0f)
            return "StandIn";

        float r = (float)_random.NextDouble() * total;
        foreach (var network in _settings.Networks)
        {
            float weight = Math.Max(0f, network.Weight);
            if (r < weight)
                return network.Name;

            r -= weight;
        }

        return _settings.Networks[^1].Name;
    }

    /// <summary>Queues <paramref name="raise"/> for the first frame after this one on which <paramref name="seconds"/> of real time have passed.</summary>
    private void Raise(float seconds, Action raise, int extraFrames = 0)
    {
        if (DeliverSynchronously)
        {
            Deliver(raise);
            return;
        }

        _pending.Add(new PendingEvent(Now + Math.Max(0f, seconds), _time.FrameCount + extraFrames, raise));
    }

    private void Deliver(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception exception)
        {
            _log.Error("A listener of the stand-in ad network failed.", exception);
        }
    }

    private void Record(string operation, string unitId) => _calls.Add(new StandInAdCall(operation, unitId, _time.RealTimeAsDouble, _time.TimeAsDouble));

    private void Verbose(string text)
    {
        if (_verbose)
            _log.Info("[StandInAds] " + text);
    }

    private sealed record PendingEvent(double Due, int AfterFrame, Action Raise);

    private enum AdState
    {
        NotLoaded,
        Loading,
        Ready,
    }

    private sealed class UnitState(string id)
    {
        public string Id { get; } = id;

        public AdFormat Format { get; set; }

        public AdState State { get; set; }

        public double ReadyUntil { get; set; }

        public AdInfo? Ad { get; set; }

        public Queue<AdLoadOutcome> Script { get; } = new();

        public Queue<AdErrorCode> DisplayFailures { get; } = new();
    }
}
