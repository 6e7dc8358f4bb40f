/*
 * Turns the reports of ad networks into events for the game and, for full-screen adverts, winds up
 * the show in progress. Each Handle method passes the network on as text; full-screen show reports
 * add the placement stored at the request. Those reports also take down the loading overlay, while
 * closed and show-failed reports first run EndFullScreen, which ends an app-open request and
 * schedules the banner's return. Events go out through Raise, which keeps a throwing listener from
 * stopping the other listeners or the rest of the handler.
 */
namespace Orvo.MobileAds;

public sealed partial class Advertisements
{
    public event Action<string>? OnBannerShow;

    public event Action<string>? OnBannerLoaded;

    public event Action<string, AdLoadFailedData>? OnBannerLoadFailed;

    public event Action<string>? OnInterstitialLoaded;

    public event Action<string, AdLoadFailedData>? OnInterstitialLoadFailed;

    /// <summary>An interstitial is on screen: network, placement.</summary>
    public event Action<string, string>? OnInterstitialShow;

    public event Action<string>? OnInterstitialClosed;

    public event Action<string>? OnRewardedLoaded;

    public event Action<string, AdLoadFailedData>? OnRewardedLoadFailed;

    /// <summary>A rewarded advert is on screen: network, placement.</summary>
    public event Action<string, string>? OnRewardedShow;

    public event Action<string>? OnRewardedClosed;

    /// <summary>The player earned a reward: network, placement.</summary>
    public event Action<string, string>? OnUserEarnRewarded;

    /// <summary>An app-open advert is on screen: network, placement.</summary>
    public event Action<string, string>? OnAppOpenShow;

    public event Action<string>? OnAppOpenClosed;

    public event Action<string>? OnAppOpenLoaded;

    public event Action<string, AdLoadFailedData>? OnAppOpenLoadFailed;

    public event Action<string>? OnNativeAdLoaded;

    public event Action<string, AdLoadFailedData>? OnNativeAdLoadFailed;

    /// <summary>A native advert was shown: network, placement of the last native request.</summary>
    public event Action<string, string>? OnNativeAdShow;

    /// <summary>An impression was paid: network, ad type name (such as "Rewarded"), revenue.</summary>
    public event Action<string, string, AdPaidData>? OnPaid;

    /// <summary>A full-screen advert of the type is being shown, after the overlay.</summary>
    public event Action<SupportedAdTypes>? OnAdShow;

    /// <summary>A full-screen advert of the type closed or failed to display.</summary>
    public event Action<SupportedAdTypes>? OnAdHide;

    public void HandleBannerLoadedEvent(SupportedAdvertisers network) => Raise(OnBannerLoaded, network.ToString());

    public void HandleBannerLoadFailedEvent(SupportedAdvertisers network, AdLoadFailedData data) => Raise(OnBannerLoadFailed, network.ToString(), data);

    public void HandleBannerShowEvent(SupportedAdvertisers network) => Raise(OnBannerShow, network.ToString());

    public void HandleInterstitialLoadedEvent(SupportedAdvertisers network) => Raise(OnInterstitialLoaded, network.ToString());

    public void HandleInterstitialLoadFailedEvent(SupportedAdvertisers network, AdLoadFailedData data) => Raise(OnInterstitialLoadFailed, network.ToString(), data);

    public void HandleInterstitialShowEvent(SupportedAdvertisers network)
    {
        // The placement is that of the last accepted interstitial request, as the adapter's report
        // carries none.
        Raise(OnInterstitialShow, network.ToString(), _positionShowInterstitial);
        // DelayShow takes its loading overlay down itself only when nothing can be shown;
        // otherwise that is left to the show and show-failed reports.
        HideOverlay();
    }

    /// <summary>
    /// Raises OnAdHide but not OnInterstitialClosed, so listeners to the latter hear nothing of an
    /// advert that failed to display. The requester's callback is not called here; answering it is
    /// the adapter's part.
    /// </summary>
    public void HandleInterstitialShowFailedEvent(SupportedAdvertisers network)
    {
        EndFullScreen();
        Raise(OnAdHide, SupportedAdTypes.Interstitial);
        HideOverlay();
    }

    public void HandleInterstitialClosedEvent(SupportedAdvertisers network)
    {
        // Comes before the events, so the banner's return is already arranged when listeners run.
        // The interstitial request itself is ended by its own answer, not by this call.
        EndFullScreen();
        Raise(OnInterstitialClosed, network.ToString());
        Raise(OnAdHide, SupportedAdTypes.Interstitial);
    }

    public void HandleRewardedLoadedEvent(SupportedAdvertisers network) => Raise(OnRewardedLoaded, network.ToString());

    public void HandleRewardedLoadFailedEvent(SupportedAdvertisers network, AdLoadFailedData data) => Raise(OnRewardedLoadFailed, network.ToString(), data);

