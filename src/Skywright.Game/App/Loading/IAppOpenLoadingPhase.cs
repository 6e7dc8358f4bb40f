namespace Skywright.Game.App.Loading;

/// <summary>The wait for the app-open advert while the game loads.</summary>
public interface IAppOpenLoadingPhase
{
    /// <summary>True once that wait is over: the advert was started, is not wanted, or the wait ran out.</summary>
#pragma warning disable IDE1006 // Named after the advert service's own flag, which implements it explicitly.
    bool isShowedAppOpenWhenLoading { get; }
#pragma warning restore IDE1006
}
