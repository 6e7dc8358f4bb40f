namespace Skywright.Game.Hangar.Economy;

/// <summary>The looks of the hangar's price buttons.</summary>
public enum ButtonBuyPartState
{
    /// <summary>Not clickable.</summary>
    Disable = 0,

    /// <summary>Clickable; pays with coins.</summary>
    EnableMoney = 1,

    /// <summary>Pays with a rewarded advert; clickable, with the advert mark, after a short delay.</summary>
    EnableAd = 2,

    /// <summary>As <see cref="EnableAd"/> without the delay; stored as <see cref="EnableAd"/>.</summary>
    EnableAdImmediately = 3,

    /// <summary>Not clickable, under the lock overlay.</summary>
    Locked = 4,
}
