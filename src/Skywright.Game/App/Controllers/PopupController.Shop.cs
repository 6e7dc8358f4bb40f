using Skywright.Game.Popups;

namespace Skywright.Game.App.Controllers;

public sealed partial class PopupController
{
    public PopupShop? PopupShop { get; set; }

    public PopupNoAds? PopupNoAds { get; set; }

    public PopupSpecialOffer? PopupSpecialOffer { get; set; }

    public PopupBuyBooster? PopupBuyBooster { get; set; }

    public PopupSkins? PopupSkins { get; set; }

    /// <summary>The skin bar and won item after a race; the race's result shows it with the bar the race earned.</summary>
    public PopupUnlockSkin? PopupUnlockSkin { get; set; }
}
