using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;

namespace Skywright.Game.Popups;

/// <summary>The parts the boost and reward popups share beyond the common popup look: icon buttons and big texts.</summary>
internal static class RewardPopupLayout
{
    public static readonly Color Gold = Color.FromHex("#FFD23F");

    /// <summary>
    /// A picture button with an icon on its left and a label beside it, anchored at <paramref name="anchor"/> of the
    /// panel; <paramref name="label"/> is the label text.
    /// </summary>
    public static UiButton IconButton(SceneObject panel, string name, string text, string art, string icon, Vector2 anchor, Vector2 position, Vector2 size, out UiText label)
    {
        var button = PopupLayout.Button(panel, name, text, art, anchor, position, size);
        var runtime = panel.Runtime;
        var rect = button.Owner.Transform;
        float iconSide = size.Y * 0.62f;
        var iconRect = UiBuilder.CreateRect(runtime, "Icon", rect, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.22f, 0f), new Vector2(iconSide, iconSide));
        var image = iconRect.Owner.AddComponent<UiImage>();
        image.Texture = PopupLayout.Art.Get(icon);
        image.RaycastTarget = false;

        // The label fills the room right of the icon and shrinks to fit it.
        label = rect.Find("Label")!.Owner.GetComponent<UiText>()!;
        float inset = (size.Y * 0.22f) + iconSide;
        if (label.Owner.GetComponent<UiRect>() is { } labelRect)
        {
            labelRect.SizeDelta = new Vector2(-inset - 20f, 0f);
            labelRect.AnchoredPosition = new Vector2(inset * 0.5f, 0f);
        }

        label.WordWrap = false;
        label.BestFit = true;
        label.MaxFontSize = label.FontSize;
        label.MinFontSize = label.FontSize * 0.5f;

        return button;
    }

    /// <summary>A line of text on the panel, in the ink colour unless <paramref name="color"/> is given.</summary>
    public static UiText Line(SceneObject panel, string name, string text, Vector2 position, Vector2 size, float fontSize, Color? color = null)
    {
        var runtime = panel.Runtime;
        var rect = UiBuilder.CreateRect(runtime, name, panel.Transform, new Vector2(0.5f), position, size);
        var label = UiBuilder.CreateText(runtime, "Text", rect.Transform, text, fontSize);
        label.Color = color ?? PopupLayout.Ink;
        if (color is not null)
        {
            label.OutlineColor = PopupLayout.Ink;
            label.OutlineWidth = 5f;
        }

        return label;
    }
}
