using Skywright.Game.App.Loading;

namespace Skywright.Game.App;

/// <summary>What the host hands the app: the calendar clock and the services the loading screen waits for.</summary>
public sealed class AppServices
{
    public required IWallClock Clock { get; init; }

    /// <summary>The remote-configuration fetch; none counts as done.</summary>
    public IRemoteFetchStatus? RemoteFetch { get; init; }

    /// <summary>The app-open advert phase of the loading screen; none counts as over.</summary>
    public IAppOpenLoadingPhase? AppOpenPhase { get; init; }
}
