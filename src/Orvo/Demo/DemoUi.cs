/*
 * Creates child objects under a given transform and dresses them with UI components, leaving
 * behaviour to the callers. Two placement helpers carry the rest: FromTop gives a fixed-size
 * rectangle and Stretched one that fills its parent, and the label, button and backdrop add their
 * text or image to the object these return. Positions passed to FromTop use a y that is negative
 * going down.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.UI;

namespace Orvo.Demo;

/// <summary>Builds the demo screens' plain widgets, in canvas units of a 1080 x 1920 portrait canvas.</summary>
internal static class DemoUi
{
    public static readonly Color Background = Color.FromHex("#0E1628");
    public static readonly Color ButtonColor = Color.FromHex("#2F6FD6");
    public static readonly Color TabColor = Color.FromHex("#6A4FC7");
    public static readonly Color PanelColor = Color.FromHex("#1A2742");

    /// <summary>A root canvas with a full-screen backdrop.</summary>
    public static SceneObject CreateScreen(GameRuntime runtime, string name)
    {
        var root = runtime.CreateObject(name);
        root.AddComponent<Canvas>();
        var backdrop = Stretched(root.Transform, "Backdrop").Owner.AddComponent<UiImage>();
        backdrop.Color = Background;
        return root;
    }

    /// <summary>A rectangle whose centre sits <paramref name="position"/> from its parent's top centre.</summary>
    public static UiRect FromTop(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = parent.Owner.Runtime.CreateObject(name, parent).AddComponent<UiRect>();
        // Both anchors at the same point make SizeDelta the rectangle's real size, and keep its
        // distance from the parent's top edge whatever the parent's height.
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static UiRect Stretched(Transform parent, string name)
    {
        var rect = parent.Owner.Runtime.CreateObject(name, parent).AddComponent<UiRect>();
        rect.FillParent();
        return rect;
    }

    public static UiText Label(Transform parent, string name, Vector2 position, Vector2 size, string text, float fontSize)
    {
        var label = FromTop(parent, name, position, size).Owner.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Color.White;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = true;
        return label;
    }

    public static UiButton Button(Transform parent, string name, Vector2 position, Vector2 size, string text, Color color, float fontSize = 36f)
    {
        var rect = FromTop(parent, name, position, size);
        var image = rect.Owner.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = 20f;
        var button = rect.Owner.AddComponent<UiButton>();
        // The caption gets its own child that fills the button, so it follows the button's size.
        var label = Stretched(rect.Transform, "Label").Owner.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Color.White;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        // Best fit may shrink a long caption down to 18, while this cap stops it from enlarging a
        // short one beyond the requested size.
        label.MaxFontSize = fontSize;
        label.MinFontSize = 18f;
        label.BestFit = true;
        return button;
    }

    /// <summary>A panel covering the screen below <paramref name="top"/> canvas units, above <paramref name="bottom"/>.</summary>
    public static UiRect Panel(Transform parent, string name, float top, float bottom)
    {
        var rect = parent.Owner.Runtime.CreateObject(name, parent).AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // With the anchors on the parent's corners, SizeDelta is added to the parent's size. Top
        // 300 and bottom 220 on a 1920-high parent give a height of 1400, with 20 units free on
        // each side.
        rect.SizeDelta = new Vector2(-40f, -(top + bottom));
        // Unequal margins shift the centre: 300 and 220 give -40, so the panel runs from 300 below
        // the top to 220 above the bottom.
        rect.AnchoredPosition = new Vector2(0f, (bottom - top) * 0.5f);
        var image = rect.Owner.AddComponent<UiImage>();
        image.Color = PanelColor;
        image.CornerRadius = 28f;
        return rect;
    }
}
