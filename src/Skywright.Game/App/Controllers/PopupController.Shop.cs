using Skywright.Game.Popups;

namespace Skywright.Game.App.Controllers;

public sealed partial class PopupController
{
    public PopupShop? PopupShop => Get<PopupShop>();

    public PopupNoAds? PopupNoAds => Get<PopupNoAds>();

    public PopupSpecialOffer? PopupSpecialOffer => Get<PopupSpecialOffer>();

    public PopupBuyBooster? PopupBuyBooster => Get<PopupBuyBooster>();

    public PopupSkins? PopupSkins => Get<PopupSkins>();

    /// <summary>The skin bar and won item after a race; the race's result shows it with the bar the race earned.</summary>
    public PopupUnlockSkin? PopupUnlockSkin => Get<PopupUnlockSkin>();
}
