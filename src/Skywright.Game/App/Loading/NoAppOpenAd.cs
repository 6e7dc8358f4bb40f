namespace Skywright.Game.App.Loading;

/// <summary>Stands in for the advert service while the game shows no app-open advert: there is nothing to wait for.</summary>
public sealed class NoAppOpenAd : IAppOpenLoadingPhase
{
    bool IAppOpenLoadingPhase.isShowedAppOpenWhenLoading => true;
}
