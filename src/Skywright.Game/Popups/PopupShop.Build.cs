/*
 * Builds the shop's object tree and fills the properties that the rest of the class works with.
 * Build creates the popup and the diamond counter, then calls one method per section, from the
 * gifts down to the booster packs. Amounts and countdowns start as empty texts, which OnCreated,
 * Show and the refresh methods write later. The buttons and PackButtons have to be filled before
 * OnCreated runs, because it attaches click handlers just to what it finds there.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.App.Controllers;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hud;

namespace Skywright.Game.Popups;

public sealed partial class PopupShop
{
    /// <summary>
    /// Anchors a child to the middle of its parent's top edge, so negative y offsets count
    /// downwards.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Builds the shop, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupShop Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupShop>(canvas, "Popup Shop", new Vector2(1000f, 1760f), "SHOP", out var panel);
        popup.BtnClose = PopupLayout.CloseButton(panel);

        // Tile positions are literal numbers, so resizing or removing one section does not move
        // those below it.
        var counter = ShopLayout.Tile(panel, "Gem Box", new Vector2(0f, -215f), new Vector2(420f, 100f));
        ShopLayout.Picture(counter.Transform, "Icon", PopupLayout.Art.Diamond, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(80f, 80f));
        var gemBox = counter.Owner.AddComponent<GemBox>();
        gemBox.GemValue = ShopLayout.Label(counter.Transform, "Value", string.Empty, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(300f, 90f), 56f);
        gemBox.GemValue.HorizontalAlignment = HorizontalAlignment.Right;
        // AddGem sends its flying icons to this counter; without it the diamonds are still
        // credited, but with no flight.
        popup.GemBox = gemBox;

        BuildFreeGift(popup, panel);
        BuildAdsGift(popup, panel);
        BuildLimitedOffer(popup, panel);
        BuildNoAds(popup, panel);
        BuildDiamondPacks(popup, panel);
        BuildBoosterPacks(popup, panel);
        return popup;
    }

    private static void BuildFreeGift(PopupShop popup, SceneObject panel)
    {
        var tile = ShopLayout.Tile(panel, "Free Gem", new Vector2(-235f, -345f), new Vector2(430f, 270f));
        popup.BtnFreeGemHighlight = ShopLayout.Highlight(tile);
        ShopLayout.Picture(tile.Transform, "Icon", PopupLayout.Art.Diamond, Top, new Vector2(-60f, -20f), new Vector2(100f, 100f));
        popup.BtnFreeGemAmount = ShopLayout.Label(tile.Transform, "Amount", string.Empty, Top, new Vector2(60f, -20f), new Vector2(140f, 100f), 64f);
        // The button's own label stays empty because two children, Default and Cooldown, take
        // turns on its face; UpdateFreeGemState shows one and hides the other.
        popup.BtnFreeGem = ShopLayout.PriceButton(tile.Transform, "Btn Free Gem", string.Empty, UiArtNames.ButtonGreen, new Vector2(0f, 20f), new Vector2(380f, 120f));
        popup.BtnFreeGemButtonDefault = ShopLayout.Label(popup.BtnFreeGem.Transform, "Default", "FREE", new Vector2(0.5f), Vector2.Zero, new Vector2(360f, 110f), 54f).Owner;
        popup.BtnFreeGemButtonCooldown = Cooldown(popup.BtnFreeGem, out var text);
        popup.BtnFreeGemButtonCooldownText = text;
    }

    private static void BuildAdsGift(PopupShop popup, SceneObject panel)
    {
        var tile = ShopLayout.Tile(panel, "Gem Ads", new Vector2(235f, -345f), new Vector2(430f, 270f));
        popup.BtnGemAdsHighlight = ShopLayout.Highlight(tile);
        ShopLayout.Picture(tile.Transform, "Icon", PopupLayout.Art.Diamond, Top, new Vector2(-60f, -20f), new Vector2(100f, 100f));
        popup.BtnGemAdsAmount = ShopLayout.Label(tile.Transform, "Amount", string.Empty, Top, new Vector2(60f, -20f), new Vector2(140f, 100f), 64f);
        popup.BtnGemAds = ShopLayout.PriceButton(tile.Transform, "Btn Gem Ads", string.Empty, UiArtNames.ButtonPurple, new Vector2(0f, 20f), new Vector2(380f, 120f));
        // A stretched parent groups the advert icon and the count, so a single SetActive on it
        // switches both.
        var ready = UiBuilder.CreateStretched(panel.Runtime, "Default", popup.BtnGemAds.Transform);
        ShopLayout.Picture(ready.Transform, "Ad", PopupLayout.Art.Get(UiArtNames.Ad), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(80f, 80f));
        // Written by UpdateFreeGemState as the adverts watched today and the daily maximum, for
        // example "FREE (2/5)".
        popup.BtnGemAdsText = ShopLayout.Label(ready.Transform, "Text", string.Empty, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(260f, 100f), 46f);
        popup.BtnGemAdsButtonDefault = ready.Owner;
        popup.BtnGemAdsButtonCooldown = Cooldown(popup.BtnGemAds, out var text);
        popup.BtnGemAdsButtonCooldownText = text;
    }

    private static void BuildLimitedOffer(PopupShop popup, SceneObject panel)
    {
        var tile = ShopLayout.Tile(panel, "Limited Offer", new Vector2(0f, -640f), new Vector2(900f, 270f));
        // The whole tile is exposed because UpdateState hides it once adverts are removed or the
        // offer is bought. When the offer's time runs out, the tile stays and just the countdown
        // is hidden.
        popup.LimitedOffer = tile.Owner;
        ShopLayout.Label(tile.Transform, "Title", "LIMITED OFFER", Top, new Vector2(-150f, -15f), new Vector2(560f, 70f), 52f).Color = ShopLayout.Gold;
        ShopLayout.Label(tile.Transform, "No Ads", "NO ADS", Top, new Vector2(-150f, -85f), new Vector2(560f, 56f), 40f);
        ShopLayout.Picture(tile.Transform, "Icon", PopupLayout.Art.Diamond, new Vector2(0f, 0f), new Vector2(40f, 80f), new Vector2(80f, 80f));
        popup.LimitedOfferGem = ShopLayout.Label(tile.Transform, "Gem", string.Empty, new Vector2(0f, 0f), new Vector2(130f, 80f), new Vector2(440f, 80f), 52f);
        popup.LimitedOfferGem.HorizontalAlignment = HorizontalAlignment.Left;
        popup.LimitedOfferCountdown = ShopLayout.Label(tile.Transform, "Countdown", string.Empty, new Vector2(0f, 0f), new Vector2(40f, 16f), new Vector2(520f, 56f), 36f);
        popup.LimitedOfferCountdown.HorizontalAlignment = HorizontalAlignment.Left;
        popup.PackButtons[GrantedPack.LimitedOffer] = StoreButton(tile.Transform, GrantedPack.LimitedOffer, new Vector2(1f, 0.5f), new Vector2(-30f, 0f));
    }

    private static void BuildNoAds(PopupShop popup, SceneObject panel)
    {
        var tile = ShopLayout.Tile(panel, "No Ads", new Vector2(0f, -930f), new Vector2(900f, 160f));
        // UpdateState hides this tile once adverts are removed, and its buy button goes with it.
        popup.NoAds = tile.Owner;
        ShopLayout.Picture(tile.Transform, "Icon", PopupLayout.Art.Get(UiArtNames.Ad), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(100f, 100f));
        ShopLayout.Label(tile.Transform, "Title", "REMOVE ADS", new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(400f, 90f), 54f).HorizontalAlignment = HorizontalAlignment.Left;
        popup.PackButtons[GrantedPack.NoAdsPack] = StoreButton(tile.Transform, GrantedPack.NoAdsPack, new Vector2(1f, 0.5f), new Vector2(-30f, 0f));
    }

    private static void BuildDiamondPacks(PopupShop popup, SceneObject panel)
    {
        // The order small, medium, large has to match OnCreated, which writes the configured
        // amounts into these three labels; a swap here would show one pack's amount above another
        // pack's buy button. Columns 300 apart leave 20 between tiles 280 wide.
        popup.DiamondPack1Gem = PackTile(popup, panel, "Diamond Pack 1", -300f, -1110f, true, GrantedPack.SmallDiamondPack);
        popup.DiamondPack2Gem = PackTile(popup, panel, "Diamond Pack 2", 0f, -1110f, true, GrantedPack.MediumDiamondPack);
        popup.DiamondPack3Gem = PackTile(popup, panel, "Diamond Pack 3", 300f, -1110f, true, GrantedPack.LargeDiamondPack);
    }

    private static void BuildBoosterPacks(PopupShop popup, SceneObject panel)
    {
        // Built by hand rather than through PackTile because this pack is paid for in diamonds:
        // its button leads to SpendGem, not to the store, and so it stays out of PackButtons.
        var tile = ShopLayout.Tile(panel, "Booster Pack 1", new Vector2(-300f, -1420f), new Vector2(280f, 290f));
        ShopLayout.Label(tile.Transform, "Icon", "BOOST", Top, new Vector2(0f, -14f), new Vector2(240f, 60f), 40f).Color = ShopLayout.Gold;
        popup.BoosterPack1 = ShopLayout.Label(tile.Transform, "Amount", string.Empty, Top, new Vector2(0f, -74f), new Vector2(240f, 80f), 64f);
        popup.BtnBoosterPack1 = ShopLayout.PriceButton(tile.Transform, "Btn Booster Pack 1", string.Empty, UiArtNames.ButtonYellow, new Vector2(0f, 20f), new Vector2(250f, 100f));
        ShopLayout.Picture(popup.BtnBoosterPack1.Transform, "Diamond", PopupLayout.Art.Diamond, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(60f, 60f));
        // Filled in OnCreated from smallBoosterPackPrice, the same value that UpdateState compares
        // with the player's diamonds.
        popup.BoosterPack1Price = ShopLayout.Label(popup.BtnBoosterPack1.Transform, "Price", string.Empty, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(130f, 80f), 48f);

        // The tile itself is the entry's second button.
        popup.BtnBoosterPack1Inside = tile.Owner.AddComponent<UiButton>();
        // Both buttons of this entry share one click handler, and UpdateState enables or disables
        // them together.
        tile.Owner.AddComponent<UIButtonEffect>();
        popup.BoosterPack2 = PackTile(popup, panel, "Booster Pack 2", 0f, -1420f, false, GrantedPack.MediumBoosterPack);
        popup.BoosterPack3 = PackTile(popup, panel, "Booster Pack 3", 300f, -1420f, false, GrantedPack.LargeBoosterPack);
    }

    /// <summary>
    /// Builds one store pack's tile and registers its buy button as a side effect. The amount label
    /// is returned still empty, so the caller has to store it where OnCreated can fill it.
    /// </summary>
    private static UiText PackTile(PopupShop popup, SceneObject panel, string name, float x, float y, bool diamonds, GrantedPack pack)
    {
        var tile = ShopLayout.Tile(panel, name, new Vector2(x, y), new Vector2(280f, 290f));
        if (diamonds)
            ShopLayout.Picture(tile.Transform, "Icon", PopupLayout.Art.Diamond, Top, new Vector2(0f, -14f), new Vector2(70f, 60f));
        else
            ShopLayout.Label(tile.Transform, "Icon", "BOOST", Top, new Vector2(0f, -14f), new Vector2(240f, 60f), 40f).Color = ShopLayout.Gold;

        var amount = ShopLayout.Label(tile.Transform, "Amount", string.Empty, Top, new Vector2(0f, -74f), new Vector2(240f, 80f), 64f);
        // The pack is the key: using the same pack for two tiles would replace the first button,
        // which would then get no Buy handler.
        popup.PackButtons[pack] = StoreButton(tile.Transform, pack, new Vector2(0.5f, 0f), new Vector2(0f, 20f));
        return amount;
    }

    /// <summary>
    /// Makes a buy button labelled with the pack's store price and moves it to the given anchor.
    /// The price is read once, while the shop is built.
    /// </summary>
    private static UiButton StoreButton(Transform parent, GrantedPack pack, Vector2 anchor, Vector2 position)
    {
        var button = ShopLayout.PriceButton(parent, "Btn Buy", ShopLayout.Price(PackStore.ProductOf(pack)), UiArtNames.ButtonGreen, position, new Vector2(250f, 100f));
        var rect = button.Owner.GetComponent<UiRect>()!;
        // PriceButton takes no anchor, so it is set here, with the pivot on the same point. Anchor
        // (1, 0.5) with position (-30, 0) puts the button's right edge 30 inside the tile's right
        // edge; (0.5, 0) with (0, 20) puts its bottom edge 20 above the tile's bottom.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        // Written again after the anchors and pivot, so that the offset is measured from the new
        // ones.
        rect.AnchoredPosition = position;
        return button;
    }

    private static SceneObject Cooldown(UiButton button, out UiText text)
    {
        text = ShopLayout.Label(button.Transform, "Cooldown", string.Empty, new Vector2(0.5f), Vector2.Zero, new Vector2(360f, 110f), 50f);
        // Starts hidden so that it does not overlap the Default child before UpdateFreeGemState
        // first runs. The text is handed out for writing the time, its owner for switching
        // visibility.
        text.Owner.SetActive(false);
        return text.Owner;
    }
}
