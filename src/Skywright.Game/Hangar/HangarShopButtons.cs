using System.Numerics;
using Orvo.MOD;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.App.Consts;
using Skywright.Game.App.Controllers;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Popups;

namespace Skywright.Game.Hangar;

/// <summary>
/// The hangar's store buttons at the sides, under the boost buttons and the part offer: the shop (glowing while a
/// gift is ready), the special offer, no ads, the paint screen and the settings. The offer buttons stay hidden once what they sell
/// is owned.
/// </summary>
public static class HangarShopButtons
{
    private static readonly Vector2 Size = new(160f, 92f);

    // Under the boost buttons on the left and the part offer on the right.
    private static readonly Vector2 Left = new(0f, 1f);
    private static readonly Vector2 Right = new(1f, 1f);

    public static void Build(HangarSceneContext context, GameController controller)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(controller);
        var parent = context.CanvasRect.Transform;
        var shop = Button(parent, "Btn Shop", "SHOP", UiArtNames.ButtonYellow, Right, -760f);
        var glow = UiBuilder.CreateRect(context.Runtime, "Highlight", shop.Transform, new Vector2(0.5f), Vector2.Zero, Size + new Vector2(28f, 28f));
        glow.Transform.SetAsFirstSibling();
        var glowImage = glow.Owner.AddComponent<UiImage>();
        glowImage.Color = ShopLayout.Glow;
        glowImage.CornerRadius = 44f;
        glowImage.RaycastTarget = false;
        var buttonShop = shop.Owner.AddComponent<ButtonShop>();
        buttonShop.Highlight = glow.Owner;
        shop.Clicked += () =>
        {
            PopupController.Instance?.PopupShop?.Show();
            OrvoMOD.Analytics.LogEvent(CUSTOM_ANALYTIC_EVENTS.CLICK_BUTTON_SHOP);
        };

        var offer = Button(parent, "Btn Special Offer", "OFFER", UiArtNames.ButtonRed, Left, -668f);
        offer.Clicked += () => PopupController.Instance?.PopupSpecialOffer?.Show();
        var noAds = Button(parent, "Btn No Ads", "NO ADS", UiArtNames.ButtonPurple, Left, -770f);
        noAds.Clicked += () => PopupController.Instance?.PopupNoAds?.Show();
        var skinsGlow = GlowBehind(context, parent, Right, -862f);
        var skins = Button(parent, "Btn Skins", "PAINT", UiArtNames.ButtonBlue, Right, -862f);
        skins.Clicked += controller.ShowSkinsScreen;
        var setting = Button(parent, "Btn Setting", "MENU", UiArtNames.ButtonGrey, Left, -872f);
        setting.Clicked += () => PopupController.Instance?.PopupSetting?.Show();

        // The controller shows the shop, the store offers and the skins entry as the player earns them.
        controller.BtnShop = shop.Owner;
        controller.BtnNoAds = noAds.Owner;
        controller.BtnSpecialOffer = offer.Owner;
        controller.BtnHangar = skins.Owner;
        controller.BtnHangarHighlight = skinsGlow;
    }

    /// <summary>
    /// A glow round the side button that is made next at <paramref name="y"/>, drawn before it so the button's
    /// colours stay clear; hidden until its owner lights it.
    /// </summary>
    private static SceneObject GlowBehind(HangarSceneContext context, Transform parent, Vector2 corner, float y)
    {
        const float Margin = 14f;
        var position = new Vector2(corner.X > 0f ? -24f + Margin : 30f - Margin, y + Margin);
        var glow = UiBuilder.CreateRect(context.Runtime, "Btn Skins Highlight", parent, corner, position, Size + new Vector2(2f * Margin));
        var image = glow.Owner.AddComponent<UiImage>();
        image.Color = ShopLayout.Glow;
        image.CornerRadius = 44f;
        image.RaycastTarget = false;
        glow.Owner.SetActive(false);
        return glow.Owner;
    }

    private static UiButton Button(Transform parent, string name, string label, string art, Vector2 corner, float y)
    {
        var (rect, button) = PopupLayout.PictureButton(parent, name, art, 32f, corner, new Vector2(corner.X > 0f ? -24f : 30f, y), Size);
        var text = UiBuilder.CreateText(parent.Owner.Runtime, "Label", rect.Transform, label, 38f);
        text.OutlineColor = PopupLayout.Ink;
        text.OutlineWidth = 4f;
        return button;
    }
}
