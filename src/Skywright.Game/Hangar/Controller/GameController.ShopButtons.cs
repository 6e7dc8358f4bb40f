using Skywright.Engine.Core;

namespace Skywright.Game.Hangar.Controller;

public sealed partial class GameController
{
    /// <summary>The button that opens the shop.</summary>
    public SceneObject? BtnShop { get; set; }

    /// <summary>The button that opens the no-ads offer.</summary>
    public SceneObject? BtnNoAds { get; set; }

    /// <summary>The button that opens the special offer.</summary>
    public SceneObject? BtnSpecialOffer { get; set; }

    /// <summary>Hides the no-ads and special-offer buttons once no-ads is owned.</summary>
    public void RemoveAds()
    {
        BtnNoAds?.SetActive(false);
        BtnSpecialOffer?.SetActive(false);
    }

    /// <summary>Hides the special-offer button once the offer is bought.</summary>
    public void BuySpecialOffer() => BtnSpecialOffer?.SetActive(false);
}
