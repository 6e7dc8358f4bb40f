/*
 * Builds each control as a new scene object: Place creates it under the parent with its rectangle,
 * then Button and Label add the parts that draw it or react to presses. Button calls Label for its
 * caption, so both share one way of placing and one text style.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.UI;

namespace Orvo.MobileAds;

/// <summary>Buttons and labels of the ad demo, placed by their top-left corner in canvas units.</summary>
internal static class DemoUi
{
    public static UiButton Button(GameRuntime runtime, Transform parent, string label, Vector2 topLeft, Vector2 size, Action clicked)
    {
        var rect = Place(runtime, label, parent, topLeft, size);
        var image = rect.Owner.AddComponent<UiImage>();
        image.Color = new Color(0.22f, 0.36f, 0.62f, 1f);
        image.CornerRadius = 14f;
        var button = rect.Owner.AddComponent<UiButton>();
        button.Clicked += clicked;
        var text = Label(runtime, rect.Transform, label, Vector2.Zero, size, 32f);
        // The caption's corner and size given above are only provisional: FillParent then
        // stretches it over the button. Label created the UiRect through Place, so the lookup
        // finds one.
        text.Owner.GetComponent<UiRect>()!.FillParent();
        return button;
    }

    public static UiText Label(GameRuntime runtime, Transform parent, string text, Vector2 topLeft, Vector2 size, float fontSize)
    {
        var label = Place(runtime, "Label", parent, topLeft, size).Owner.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.WordWrap = true;
        label.Color = Color.White;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    private static UiRect Place(GameRuntime runtime, string name, Transform parent, Vector2 topLeft, Vector2 size)
    {
        var rect = runtime.CreateObject(name, parent).AddComponent<UiRect>();
        // Anchors and pivot all sit at the top-left corner, and Y is negated so that larger values
        // go down: (40, 1300) becomes (40, -1300).
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
        rect.SizeDelta = size;
        return rect;
    }
}