    public void HandleRewardedShowEvent(SupportedAdvertisers network)
    {
        Raise(OnRewardedShow, network.ToString(), _positionShowRewarded);
        HideOverlay();
    }

    public void HandleRewardShowFailedEvent(SupportedAdvertisers network)
    {
        EndFullScreen();
        // The overlay goes before OnAdHide is raised, so listeners run with it already down.
        HideOverlay();
        Raise(OnAdHide, SupportedAdTypes.Rewarded);
    }

    /// <summary>
    /// Says nothing about the reward, which is reported by HandleUserEarnRewardedEvent;
    /// OnRewardedClosed alone does not mean that one was earned.
    /// </summary>
    public void HandleRewardedClosedEvent(SupportedAdvertisers network)
    {
        EndFullScreen();
        Raise(OnRewardedClosed, network.ToString());
        Raise(OnAdHide, SupportedAdTypes.Rewarded);
    }

    public void HandleUserEarnRewardedEvent(SupportedAdvertisers network) => Raise(OnUserEarnRewarded, network.ToString(), _positionShowRewarded);

    public void HandleAppOpenLoadedEvent(SupportedAdvertisers network) => Raise(OnAppOpenLoaded, network.ToString());

    public void HandleAppOpenLoadFailedEvent(SupportedAdvertisers network, AdLoadFailedData data) => Raise(OnAppOpenLoadFailed, network.ToString(), data);

    public void HandleAppOpenShowEvent(SupportedAdvertisers network)
    {
        Raise(OnAppOpenShow, network.ToString(), _positionShowAppOpen);
        HideOverlay();
    }

    public void HandleAppOpenShowFailedEvent(SupportedAdvertisers network)
    {
        // An app-open request has no callback to end it, so without this call
        // IsFullScreenInProgress would stay true and later full-screen requests would be refused.
        EndFullScreen();
        HideOverlay();
        Raise(OnAdHide, SupportedAdTypes.AppOpen);
    }

    public void HandleAppOpenClosedEvent(SupportedAdvertisers network)
    {
        // Frees the slot before the events go out, so a listener to OnAppOpenClosed can already
        // request another full-screen advert.
        EndFullScreen();
        Raise(OnAppOpenClosed, network.ToString());
        Raise(OnAdHide, SupportedAdTypes.AppOpen);
    }

    public void HandleNativeAdLoadedEvent(SupportedAdvertisers network) => Raise(OnNativeAdLoaded, network.ToString());

    public void HandleNativeAdLoadFailedEvent(SupportedAdvertisers network, AdLoadFailedData data) => Raise(OnNativeAdLoadFailed, network.ToString(), data);

    /// <summary>
    /// The placement is whatever GetNativeData was last given, whether or not it found an advert.
    /// </summary>
    public void HandleNativeAdShowEvent(SupportedAdvertisers network) => Raise(OnNativeAdShow, network.ToString(), _positionShowNativeAd);

    public void HandlePaidEvent(SupportedAdvertisers network, SupportedAdTypes adType, AdPaidData data) =>
        Raise(OnPaid, network.ToString(), adType.ToString(), data);

    /// <summary>Calls every listener; one that throws is logged and the others still hear it.</summary>
    private void Raise<T>(Action<T>? listeners, T value)
    {
        if (listeners is null)
            return;

        // The list is fetched once and delegates are immutable, so a listener that subscribes or
        // unsubscribes during the round changes only later ones.
        foreach (var listener in listeners.GetInvocationList())
        {
            // With the try around the whole loop, the first exception would end the round for the
            // listeners after it.
            try
            {
                ((Action<T>)listener)(value);
            }
            catch (Exception exception)
            {
                Runtime.Log.Error("An ad listener failed.", exception);
            }
        }
    }

    /// <summary>
    /// Two-argument form of the same loop; each arity needs its own cast, since GetInvocationList
    /// returns plain Delegate objects.
    /// </summary>
    private void Raise<T1, T2>(Action<T1, T2>? listeners, T1 first, T2 second)
    {
        if (listeners is null)
            return;

        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<T1, T2>)listener)(first, second);
            }
            catch (Exception exception)
            {
                Runtime.Log.Error("An ad listener failed.", exception);
            }
        }
    }

    /// <summary>
    /// Serves OnPaid; a change to how failures are handled belongs in the other two overloads as
    /// well.
    /// </summary>
    private void Raise<T1, T2, T3>(Action<T1, T2, T3>? listeners, T1 first, T2 second, T3 third)
    {
        if (listeners is null)
            return;

        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<T1, T2, T3>)listener)(first, second, third);
            }
            catch (Exception exception)
            {
                Runtime.Log.Error("An ad listener failed.", exception);
            }
        }
    }
}
