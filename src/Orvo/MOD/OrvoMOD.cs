using System.Text.Json;
using Orvo.Analytics;
using Orvo.Attribution;
using Orvo.Common;
using Orvo.RemoteConfig;
using Skywright.Engine.Core;
using Skywright.Engine.Routines;
using Skywright.Platform.Analytics;
using Skywright.Platform.Messaging;

namespace Orvo.MOD;

/// <summary>
/// The root of the publishing SDK. <see cref="Initialize"/> starts the common services, counts the user's sessions
/// and days, adds the analytics, remote-configuration and attribution components next to itself, checks whether the
/// analytics service can be used, and then fetches the remote configuration or declares the fetch done.
/// </summary>
/// <remarks>
/// <see cref="OnFirebaseInitializedEvent"/> and <see cref="OnRemoteFetchDoneEvent"/> remember that they were
/// raised: a handler added afterwards is called on the next frame. With the service check switched off both are
/// raised inside <see cref="Initialize"/>, and a caller that subscribes and registers its remote defaults right
/// after it still hears both, with its defaults in place.
/// </remarks>
public sealed class OrvoMOD : PersistentSingleton<OrvoMOD>, IAppStateHandler
{
    public const string ObjectName = "OrvoMOD";

    /// <summary>The storage key of <see cref="UserActiveData"/>.</summary>
    public const string PLAYER_PREF_USER_ACTIVE = "OrvoPluginsUserActive";

    private static readonly Action<Action<bool>> RaiseUsable = static handler => handler(true);
    private static readonly Action<Action<bool>> RaiseUnusable = static handler => handler(false);
    private static readonly Action<Action> RaiseDone = static handler => handler();

    private readonly StartupSignal<Action<bool>> _firebaseInitialized = new(nameof(OnFirebaseInitializedEvent));
    private readonly StartupSignal<Action> _remoteFetchDone = new(nameof(OnRemoteFetchDoneEvent));
    private OrvoAnalytics? _analytics;
    private OrvoRemoteConfig? _remoteConfig;
    private OrvoAppsFlyer? _appsFlyer;
    private OrvoAdjust? _adjust;
    private IMessagingClient? _messaging;

    /// <summary>Raised once the analytics service's start-up check has ended: true when the service can be used.</summary>
    public event Action<bool>? OnFirebaseInitializedEvent
    {
        add => _firebaseInitialized.Add(value);
        remove => _firebaseInitialized.Remove(value);
    }

    /// <summary>Raised once the remote configuration is ready, fetched or not.</summary>
    public event Action? OnRemoteFetchDoneEvent
    {
        add => _remoteFetchDone.Add(value);
        remove => _remoteFetchDone.Remove(value);
    }

    /// <summary>The SDK root, created on first use.</summary>
    public static OrvoMOD Instance => GetOrCreate(ObjectName);

    /// <exception cref="InvalidOperationException">The SDK has not been initialised.</exception>
    public static OrvoAnalytics Analytics => Instance._analytics ?? throw NotInitialized();

    /// <exception cref="InvalidOperationException">The SDK has not been initialised.</exception>
    public static OrvoRemoteConfig RemoteConfig => Instance._remoteConfig ?? throw NotInitialized();

    /// <exception cref="InvalidOperationException">The SDK has not been initialised.</exception>
    public static OrvoAdjust Adjust => Instance._adjust ?? throw NotInitialized();

    /// <exception cref="InvalidOperationException">The SDK has not been initialised.</exception>
    public static OrvoAppsFlyer AppsFlyer => Instance._appsFlyer ?? throw NotInitialized();

    public bool IsInitialized { get; private set; }

    /// <summary>The analytics service reported that it can be used.</summary>
    public bool IsFirebaseInitialized { get; private set; }

    /// <summary>The analytics service's start-up check has ended, successfully or not.</summary>
    public bool IsCheckDependencyFirebaseDone { get; private set; }

