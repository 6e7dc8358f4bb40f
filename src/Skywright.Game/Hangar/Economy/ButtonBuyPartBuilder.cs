using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Content.Icons;
using Skywright.Game.Popups;

namespace Skywright.Game.Hangar.Economy;

/// <summary>Builds a hangar price button in canvas units: its picture, title, price, advert mark and lock overlay.</summary>
public static class ButtonBuyPartBuilder
{
    private static readonly Color LockShade = new(0.05f, 0.08f, 0.14f, 0.6f);

    /// <summary>
    /// A price button anchored at <paramref name="anchor"/> of <paramref name="parent"/> with the picture
    /// <paramref name="art"/> (one of <see cref="UiArtNames"/>). It starts not clickable, with the advert mark and
    /// the lock hidden and the price "FREE", the look of <see cref="ButtonBuyPartState.Disable"/>.
    /// </summary>
    public static ButtonBuyPart Create(Transform parent, string name, string title, string art, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.Owner.Runtime;
        var (rect, button) = PopupLayout.PictureButton(parent, name, art, 36f, anchor, position, size);
        button.Interactable = false;

        var titleRect = UiBuilder.CreateRect(runtime, "Title", rect.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(size.X - 40f, size.Y * 0.45f));
        Outlined(UiBuilder.CreateText(runtime, "Text", titleRect.Transform, title, size.Y * 0.26f));

        var priceRect = UiBuilder.CreateRect(runtime, "Price", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(size.X - 40f, size.Y * 0.45f));
        var price = Outlined(UiBuilder.CreateText(runtime, "Text", priceRect.Transform, "FREE", size.Y * 0.3f));

        float markSize = size.Y * 0.42f;
        var adRect = UiBuilder.CreateRect(runtime, "Ad", rect.Transform, Vector2.Zero, new Vector2(14f, 14f), new Vector2(markSize, markSize));
        Passive(adRect.Owner.AddComponent<UiImage>()).Texture = PopupLayout.Art.Get(UiArtNames.Ad);
        adRect.Owner.SetActive(false);

        var lockRect = UiBuilder.CreateStretched(runtime, "Lock", rect.Transform);
        var shade = Passive(lockRect.Owner.AddComponent<UiImage>());
        shade.Color = LockShade;
        shade.CornerRadius = 36f;
        // At the left end, clear of the title and the price it locks.
        var lockIcon = UiBuilder.CreateRect(runtime, "Icon", lockRect.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(markSize * 1.2f, markSize * 1.2f));
        Passive(lockIcon.Owner.AddComponent<UiImage>()).Texture = PopupLayout.Art.Get(UiArtNames.Lock);
        lockRect.Owner.SetActive(false);

        var buyButton = rect.Owner.AddComponent<ButtonBuyPart>();
        buyButton.Button = button;
        buyButton.PriceText = price;
        buyButton.AdComponent = adRect.Owner;
        buyButton.LockComponent = lockRect.Owner;
        return buyButton;
    }

    private static UiText Outlined(UiText text)
    {
        text.OutlineColor = UiBuilder.Ink;
        text.OutlineWidth = 4f;
        return text;
    }

    private static UiImage Passive(UiImage image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
