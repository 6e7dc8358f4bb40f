using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hud;

namespace Skywright.Game.Popups;

/// <summary>Builds the common look of the popups in canvas units (1080 x 1920): backdrop, panel, title, texts and buttons.</summary>
internal static class PopupLayout
{
    public static readonly Color Ink = UiBuilder.Ink;
    public static readonly Color Shade = new(0.02f, 0.06f, 0.12f, 0.72f);

    /// <summary>The popup pictures, painted once for the process.</summary>
    public static UiArt Art { get; } = new();

    /// <summary>
    /// The popup's root: hidden, stretched over its canvas, with a backdrop that takes every pointer hit. The
    /// component is added before the root is first shown, so its fields can be set before its hooks run.
    /// </summary>
    public static T CreatePopup<T>(Transform canvas, string name, Vector2 panelSize, string title, out SceneObject panel)
        where T : BasePopup, new()
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var runtime = canvas.Owner.Runtime;
        var root = UiBuilder.CreateStretched(runtime, name, canvas);
        root.Owner.SetActive(false);
        root.Owner.AddComponent<UiImage>().Color = Shade;

        var panelRect = UiBuilder.CreateRect(runtime, "Panel", root.Transform, new Vector2(0.5f), Vector2.Zero, panelSize);
        var panelImage = panelRect.Owner.AddComponent<UiImage>();
        panelImage.Texture = Art.Get(UiArtNames.Panel);
        panelImage.CornerRadius = 48f;
        panel = panelRect.Owner;

        var header = UiBuilder.CreateRect(runtime, "Header", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(panelSize.X - 120f, 150f));
        var headerImage = header.Owner.AddComponent<UiImage>();
        headerImage.Texture = Art.Get(UiArtNames.PanelHeader);
        headerImage.CornerRadius = 40f;
        var titleText = UiBuilder.CreateText(runtime, "Title", header.Transform, title, 72f);
        titleText.OutlineColor = Ink;
        titleText.OutlineWidth = 5f;

        var popup = root.Owner.AddComponent<T>();
        popup.MainObj = panel;
        return popup;
    }

    /// <summary>The title text made by <see cref="CreatePopup{T}"/>.</summary>
    public static UiText Title(SceneObject panel) => panel.Transform.Find("Header/Title")!.Owner.GetComponent<UiText>()!;

    /// <summary>A round close button at the panel's top right corner.</summary>
    public static UiButton CloseButton(SceneObject panel)
    {
        var rect = UiBuilder.CreateRect(panel.Runtime, "Btn Close", panel.Transform, Vector2.One, new Vector2(30f, 30f), new Vector2(120f, 120f));
        var image = rect.Owner.AddComponent<UiImage>();
        image.Texture = Art.Get(UiArtNames.Close);
        rect.Owner.AddComponent<UIButtonEffect>();
        return rect.Owner.AddComponent<UiButton>();
    }

    /// <summary>
    /// A button showing the picture <paramref name="art"/> with corners rounded by <paramref name="cornerRadius"/>
    /// canvas units, anchored at <paramref name="anchor"/> of <paramref name="parent"/>, with the press effect every
    /// button of the game carries.
    /// </summary>
    public static (UiRect Rect, UiButton Button) PictureButton(Transform parent, string name, string art, float cornerRadius, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = UiBuilder.CreateRect(parent.Owner.Runtime, name, parent, anchor, position, size);
        var image = rect.Owner.AddComponent<UiImage>();
        image.Texture = Art.Get(art);
        image.CornerRadius = cornerRadius;
        var button = rect.Owner.AddComponent<UiButton>();
        rect.Owner.AddComponent<UIButtonEffect>();
        return (rect, button);
    }

    /// <summary>A picture button with a label, anchored at <paramref name="anchor"/> of the panel.</summary>
    public static UiButton Button(SceneObject panel, string name, string label, string art, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var (rect, button) = PictureButton(panel.Transform, name, art, 36f, anchor, position, size);
        var text = UiBuilder.CreateText(panel.Runtime, "Label", rect.Transform, label, 60f);
        text.OutlineColor = Ink;
        text.OutlineWidth = 4f;
        return button;
    }

    /// <summary>A wrapped message text in the middle of the panel.</summary>
    public static UiText Message(SceneObject panel, string text, Vector2 position, Vector2 size)
    {
        var rect = UiBuilder.CreateRect(panel.Runtime, "Message", panel.Transform, new Vector2(0.5f), position, size);
        var label = UiBuilder.CreateText(panel.Runtime, "Text", rect.Transform, text, 52f);
        label.Color = Ink;
        label.WordWrap = true;
        return label;
    }
}
