using Skywright.Game.App.Controllers;
using Skywright.Game.App.Loading;
using Skywright.Platform.Store;
using Skywright.Platform.Time;

namespace Skywright.Game.App;

/// <summary>What the host hands the app: the calendar clock and the platform services the app controller uses.</summary>
public sealed class AppServices
{
    /// <summary>The identifier the app is published under in the store.</summary>
    public const string DefaultAppIdentifier = "com.orvo.skywright";

    public required IWallClock Clock { get; init; }

    /// <summary>The remote-configuration fetch; none counts as done.</summary>
    public IRemoteFetchStatus? RemoteFetch { get; init; }

    /// <summary>The app-open advert phase of the loading screen; none counts as over.</summary>
    public IAppOpenLoadingPhase? AppOpenPhase { get; init; }

    /// <summary>The runtime permission dialogs.</summary>
    public IPermissions Permissions { get; init; } = new DesktopPermissions();

    /// <summary>Opens addresses such as the store page; none opens nothing.</summary>
    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>Ad mediation, started once the remote fetch is done; none until the game has ads.</summary>
    public IAdMediation? AdMediation { get; init; }

    /// <summary>The store's purchase service that sells the packs; none sells nothing.</summary>
    public IStorePurchases? Store { get; init; }

    /// <summary>The app's store identifier, as in "market://details?id=" + identifier.</summary>
    public string AppIdentifier { get; init; } = DefaultAppIdentifier;
}
