/*
 * Sells the no-ads pack from a small popup. Build lays out the objects and stores the buttons on
 * the popup; OnCreated then connects the buy button, so the button has to be assigned before
 * OnCreated runs. Show adds an analytics event to the base behaviour. A click passes the pack on
 * and does not hide the popup.
 */
using System.Numerics;
using Orvo.MOD;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Consts;
using Skywright.Game.App.Controllers;
using Skywright.Game.Content.Icons;

namespace Skywright.Game.Popups;

/// <summary>Offers the no-ads pack; its buy button hands the pack to the store.</summary>
public sealed class PopupNoAds : BasePopup
{
    public UiButton? BtnBuy { get; set; }

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupNoAds Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupNoAds>(canvas, "Popup No Ads", new Vector2(900f, 900f), "NO ADS", out var panel);
        popup.BtnClose = PopupLayout.CloseButton(panel);
        ShopLayout.Picture(panel.Transform, "Icon", PopupLayout.Art.Get(UiArtNames.Ad), new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(220f, 220f));
        PopupLayout.Message(panel, "Play without interruptions: no more adverts between races.", new Vector2(0f, -100f), new Vector2(760f, 200f));
        popup.BtnBuy = PopupLayout.Button(panel, "Btn Buy", ShopLayout.Price(PackStore.ProductOf(GrantedPack.NoAdsPack)), UiArtNames.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(420f, 150f));
        return popup;
    }

    public override void Show()
    {
        base.Show();
        OrvoMOD.Analytics.LogEvent(CUSTOM_ANALYTIC_EVENTS.POPUP_NO_ADS_SHOW);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The controller is looked up at click time, not when the handler is attached; with no
        // controller or no store the click does nothing.
        if (BtnBuy is { } buy)
            buy.Clicked += () => MainController.Instance?.Store?.Buy(GrantedPack.NoAdsPack);
    }
}
