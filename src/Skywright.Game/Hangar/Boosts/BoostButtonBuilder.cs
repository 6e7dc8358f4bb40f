using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Hud;
using Skywright.Game.Popups;

namespace Skywright.Game.Hangar.Boosts;

/// <summary>Builds a hangar boost button in canvas units: picture, title, and the countdown of the time left over a fill.</summary>
public static class BoostButtonBuilder
{
    private static readonly Color FillShade = new(1f, 1f, 1f, 0.35f);

    /// <summary>
    /// A boost button anchored at <paramref name="anchor"/> of <paramref name="parent"/>; its countdown leaves the
    /// button pressable, so more time can be bought while the boost runs.
    /// </summary>
    public static ButtonCooldown Create(Transform parent, string name, string title, string art, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.Owner.Runtime;
        var (rect, button) = PopupLayout.PictureButton(parent, name, art, 36f, anchor, position, size);

        var fillRect = UiBuilder.CreateStretched(runtime, "Fill", rect.Transform);
        var fill = fillRect.Owner.AddComponent<UiImage>();
        fill.Color = FillShade;
        fill.CornerRadius = 36f;
        fill.FillMethod = FillMethod.Vertical;
        fill.RaycastTarget = false;

        var titleRect = UiBuilder.CreateRect(runtime, "Title", rect.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(size.X - 20f, size.Y * 0.5f));
        Outlined(UiBuilder.CreateText(runtime, "Text", titleRect.Transform, title, size.Y * 0.24f));

        var timeRect = UiBuilder.CreateRect(runtime, "Time", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(size.X - 20f, size.Y * 0.4f));
        var time = Outlined(UiBuilder.CreateText(runtime, "Text", timeRect.Transform, string.Empty, size.Y * 0.22f));
        time.Color = Color.FromHex("#FFD23F");

        var cooldown = rect.Owner.AddComponent<ButtonCooldown>();
        cooldown.Button = button;
        cooldown.DisableOnCooldown = false;
        cooldown.CooldownImage = fill;
        cooldown.TextCooldown = time;
        return cooldown;
    }

    private static UiText Outlined(UiText text)
    {
        text.OutlineColor = UiBuilder.Ink;
        text.OutlineWidth = 4f;
        text.RaycastTarget = false;
        return text;
    }
}
