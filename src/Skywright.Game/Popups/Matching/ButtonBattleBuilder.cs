/*
 * Assembles the hangar's race button as a stack of layers under one rectangle and hands back a
 * ButtonBattle holding references to them. Create adds the layers from back to front: shine,
 * normal face, boss face, ready group, cooldown group, map name. Only the cooldown group is
 * switched off here; both faces stay active, and the stage and map texts start empty.
 * RaceEntry.Wire then passes the saved race level to Init on the result.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hud;

namespace Skywright.Game.Popups.Matching;

/// <summary>Builds the hangar's race button in canvas units: the shine, the normal and boss looks, the stage and the pause.</summary>
public static class ButtonBattleBuilder
{
    private static readonly Color Glow = Color.FromHex("#FFE98A");

    /// <summary>The race button, ready, anchored at <paramref name="anchor"/> of <paramref name="parent"/>.</summary>
    public static ButtonBattle Create(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.Owner.Runtime;
        var (rect, button) = PopupLayout.PictureButton(parent, "Button Battle", UiArtNames.ButtonGreen, 36f, anchor, position, size);

        // The button's own picture only takes the pointer: the shine is drawn first and the faces over it.
        var hitArea = rect.Owner.GetComponent<UiImage>()!;
        // The image component stays, because it is what catches clicks. Each layer added below
        // turns RaycastTarget off, so a new layer must do the same or it will sit between the
        // pointer and the button.
        hitArea.Texture = null;
        hitArea.Color = new Color(0f, 0f, 0f, 0f);
        // The glow is 16 units larger than the button in each direction, so 8 show on each side: a
        // 400 by 200 button gets a 416 by 216 shine. Its corner radius follows the same way, 36 +
        // 8 = 44.
        var shine = UiBuilder.CreateRect(runtime, "Shine", rect.Transform, new Vector2(0.5f), Vector2.Zero, size + new Vector2(16f, 16f));
        var shineImage = shine.Owner.AddComponent<UiImage>();
        shineImage.Color = Glow;
        shineImage.CornerRadius = 44f;
        shineImage.RaycastTarget = false;
        var pulse = shine.Owner.AddComponent<PingPongEffect>();
        pulse.ScaleAmount = 0.04f;
        pulse.IgnoreTimeScale = true;

        var normal = UiBuilder.CreateStretched(runtime, "Normal", rect.Transform);
        var normalImage = normal.Owner.AddComponent<UiImage>();
        normalImage.Texture = PopupLayout.Art.Get(UiArtNames.ButtonGreen);
        normalImage.CornerRadius = 36f;
        normalImage.RaycastTarget = false;
        var boss = UiBuilder.CreateStretched(runtime, "Boss", rect.Transform);
        var bossImage = boss.Owner.AddComponent<UiImage>();
        bossImage.Texture = PopupLayout.Art.Get(UiArtNames.ButtonRed);
        bossImage.CornerRadius = 36f;
        bossImage.RaycastTarget = false;
        // The labels hang from the top edge, so a more negative y sits lower.
        var top = new Vector2(0.5f, 1f);
        Label(runtime, boss.Transform, "BOSS", top, new Vector2(0f, -4f), new Vector2(size.X, 30f), 28f, Color.FromHex("#FFD23F"));
        var stageNormal = Label(runtime, normal.Transform, string.Empty, top, new Vector2(0f, -12f), new Vector2(size.X, 40f), 36f, Color.White);
        var stageBoss = Label(runtime, boss.Transform, string.Empty, top, new Vector2(0f, -32f), new Vector2(size.X, 32f), 30f, Color.White);

        var ready = UiBuilder.CreateStretched(runtime, "Ready", rect.Transform).Owner;
        Label(runtime, ready.Transform, "RACE", top, new Vector2(0f, -66f), new Vector2(size.X, 60f), 56f, Color.White);
        // Created after the ready group, so its translucent dim lies over RACE and both faces; the
        // map name comes later still and stays undimmed.
        var cooldown = UiBuilder.CreateStretched(runtime, "Cooldown", rect.Transform).Owner;
        var dim = cooldown.AddComponent<UiImage>();
        dim.Color = new Color(0.05f, 0.1f, 0.2f, 0.45f);
        dim.CornerRadius = 36f;
        dim.RaycastTarget = false;
        var cooldownText = Label(runtime, cooldown.Transform, "00:00", top, new Vector2(0f, -66f), new Vector2(size.X, 60f), 50f, Color.White);
        cooldown.SetActive(false);

        var mapName = Label(runtime, rect.Transform, string.Empty, top, new Vector2(0f, -134f), new Vector2(size.X - 20f, 34f), 28f, Color.White);
        mapName.BestFit = true;
        mapName.MinFontSize = 16f;
        mapName.MaxFontSize = 28f;

        var battle = rect.Owner.AddComponent<ButtonBattle>();
        battle.Button = button;
        battle.ShinyFx = shine.Owner;
        battle.StageText.Add(stageNormal);
        battle.StageText.Add(stageBoss);
        battle.NormalLevel = normal.Owner;
        battle.BossLevel = boss.Owner;
        battle.ReadyGroup = ready;
        battle.CooldownGroup = cooldown;
        battle.CooldownText = cooldownText;
        battle.MapNameText = mapName;
        return battle;
    }

    /// <summary>
    /// Position and size belong to an outer rectangle with the text inside it; the text is returned
    /// so that Create can hand it on for later writing.
    /// </summary>
    private static UiText Label(Engine.Hosting.GameRuntime runtime, Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var rect = UiBuilder.CreateRect(runtime, "Label", parent, anchor, position, size);
        var label = UiBuilder.CreateText(runtime, "Text", rect.Transform, text, fontSize);
        label.Color = color;
        label.OutlineColor = PopupLayout.Ink;
        label.OutlineWidth = 4f;
        label.RaycastTarget = false;
        return label;
    }
}
