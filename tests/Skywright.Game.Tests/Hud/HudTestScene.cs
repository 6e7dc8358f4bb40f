/*
 * Builds the minimal UI that the HUD tests attach their components to: Widget makes a canvas with
 * a centred rectangle on it, and Label fills such a rectangle with text. Each Widget call creates
 * its own canvas.
 */
using System.Numerics;
using Skywright.Engine.UI;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hud;

/// <summary>Widgets on a canvas of the running hangar, for the HUD tests.</summary>
internal static class HudTestScene
{
    public static UiRect Widget(AppHost app, string name, Vector2 position)
    {
        var canvas = app.Runtime.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        var rect = app.Runtime.CreateObject(name, canvas.Transform).AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(300f, 120f);
        return rect;
    }

    public static UiText Label(UiRect parent)
    {
        var rect = parent.Runtime.CreateObject("Value", parent.Transform).AddComponent<UiRect>();
        // Anchors at opposite corners with no size delta make the label take its parent's full
        // size.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect.Owner.AddComponent<UiText>();
    }
}
