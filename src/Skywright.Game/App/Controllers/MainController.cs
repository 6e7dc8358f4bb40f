using System.Globalization;
using Orvo.Common;
using Orvo.CrossPromo;
using Orvo.MOD;
using Skywright.Engine.Core;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.App.Sdk;
using Skywright.Game.Popups;

namespace Skywright.Game.App.Controllers;

/// <summary>
/// The app-level controller, on the app object kept across scenes. When it starts it sets up the display, starts
/// the publishing SDK and registers the configuration's built-in values as remote defaults; once the remote fetch
/// is done it starts ad mediation, applies the remote values and makes the first-run grants. It keeps the coins
/// and diamonds, reacts to granted store packs, stops the game behind the no-internet popup while offline, and
/// opens the app's store page. A second one in the same game removes its own object.
/// </summary>
/// <remarks>
/// The SDK remembers its start-up events and calls a handler that subscribes after them on the next frame, so the
/// start below works whether the SDK's start-up check ends later (the analytics service is on) or already inside
/// <see cref="OrvoMOD.Initialize"/> (it is off). Saving when the app goes to the background or quits is the
/// <see cref="SaveScheduler"/>'s, on the same object.
/// </remarks>
public sealed partial class MainController : Component, IFrameUpdate
{
    /// <summary>The permission asked for once the analytics service's start-up check has ended.</summary>
    public const string NotificationPermission = "android.permission.POST_NOTIFICATIONS";

    /// <summary>The store page address, to which the app's identifier is appended.</summary>
    public const string StorePageAddress = "market://details?id=";

    /// <summary>The name under which the connectivity gate holds the <see cref="TimeScaleGate"/>.</summary>
    public const string ConnectivityHolder = "No internet";

    private readonly Action<bool> _onAnalyticsReady;
    private readonly Action _onRemoteFetchDone;
    private readonly Action<string> _onPermissionGranted;
    private readonly Action<string> _onPermissionDenied;
    private readonly Action<string> _onPermissionDeniedAndDontAskAgain;
    private OrvoMOD? _sdk;
    private TimeScaleGate? _timeScale;

    public MainController()
    {
        _onAnalyticsReady = OnAnalyticsReady;
        _onRemoteFetchDone = InitPluginsAfterRemoteFetchDone;
        _onPermissionGranted = permission => Runtime.Log.Info(permission + " PermissionCallbacks_PermissionGranted");
        _onPermissionDenied = permission => Runtime.Log.Info(permission + " PermissionCallbacks_PermissionDenied");
        _onPermissionDeniedAndDontAskAgain = permission => Runtime.Log.Info(permission + " PermissionDeniedAndDontAskAgain");
    }

    /// <summary>The controller of the running game, or null.</summary>
    public static MainController? Instance { get; private set; }

    /// <summary>The host's services; set before the object is first activated.</summary>
    public AppServices? Services { get; set; }

    /// <summary>The in-game log console; shown unless the SDK's settings turn in-game debugging off.</summary>
    public SceneObject? InGameDebugObject { get; set; }

    /// <summary>The frame-rate overlay; shown only outside product builds and when the configuration asks for it.</summary>
    public SceneObject? FrameRateOverlayObject { get; set; }

    /// <summary>Sells the store packs; null when the host has no store.</summary>
    public PackStore? Store { get; private set; }

    /// <summary>True once the no-ads pack is owned.</summary>
    public bool AdsRemoved => Services?.AdMediation is { } ads && !ads.CanShowAds();

    /// <summary>The handlers the ad facade's events go to.</summary>
    public AdEventAnalytics AdEvents { get; } = new();

    /// <summary>Opens the app's page in the store through the system's address handler.</summary>
    public void OpenAppInStore()
    {
        var services = RequireServices();
        string address = StorePageAddress + Uri.EscapeDataString(services.AppIdentifier);
        if (services.UrlOpener?.Open(address) != true)
            Runtime.Log.Warning($"The store page '{address}' could not be opened.");
    }

