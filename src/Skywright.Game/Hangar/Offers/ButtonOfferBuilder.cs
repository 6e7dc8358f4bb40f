/*
 * Assembles the object tree of the offer button and wires it to the ButtonOffer component that
 * drives it. The root carries the click area, the button and the behaviour, while its children
 * carry the look: highlight, frame, interval bar, picture and payment area. Children are created
 * back to front, so their order is part of the layout. Nothing here fills in an offer: the price
 * text starts empty and both payment looks start active until ButtonOffer.Init is called.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hud;
using Skywright.Game.Popups;

namespace Skywright.Game.Hangar.Offers;

/// <summary>Builds the hangar's offer button in canvas units: highlight, picture, payment look and the interval fill.</summary>
public static class ButtonOfferBuilder
{
    private static readonly Color Frame = new(0.06f, 0.16f, 0.3f, 0.75f);
    private static readonly Color Highlight = Color.FromHex("#FFD23F");

    /// <summary>The offer button, hidden, anchored at <paramref name="anchor"/> of <paramref name="parent"/>.</summary>
    public static ButtonOffer Create(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.Owner.Runtime;
        var rect = UiBuilder.CreateRect(runtime, "Button Offer", parent, anchor, position, size);

        // 24 units larger than the button on both axes, which leaves a rim of 12 on each side
        // around the frame. It is created before the frame so that the frame covers its middle.
        var effectRect = UiBuilder.CreateRect(runtime, "Effect", rect.Transform, new Vector2(0.5f), Vector2.Zero, size + new Vector2(24f, 24f));
        var effect = Passive(effectRect.Owner.AddComponent<UiImage>());
        effect.Color = Highlight;
        effect.CornerRadius = 44f;

        // The clickable area is clear, so the highlight can lie between it and the frame.
        rect.Owner.AddComponent<UiImage>().Color = new Color(0f, 0f, 0f, 0f);
        var button = rect.Owner.AddComponent<UiButton>();
        rect.Owner.AddComponent<UIButtonEffect>();
        var frame = Passive(UiBuilder.CreateStretched(runtime, "Frame", rect.Transform).Owner.AddComponent<UiImage>());
        frame.Color = Frame;
        frame.CornerRadius = 36f;

        var fillRect = UiBuilder.CreateRect(runtime, "Cooldown", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(size.X - 36f, 14f));
        var fill = Passive(fillRect.Owner.AddComponent<UiImage>());
        fill.Texture = PopupLayout.Art.Get(UiArtNames.ProgressFill);
        fill.CornerRadius = 7f;
        // ButtonOffer.OnUpdate writes FillAmount from 0 to 1, which uncovers the bar sideways.
        fill.FillMethod = FillMethod.Horizontal;

        // The picture is a square of this side and the payment area gets the height left over: a
        // 200 by 300 button gives a side of 180 and 300 - 180 - 36 = 84. The height must exceed
        // the width by more than 16, or nothing is left for the payment.
        float side = size.X - 20f;
        var pictureRect = UiBuilder.CreateRect(runtime, "Picture", rect.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(side, side));
        var pictureImage = Passive(pictureRect.Owner.AddComponent<UiImage>());
        pictureImage.PreserveAspect = true;

        var payRect = UiBuilder.CreateRect(runtime, "Payment", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(size.X - 20f, size.Y - side - 36f));
        // Both looks stretch over the same payment area and would overlap; ButtonOffer.SetType
        // leaves active the one that matches the offer's type.
        var adGroup = UiBuilder.CreateStretched(runtime, "Ad", payRect.Transform).Owner;
        var adIcon = UiBuilder.CreateRect(runtime, "Icon", adGroup.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(64f, 64f));
        Passive(adIcon.Owner.AddComponent<UiImage>()).Texture = PopupLayout.Art.Get(UiArtNames.Ad);

        var gemGroup = UiBuilder.CreateStretched(runtime, "Gem", payRect.Transform).Owner;
        var gemIcon = UiBuilder.CreateRect(runtime, "Icon", gemGroup.Transform, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(56f, 56f));
        Passive(gemIcon.Owner.AddComponent<UiImage>()).Texture = PopupLayout.Art.Get(UiArtNames.Diamond);
        var priceRect = UiBuilder.CreateRect(runtime, "Price", gemGroup.Transform, new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(size.X - 90f, 64f));
        var price = UiBuilder.CreateText(runtime, "Text", priceRect.Transform, string.Empty, 48f);
        price.OutlineColor = UiBuilder.Ink;
        price.OutlineWidth = 4f;
        price.RaycastTarget = false;

        var picture = rect.Owner.AddComponent<OfferPicture>();
        picture.Target = pictureImage;
        // The UiButton is already on this object, so ButtonOffer.OnCreated can find it even before
        // Button is assigned below.
        var offer = rect.Owner.AddComponent<ButtonOffer>();
        offer.Button = button;
        offer.Effect = effectRect.Owner;
        offer.Cooldown = fill;
        offer.Picture = picture;
        offer.AdGroup = adGroup;
        offer.GemGroup = gemGroup;
        offer.GemText = price;
        // Init does not activate the object, so the caller has to show it.
        rect.Owner.SetActive(false);
        return offer;
    }

    /// <summary>
    /// Stops a decorative image from taking the pointer, so that presses reach the root's clear
    /// image.
    /// </summary>
    private static UiImage Passive(UiImage image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
