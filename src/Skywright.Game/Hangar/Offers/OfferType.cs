namespace Skywright.Game.Hangar.Offers;

/// <summary>How a part offer is paid.</summary>
public enum OfferType
{
    /// <summary>With diamonds.</summary>
    Gem = 0,

    /// <summary>By watching a rewarded advert.</summary>
    Ad = 1,
}