    /// <summary>Debug lines on: the settings' <see cref="ModSettings.DebugMode"/> unless the SDK's debug log is off.</summary>
    public bool EnableDebug { get; private set; }

    public bool EnableFirebase { get; private set; }

    public bool EnableRemoteConfig { get; private set; }

    public bool EnableAnalytics { get; private set; }

    public bool EnableFCM { get; private set; }

    public UserActiveData UserActiveData { get; private set; } = new();

    public ModSettings ModSettings { get; private set; } = new();

    /// <summary>This start is on a new calendar day, or is the first start ever.</summary>
    public bool IsUserActiveDayChange { get; private set; }

    public bool IsUserFirstOpen { get; private set; }

    /// <summary>Game time in seconds at which <see cref="Initialize"/> ran.</summary>
    public float TimeStart { get; private set; }

    /// <summary>Starts the SDK; later calls do nothing.</summary>
    public void Initialize()
    {
        if (IsInitialized)
            return;

        OrvoCommon.Instance.Initialize();
        IsInitialized = true;
        TimeStart = Runtime.Time.Time;
        ImportData();
        var settings = ModSettings;
        EnableFirebase = settings.EnableFirebase;
        EnableRemoteConfig = settings.EnableRemoteConfig;
        EnableAnalytics = settings.EnableAnalytics;
        EnableFCM = settings.EnableFCM;
        EnableDebug = settings.DebugMode && !OrvoCONST.DisableAllDebugLog;
        CalculateUserActive();

        _analytics = Owner.AddComponent<OrvoAnalytics>();
        _analytics.EnableAnalytics = settings.EnableAnalytics;
        _analytics.EnableDebug = EnableDebug;
        _remoteConfig = Owner.AddComponent<OrvoRemoteConfig>();
        _remoteConfig.EnableRemoteConfig = settings.EnableRemoteConfig;
        _remoteConfig.EnableDebug = EnableDebug;
        _appsFlyer = Owner.AddComponent<OrvoAppsFlyer>();
        _appsFlyer.EnableAppsFlyer = settings.EnableAppsFlyer;
        _appsFlyer.EnableAppsFlyerPaidEvent = settings.EnableAppsFlyerPaidEvent;
        _appsFlyer.EnableAppsFlyerAllEvent = settings.EnableAppsFlyerAllEvent;
        _appsFlyer.EnableDebug = EnableDebug;
        _adjust = Owner.AddComponent<OrvoAdjust>();
        _adjust.EnableAdjust = settings.EnableAdjust;
        _adjust.EnableAdjustEvent = settings.EnableAdjustEvent;
        _adjust.EnableAdjustPaidEvent = settings.EnableAdjustPaidEvent;

        StartRoutine(CheckServices());
    }

    /// <summary>Writes <see cref="UserActiveData"/> to storage.</summary>
    public void SaveData() =>
        Runtime.Storage.SetString(PLAYER_PREF_USER_ACTIVE, JsonSerializer.Serialize(UserActiveData));

    /// <summary>Saves, as when the app goes to the background.</summary>
    public void OnAppInactive() => SaveData();

    /// <summary>When <see cref="EnableDebug"/>, writes a tagged line to the log.</summary>
    public void LogDebug(string text)
    {
        if (EnableDebug)
            Runtime.Log.Info("[<color=yellow>Orvo MOD</color>] <color=white>" + text + "</color>");
    }

    public void OnAppPaused(bool paused)
    {
        if (paused && IsInitialized)
            SaveData();
    }

    public void OnAppQuit()
    {
        if (IsInitialized)
            SaveData();
    }

    internal void RaiseRemoteFetchDone() => _remoteFetchDone.Raise(RaiseDone);

    protected override void OnSingletonDestroyed()
    {
        if (_messaging is null)
            return;

        _messaging.TokenReceived -= OnTokenReceived;
        _messaging.MessageReceived -= OnMessageReceived;
    }

    private void ImportData()
    {
        UserActiveData = ReadUserActiveData();
        ModSettings = OrvoHost.LoadSettings<ModSettings>(ModSettings.AssetName);
    }

