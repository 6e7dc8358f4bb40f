using Skywright.Engine.Assets;
using Skywright.Engine.Hosting;
using Skywright.Platform.Ads;
using Skywright.Platform.Analytics;
using Skywright.Platform.Attribution;
using Skywright.Platform.Http;
using Skywright.Platform.Links;
using Skywright.Platform.Messaging;
using Skywright.Platform.Network;
using Skywright.Platform.RemoteConfig;
using Skywright.Platform.Store;
using Skywright.Platform.Time;

namespace Skywright.Platform;

/// <summary>The platform's services, as the publishing layer uses them.</summary>
public sealed class PlatformServices
{
    /// <summary>The folder inside the data folder that holds settings files.</summary>
    public const string SettingsFolderName = "settings";

    public required IWallClock Clock { get; init; }

    public required IAnalyticsClient Analytics { get; init; }

    public required IRemoteConfigClient RemoteConfig { get; init; }

    public required IMessagingClient Messaging { get; init; }

    public required IAttributionClient Attribution { get; init; }

    public required IStorePurchases Store { get; init; }

    public required INetworkReachability Network { get; init; }

    public required IHttpClient Http { get; init; }

    /// <summary>Opens web pages in the desktop's browser; none opens nothing.</summary>
    public ILinkOpener? Links { get; init; }

    /// <summary>The ad network that mediation loads and shows adverts through; null in builds without adverts.</summary>
    public IAdMediationClient? AdNetwork { get; set; }

    /// <summary>Where settings files ("&lt;name&gt;.json") override built-in settings; null when none do.</summary>
    public string? SettingsFolder { get; init; }

    /// <summary>
    /// The desktop's stand-ins, keeping their files in <paramref name="runtime"/>'s data folder (nothing is written
    /// when it has none). Reads "settings/PlatformSettings.json".
    /// </summary>
    /// <param name="runtime">The game whose main thread receives the callbacks.</param>
    /// <param name="clock">The calendar clock.</param>
    /// <param name="httpClient">Makes the client that sends web requests, on the first one; owned by the caller for the life of the app.</param>
    /// <param name="links">Opens web pages; none opens nothing.</param>
    public static PlatformServices CreateDesktop(GameRuntime runtime, IWallClock clock, Lazy<HttpClient> httpClient, ILinkOpener? links = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(httpClient);
        string? dataFolder = runtime.DataDirectory;
        string? settingsFolder = dataFolder is null ? null : Path.Combine(dataFolder, SettingsFolderName);
        var settings = settingsFolder is null
            ? new PlatformSettings()
            : new SettingsLoader(settingsFolder, runtime.Log).Load<PlatformSettings>(PlatformSettings.AssetName);
        var http = new SystemHttpClient(httpClient, runtime.Dispatcher);
        return new PlatformServices
        {
            Clock = clock,
            Analytics = new JsonLinesAnalyticsClient(dataFolder, runtime.Dispatcher, clock, runtime.Log),
            RemoteConfig = new LocalRemoteConfigClient(dataFolder, settings.RemoteConfigAddress, http, runtime.Dispatcher, clock, runtime.Log),
            Messaging = new DesktopMessagingClient(),
            Attribution = new JsonLinesAttributionClient(dataFolder, runtime.Dispatcher, clock, runtime.Log),
            Store = new DesktopStorePurchases(() => PurchaseDialog.Create(runtime)),
            Network = new SystemNetworkReachability(),
            Http = http,
            Links = links,
            SettingsFolder = settingsFolder,
        };
    }
}