    /// <summary>The connectivity gate, run every frame.</summary>
    public void OnUpdate() => CheckInternet();

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false } other && other.Runtime == Runtime)
        {
            Runtime.Log.Warning($"A second app controller appeared on '{Owner.Name}'; it is removed with its object.");
            Owner.Destroy();
            return;
        }

        var services = RequireServices();
        Instance = this;
        _timeScale = TimeScaleGate.Of(Runtime);
        if (services.Store is { } store)
            Store = new PackStore(store, OnPackGranted, Runtime.Log);
    }

    protected override void OnStart()
    {
        Runtime.Log.Info("Init Main Controller");
        DisplaySettings.VSyncCount = 0;
        DisplaySettings.TargetFrameRate = 60;
        DisplaySettings.KeepScreenAwake = true;
        DisplaySettings.MultiTouchEnabled = false;

        _sdk = OrvoMOD.Instance;
        _sdk.Initialize();
        _sdk.OnFirebaseInitializedEvent += _onAnalyticsReady;
        _sdk.OnRemoteFetchDoneEvent += _onRemoteFetchDone;

        var remote = new OrvoRemoteConfigSource(OrvoMOD.RemoteConfig);
        GameConfig.Instance.SetDefaultConfigs(remote);
        RaceConfig.Instance.SetDefaultConfigs(remote);
        StartCrossPromotion();

        InGameDebugObject?.SetActive(!OrvoCONST.DisableInGameDebug);
        FrameRateOverlayObject?.SetActive(OrvoCONST.DeveloperMode && GameConfig.Instance.enableFps);
    }

    protected override void OnDestroyed()
    {
        if (!ReferenceEquals(Instance, this))
            return;

        Instance = null;
        Store?.Dispose();
        if (_sdk is { IsDestroyed: false } sdk)
        {
            sdk.OnFirebaseInitializedEvent -= _onAnalyticsReady;
            sdk.OnRemoteFetchDoneEvent -= _onRemoteFetchDone;
        }
    }

    /// <summary>Starts cross-promotion with taps opening nothing; the game places no promotion widget.</summary>
    private static void StartCrossPromotion()
    {
        OrvoCrossPromo.Initialize(false);
        OrvoCrossPromo.OnAdFrameShow = static _ => { };
        OrvoCrossPromo.OnAdListShow = static _ => { };
        OrvoCrossPromo.OnAdFrameClick = static _ => { };
        OrvoCrossPromo.OnAdListClick = static _ => { };
    }

    private void OnAnalyticsReady(bool usable)
    {
        var permissions = RequireServices().Permissions;
        if (permissions.IsGranted(NotificationPermission))
        {
            Runtime.Log.Info("permission granted!!");
            return;
        }

        permissions.Request(NotificationPermission, _onPermissionGranted, _onPermissionDenied, _onPermissionDeniedAndDontAskAgain);
    }

    private void InitPluginsAfterRemoteFetchDone()
    {
        var remoteConfig = OrvoMOD.RemoteConfig;
        StartAdMediation(remoteConfig.EnableUMP);

        var remote = new OrvoRemoteConfigSource(remoteConfig);
        GameConfig.Instance.UpdateConfigsFromRemote(remote, Runtime.Log);
        RaceConfig.Instance.UpdateConfigsFromRemote(remote, Runtime.Log);
        GrantFirstRun();
    }

    /// <summary>The hook where ad mediation starts; the game has none until the ads are built.</summary>
    private void StartAdMediation(bool enableUmp)
    {
        if (RequireServices().AdMediation is { } ads)
            ads.Initialize(enableUmp);
        else
            Runtime.Log.Info("No ad mediation in this build; no ads are started.");
    }

    /// <summary>
    /// On the first run, sets the speed boosters to their starting count. The game record is written before the
    /// first-run flag is cleared, so a crash in between grants again rather than never.
    /// </summary>
    private void GrantFirstRun()
    {
        var data = DataManager.Instance;
        if (!data.UserData.IsFirstTimePlaying)
            return;

        Runtime.Log.Info("--- Handle First Time Playing");
        data.SaveGameData.speedBooster = RaceConfig.Instance.speedBoosterInit;
        SaveGameNow();
        data.UserData.IsFirstTimePlaying = false;
        Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, "--- Add speed boost: {0}", data.SaveGameData.speedBooster));
    }

    /// <summary>
    /// Offline: stops game time and shows the no-internet popup; online again: hides it and lets time run at the
    /// scale it would have without the gate. A popup hidden by anyone else while offline is shown again.
    /// </summary>
    private void CheckInternet()
    {
        if (PopupController.Instance is not { } registry || _timeScale is null)
            return;

        // The popup is built when first needed: online, one never built has nothing to hide.
        bool online = OrvoCommon.Instance.IsInternetAvailability();
        if ((online ? registry.Built<PopupNoInternet>() : registry.PopupNoInternet) is not { } popup)
            return;

        bool shown = popup.IsShown;
        if (!online && !shown)
        {
            _timeScale.Hold(ConnectivityHolder);
            popup.Show();
        }
        else if (online && shown)
        {
            _timeScale.Release(ConnectivityHolder);
            popup.Hide();
        }
    }

    /// <summary>Writes the game record at once, stamped with the time, as a grant that was paid for must survive a crash.</summary>
    internal static void SaveGameNow()
    {
        if (SaveScheduler.Instance is { } scheduler)
            scheduler.SaveNow();
        else
            DataManager.Instance.SaveGame();
    }

    private AppServices RequireServices() =>
        Services ?? throw new InvalidOperationException("The app controller needs its services before it is activated.");
}
