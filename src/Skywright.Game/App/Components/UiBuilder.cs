using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.UI;

namespace Skywright.Game.App.Components;

/// <summary>Builds the common widgets of the game's interface in canvas units (1080 x 1920).</summary>
internal static class UiBuilder
{
    public static readonly Color Ink = Color.FromHex("#1B3A5C");

    /// <summary>A root object with its own canvas, drawn above the scenes' canvases by <paramref name="sortOrder"/>.</summary>
    public static SceneObject CreateCanvas(GameRuntime runtime, string name, Transform parent, int sortOrder)
    {
        var owner = runtime.CreateObject(name, parent);
        owner.AddComponent<Canvas>().SortOrder = sortOrder;
        return owner;
    }

    /// <summary>A rectangle anchored at one point of its parent.</summary>
    public static UiRect CreateRect(GameRuntime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = runtime.CreateObject(name, parent).AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle that covers its whole parent.</summary>
    public static UiRect CreateStretched(GameRuntime runtime, string name, Transform parent)
    {
        var rect = runtime.CreateObject(name, parent).AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>A text over the whole of <paramref name="parent"/>, centred, that never takes the pointer.</summary>
    public static UiText CreateText(GameRuntime runtime, string name, Transform parent, string text, float fontSize)
    {
        var label = CreateStretched(runtime, name, parent).Owner.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Color.White;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }
}
