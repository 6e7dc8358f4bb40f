using Skywright.Engine.Core;

namespace Orvo.Common;

/// <summary>
/// The SDK's shared base: loads <see cref="CommonSettings"/>, publishes <see cref="OrvoCONST"/> and
/// <see cref="OrvoConfig"/>, owns the SDK canvas with its loading overlay, and watches connectivity.
/// </summary>
/// <remarks>
/// The connectivity tick and the probe interval run on real time: the no-internet popup stops game time, and the
/// popup's retry must still be able to probe again, so the player is never locked behind it.
/// </remarks>
public sealed class OrvoCommon : PersistentSingleton<OrvoCommon>, IFrameUpdate
{
    public const string ObjectName = "OrvoCommon";

    private const float TickSeconds = 1f;

    private readonly Action<ConnectionResult> _handleConnectionResult;
    private OrvoCanvas? _ui;
    private float _tickOne;

    public OrvoCommon() => _handleConnectionResult = HandleConnectionResult;

    /// <summary>The SDK's common root, created on first use.</summary>
    public static OrvoCommon Instance => GetOrCreate(ObjectName);

    /// <summary>The SDK canvas; creates the common root first when there is none.</summary>
    public static OrvoCanvas UI => Instance.Canvas;

    public bool IsInitialized { get; private set; }

    public CommonSettings CommonSettings { get; private set; } = new();

    /// <summary>The last known connectivity state; <see cref="ConnectionResult.Working"/> until a check says otherwise.</summary>
    public ConnectionResult ConnectionResult { get; private set; }

    /// <summary>Real time since start-up, in seconds, at which the last probe started; 0 before the first.</summary>
    public float LastTimeCheckInternetConnection { get; private set; }

    private OrvoCanvas Canvas => _ui ??= OrvoCanvas.Create(Transform);

    /// <summary>Loads the settings and fills the SDK-wide switches; later calls do nothing.</summary>
    public void Initialize()
    {
        if (IsInitialized)
            return;

        IsInitialized = true;
        CommonSettings = OrvoHost.LoadSettings<CommonSettings>(CommonSettings.AssetName);
        var settings = CommonSettings;
        OrvoCONST.EnableProductBuild = settings.EnableProductBuild;
        OrvoCONST.DeveloperMode = settings.DeveloperMode && !settings.EnableProductBuild;
        OrvoCONST.DisableAllDebugMode = settings.EnableProductBuild || settings.DisableAllDebugMode;
        OrvoCONST.DisableAllDebugLog = settings.EnableProductBuild || settings.DisableAllDebugLog;
        OrvoCONST.DisableInGameDebug = !OrvoCONST.DeveloperMode || settings.DisableInGameDebug;
        OrvoCONST.PolicyLink = settings.PolicyLink;
        OrvoCONST.PackageNameIOS = settings.PackageNameIOS;
        OrvoConfig.EnableNetworkReachable = settings.EnableCheckNetworkReachability;
        OrvoConfig.EnableInternetConnection = settings.EnableCheckInternetConnection;
        OrvoConfig.IntervalCheckInternetConnection = settings.IntervalCheckConnection;
        OrvoConfig.DomainsCheckInternet = CleanDomains(settings.DomainsCheckInternet);
        ConnectionResult = ConnectionResult.Working;
    }

    /// <summary>True when connectivity is not watched, or the last check found the internet working.</summary>
    public bool IsInternetAvailability() => !OrvoConfig.EnableNetworkReachable || ConnectionResult == ConnectionResult.Working;

    /// <summary>Runs the connectivity step now, as the no-internet popup's retry does; the probe interval still applies.</summary>
    public void ForceCheckInternetConnection() => HandleCheckInternet();

    /// <summary>Writes "[OrvoCommon] " + <paramref name="text"/> to the log unless the SDK's debug lines are off.</summary>
    public void LogDebug(string text)
    {
        if (!OrvoCONST.DisableAllDebugLog)
            Runtime.Log.Info("[OrvoCommon] " + text);
    }

    public void OnUpdate()
    {
        if (_tickOne >= TickSeconds)
        {
            _tickOne = 0f;
            HandleCheckInternet();
        }

        _tickOne += Runtime.Time.UnscaledDeltaTime;
    }

    protected override void OnSingletonCreated() => _ = Canvas;

    private void HandleCheckInternet()
    {
        if (!OrvoConfig.EnableNetworkReachable)
            return;

        if (!OrvoHost.Services.Network.IsNetworkAvailable)
        {
            ConnectionResult = ConnectionResult.NetworkCardDisabled;
            return;
        }

        if (!OrvoConfig.EnableInternetConnection)
        {
            ConnectionResult = ConnectionResult.Working;
            return;
        }

        float interval = ConnectionResult == ConnectionResult.Working
            ? Math.Max(OrvoConfig.MinIntervalCheckInternetConnection, OrvoConfig.IntervalCheckInternetConnection)
            : OrvoConfig.MinIntervalCheckInternetConnection;
        float now = Runtime.Time.RealTimeSinceStartup;
        if (now - LastTimeCheckInternetConnection < interval)
            return;

        LastTimeCheckInternetConnection = now;
        ConnectionManager.Instance.CheckConnection(_handleConnectionResult);
    }

    private void HandleConnectionResult(ConnectionResult result) => ConnectionResult = result;

    private static string[] CleanDomains(string[]? domains)
    {
        if (domains is null)
            return [];

        return Array.FindAll(domains, static d => !string.IsNullOrWhiteSpace(d));
    }
}
