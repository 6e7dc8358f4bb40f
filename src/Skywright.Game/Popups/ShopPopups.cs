using Skywright.Engine.Core;
using Skywright.Game.App.Controllers;

namespace Skywright.Game.Popups;

/// <summary>The shop, offer and skin popups, built together under the popup canvas before the registry collects them.</summary>
public sealed class ShopPopups
{
    private ShopPopups(Transform canvas)
    {
        Shop = PopupShop.Build(canvas);
        NoAds = PopupNoAds.Build(canvas);
        SpecialOffer = PopupSpecialOffer.Build(canvas);
        Skins = PopupSkins.Build(canvas);
        BuyBooster = PopupBuyBooster.Build(canvas);
        UnlockSkin = PopupUnlockSkin.Build(canvas);
    }

    public PopupShop Shop { get; }

    public PopupNoAds NoAds { get; }

    public PopupSpecialOffer SpecialOffer { get; }

    public PopupSkins Skins { get; }

    public PopupBuyBooster BuyBooster { get; }

    public PopupUnlockSkin UnlockSkin { get; }

    /// <summary>Builds them, hidden, under <paramref name="canvas"/>.</summary>
    public static ShopPopups Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        return new ShopPopups(canvas);
    }

    /// <summary>Hands them to <paramref name="registry"/>.</summary>
    public void Register(PopupController registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.PopupShop = Shop;
        registry.PopupNoAds = NoAds;
        registry.PopupSpecialOffer = SpecialOffer;
        registry.PopupSkins = Skins;
        registry.PopupBuyBooster = BuyBooster;
        registry.PopupUnlockSkin = UnlockSkin;
    }
}
