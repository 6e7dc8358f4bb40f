using Skywright.Game.App.Controllers;

namespace Skywright.Game.Popups;

/// <summary>The shop, offer and skin popups, handed together to the popup registry, which builds each when first asked for.</summary>
public static class ShopPopups
{
    /// <summary>Tells <paramref name="registry"/> how to build them.</summary>
    public static void Register(PopupController registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(PopupShop.Build);
        registry.Register(PopupNoAds.Build);
        registry.Register(PopupSpecialOffer.Build);
        registry.Register(PopupSkins.Build);
        registry.Register(PopupBuyBooster.Build);
        registry.Register(PopupUnlockSkin.Build);
    }
}
