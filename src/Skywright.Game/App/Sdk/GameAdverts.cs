using Orvo.MobileAds;

namespace Skywright.Game.App.Sdk;

/// <summary>
/// The advert calls the hangar and its popups make, in one place so a test can stand in for the ad network.
/// <see cref="Current"/> forwards to <see cref="Advertisements"/> unless replaced.
/// </summary>
public class GameAdverts
{
    private static GameAdverts _current = new();

    /// <summary>The calls in use; the ad facade's unless a test replaced them.</summary>
    public static GameAdverts Current => _current;

    /// <summary>Uses <paramref name="adverts"/> until the returned handle is disposed, then the previous calls again.</summary>
    public static IDisposable Use(GameAdverts adverts)
    {
        ArgumentNullException.ThrowIfNull(adverts);
        var previous = _current;
        _current = adverts;
        return new Restore(previous);
    }

    /// <summary>False once the player owns the no-ads pack.</summary>
    public virtual bool CanShowAds() => Advertisements.AdvertsAllowed();

    public virtual bool IsRewardedVideoAvailable() => Advertisements.IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video; <paramref name="done"/> gets true when it was watched to the end, and may never run when none could show.</summary>
    public virtual void ShowRewardedVideo(string placement, Action<bool> done) => Advertisements.ShowRewardedVideo(placement, done);

    public virtual bool CanShowInterstitial() => Advertisements.CanShowInterstitial();

    public virtual bool IsInterstitialAvailable() => Advertisements.IsInterstitialAvailable();

    /// <summary>Shows an interstitial; <paramref name="closed"/> runs when it is gone, and may never run when the show failed.</summary>
    public virtual void ShowInterstitial(string placement, Action closed) => Advertisements.ShowInterstitial(placement, closed);

    private sealed class Restore(GameAdverts previous) : IDisposable
    {
        public void Dispose() => _current = previous;
    }
}
