using System.Numerics;
using Skywright.Engine.Core;

namespace Skywright.Game.Popups;

/// <summary>Covers the screen while a scene loads.</summary>
public sealed class PopupLoading : BasePopup
{
    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupLoading Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupLoading>(canvas, "Popup Loading", new Vector2(760f, 420f), "Loading", out var panel);
        PopupLayout.Message(panel, "Please wait...", new Vector2(0f, -30f), new Vector2(640f, 160f));
        return popup;
    }
}
