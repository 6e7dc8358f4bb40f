using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Rendering;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Content.Icons;

namespace Skywright.Game.Popups;

/// <summary>The tiles, pictures and labels of the shop and offer popups, in canvas units.</summary>
internal static class ShopLayout
{
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Glow = new(1f, 0.85f, 0.2f, 0.55f);
    public static readonly Color Disabled = new(0.55f, 0.58f, 0.62f, 1f);

    /// <summary>A dark tile anchored at the panel's top centre.</summary>
    public static UiRect Tile(SceneObject panel, string name, Vector2 position, Vector2 size)
    {
        var rect = UiBuilder.CreateRect(panel.Runtime, name, panel.Transform, new Vector2(0.5f, 1f), position, size);
        var image = rect.Owner.AddComponent<UiImage>();
        image.Texture = PopupLayout.Art.Get(UiArtNames.PanelDark);
        image.CornerRadius = 32f;
        return rect;
    }

    /// <summary>A glow behind <paramref name="tile"/>, drawn before it; hidden at first.</summary>
    public static SceneObject Highlight(UiRect tile)
    {
        var rect = UiBuilder.CreateRect(tile.Owner.Runtime, tile.Owner.Name + " Highlight", tile.Transform.Parent!, tile.AnchorMin, tile.AnchoredPosition + new Vector2(0f, 12f), tile.SizeDelta + new Vector2(24f, 24f));
        rect.Transform.SetSiblingIndex(tile.Transform.GetSiblingIndex());
        var image = rect.Owner.AddComponent<UiImage>();
        image.Color = Glow;
        image.CornerRadius = 44f;
        image.RaycastTarget = false;
        rect.Owner.SetActive(false);
        return rect.Owner;
    }

    /// <summary>A picture in <paramref name="parent"/>, anchored at <paramref name="anchor"/>.</summary>
    public static UiImage Picture(Transform parent, string name, ITexture texture, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiBuilder.CreateRect(parent.Owner.Runtime, name, parent, anchor, position, size);
        var image = rect.Owner.AddComponent<UiImage>();
        image.Texture = texture;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An outlined white text in <paramref name="parent"/>, anchored at <paramref name="anchor"/>.</summary>
    public static UiText Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var rect = UiBuilder.CreateRect(parent.Owner.Runtime, name, parent, anchor, position, size);
        var label = rect.Owner.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Color.White;
        label.OutlineColor = PopupLayout.Ink;
        label.OutlineWidth = 4f;
        label.BestFit = true;
        label.MinFontSize = fontSize * 0.5f;
        label.MaxFontSize = fontSize;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    /// <summary>A picture button with a label, at the bottom centre of <paramref name="parent"/>.</summary>
    public static UiButton PriceButton(Transform parent, string name, string label, string art, Vector2 position, Vector2 size)
    {
        var (rect, button) = PopupLayout.PictureButton(parent, name, art, 28f, new Vector2(0.5f, 0f), position, size);
        var text = UiBuilder.CreateText(parent.Owner.Runtime, "Label", rect.Transform, label, 46f);
        text.OutlineColor = PopupLayout.Ink;
        text.OutlineWidth = 4f;
        text.BestFit = true;
        text.MinFontSize = 24f;
        text.MaxFontSize = 46f;
        return button;
    }

    /// <summary>Lets <paramref name="button"/> be pressed or not, and greys its picture while it cannot be.</summary>
    public static void SetInteractable(UiButton button, bool interactable)
    {
        button.Interactable = interactable;
        if (button.Owner.GetComponent<UiImage>() is { } image)
            image.Color = interactable ? Color.White : Disabled;
    }

    /// <summary>The label text of a button made by <see cref="PriceButton"/>.</summary>
    public static UiText LabelOf(UiButton button) => button.Transform.Find("Label")!.Owner.GetComponent<UiText>()!;

    /// <summary>A store price as the buttons show it, such as "$0.99".</summary>
    public static string Price(Platform.Store.StoreProduct product) =>
        product.CurrencyCode == "USD" ? "$" + product.PriceText : product.PriceText + " " + product.CurrencyCode;
}