    private UserActiveData ReadUserActiveData()
    {
        var storage = Runtime.Storage;
        if (!storage.HasKey(PLAYER_PREF_USER_ACTIVE))
            return new UserActiveData();

        try
        {
            return JsonSerializer.Deserialize<UserActiveData>(storage.GetString(PLAYER_PREF_USER_ACTIVE)) ?? new UserActiveData();
        }
        catch (JsonException exception)
        {
            Runtime.Log.Warning($"The stored user activity does not parse; counting from a fresh record. {exception.Message}");
            return new UserActiveData();
        }
    }

    private void CalculateUserActive()
    {
        var data = UserActiveData;
        var today = OrvoHost.Services.Clock.Now.Date;
        data.UserActiveSession++;
        bool neverStarted = data.LastActiveDateTime == DateTime.MinValue;
        if (!neverStarted && today > data.LastActiveDateTime.Date)
        {
            data.UserActiveDay++;
            IsUserActiveDayChange = true;
        }

        if (neverStarted)
        {
            IsUserActiveDayChange = true;
            IsUserFirstOpen = true;
        }

        data.LastActiveDateTime = today;
        LogDebug($"[User Active] Session {data.UserActiveSession}, Day {data.UserActiveDay}");

        // Saved at once: a run that ends without a pause or a quit notice must not count this start again.
        SaveData();
    }

    private IEnumerator<Wait> CheckServices()
    {
        if (EnableFirebase)
        {
            OrvoHost.Services.Analytics.CheckDependencies(HandleDependencyCheck);
        }
        else
        {
            IsCheckDependencyFirebaseDone = true;
            HandleFirebaseInitialized(false);
        }

        while (!IsCheckDependencyFirebaseDone)
            yield return Wait.NextFrame;

        if (IsFirebaseInitialized)
        {
            if (EnableFCM)
                SubscribeMessaging();

            if (EnableAnalytics)
                _analytics!.LoadingStart();
        }
        else
        {
            _remoteConfig!.SetFetchDone();
        }

        LogAnalyticsEventBase();
    }

    private void HandleDependencyCheck(DependencyStatus status)
    {
        if (IsDestroyed)
            return;

        if (status == DependencyStatus.Available)
        {
            LogDebug("Firebase initialized success!");
            HandleFirebaseInitialized(true);
            _analytics!.IsFirebaseInitialized = IsFirebaseInitialized;
            _remoteConfig!.IsFirebaseInitialized = IsFirebaseInitialized;
            _remoteConfig.InitializeRemote();
        }
        else
        {
            LogDebug("Could not resolve all Firebase dependencies: " + status);
            HandleFirebaseInitialized(false);
        }

        IsCheckDependencyFirebaseDone = true;
    }

    private void HandleFirebaseInitialized(bool flag)
    {
        IsFirebaseInitialized = flag;
        _firebaseInitialized.Raise(flag ? RaiseUsable : RaiseUnusable);
        _remoteConfig!.Initialize();
    }

    private void LogAnalyticsEventBase()
    {
        var analytics = _analytics!;
        if (IsUserFirstOpen)
            analytics.CampaignFirstOpen();

        if (IsUserActiveDayChange)
            analytics.CampaignDay();

        analytics.CampaignSession();
        analytics.GeneralUserActive();
    }

    private void SubscribeMessaging()
    {
        _messaging = OrvoHost.Services.Messaging;
        _messaging.TokenReceived += OnTokenReceived;
        _messaging.MessageReceived += OnMessageReceived;
    }

    private void OnTokenReceived(string token)
    {
        // The token addresses this device; it goes to the attribution service, not into the log.
        LogDebug("Received Registration Token");
        OrvoHost.Services.Attribution.SetPushToken(token);
    }

    private void OnMessageReceived(string sender) => LogDebug("Received a new message from: " + sender);

    private static InvalidOperationException NotInitialized() =>
        new("The Orvo SDK has not started: call OrvoMOD.Instance.Initialize first.");
}
