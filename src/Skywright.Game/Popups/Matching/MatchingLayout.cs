/*
 * Lays out the race matching in two stages: Build makes the popup's fixed frame once, and Card
 * makes one racer's card each time it is asked. PopupMatching.Show clears the container, then
 * calls Card through Add for each rival and for the player, so cards are rebuilt at each opening
 * while the frame is kept. Texts that depend on the race start empty here and are filled by
 * PopupMatching and RacePlayerInfo.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hud;

namespace Skywright.Game.Popups.Matching;

/// <summary>Builds the race matching in canvas units: the stage line, three card rows and the start button, and each card.</summary>
internal static class MatchingLayout
{
    private static readonly Vector2 PanelSize = new(1000f, 1600f);
    private static readonly Vector2 CardSize = new(900f, 330f);
    /// <summary>
    /// Row centres measured from the middle of the container, indexed by racer with the player
    /// first. The step is 360 units, a card's height of 330 plus a gap of 30, so changing
    /// CardSize.Y means changing these too.
    /// </summary>
    private static readonly float[] RowY = [370f, 10f, -350f];
    private static readonly Color PlayerColor = new(0.16f, 0.45f, 0.85f, 1f);
    private static readonly Color RivalColor = new(0.85f, 0.26f, 0.24f, 1f);
    private static readonly Color PictureBack = new(1f, 1f, 1f, 0.55f);
    /// <summary>
    /// The order must match the tuple at the end of Card, which assigns levels 0, 1 and 2 to body,
    /// wing and engine.
    /// </summary>
    private static readonly string[] PartNames = ["BODY", "WING", "ENGINE"];

    public static PopupMatching Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupMatching>(canvas, "Popup Matching", PanelSize, "RACE", out var panel);
        var runtime = panel.Runtime;
        popup.BtnClose = PopupLayout.CloseButton(panel);

        var stage = UiBuilder.CreateRect(runtime, "Stage", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(700f, 80f));
        popup.StageText = UiBuilder.CreateText(runtime, "Text", stage.Transform, string.Empty, 56f);
        popup.StageText.Color = PopupLayout.Ink;

        // Sits 40 units above the panel's top anchor, so it covers the plain header, and is 1000 -
        // 120 = 880 units wide. It starts hidden; PopupMatching.WriteStage switches it on when the
        // stage equals the number of races per map.
        var boss = UiBuilder.CreateRect(runtime, "Boss", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(PanelSize.X - 120f, 150f));
        var bossImage = boss.Owner.AddComponent<UiImage>();
        bossImage.Texture = PopupLayout.Art.Get(UiArtNames.ButtonRed);
        bossImage.CornerRadius = 40f;
        bossImage.RaycastTarget = false;
        Outline(UiBuilder.CreateText(runtime, "Title", boss.Transform, "BOSS RACE", 72f));
        popup.BossLook = boss.Owner;
        boss.Owner.SetActive(false);

        // Holds nothing but cards, because PopupMatching.Clear destroys each child it finds here.
        // Anything permanent belongs on the panel instead.
        var container = UiBuilder.CreateStretched(runtime, "Player Infos", panel.Transform);
        popup.PlayerInfosContainer = container;

        var start = PopupLayout.Button(panel, "Btn Start", "START", UiArtNames.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(520f, 170f));
        // The effect loops on unscaled time with a one second delay interval. PopupMatching.Show
        // disables it and enables it again, together with the button, once the last rival's card
        // has been told to appear.
        var effect = start.Owner.AddComponent<RubberBandEffect>();
        effect.Loop = true;
        effect.AutoStart = true;
        effect.IgnoreTimeScale = true;
        effect.DelayInterval = 1f;
        popup.StartBtn = start;
        popup.BtnStartEffect = effect;
        return popup;
    }

    /// <summary>The card of the racer at <paramref name="index"/> in its row of <paramref name="container"/>.</summary>
    public static RacePlayerInfo Card(UiRect container, int index)
    {
        var runtime = container.Owner.Runtime;
        bool isPlayer = index == 0;
        // The index is clamped to the three rows: 0 gives y 370, 1 gives 10, and 2 or more gives
        // -350.
        var row = UiBuilder.CreateRect(runtime, isPlayer ? "Player Card" : "Rival Card", container.Transform, new Vector2(0.5f), new Vector2(0f, RowY[Math.Clamp(index, 0, 2)]), CardSize);
        // The row stays put while this inner rectangle moves: SetX shifts it off screen and Appear
        // brings its x back to 0, the middle of the row. All visible parts hang from it so that
        // they slide together.
        var root = UiBuilder.CreateRect(runtime, "Root", row.Transform, new Vector2(0.5f), Vector2.Zero, CardSize);
        var back = root.Owner.AddComponent<UiImage>();
        back.Color = isPlayer ? PlayerColor : RivalColor;
        back.CornerRadius = 40f;
        back.RaycastTarget = false;

        var pictureBack = UiBuilder.CreateRect(runtime, "Picture Back", root.Transform, new Vector2(0f, 0.5f), new Vector2(15f, 0f), new Vector2(300f, 300f));
        var pictureBackImage = pictureBack.Owner.AddComponent<UiImage>();
        pictureBackImage.Color = PictureBack;
        pictureBackImage.CornerRadius = 30f;
        pictureBackImage.RaycastTarget = false;
        var picture = UiBuilder.CreateStretched(runtime, "Display", pictureBack.Transform);
        var display = picture.Owner.AddComponent<UiImage>();
        display.RaycastTarget = false;

        // The component lives on the row, so when Clear destroys the row, its OnDestroyed stops a
        // slide still running on the root.
        var info = row.Owner.AddComponent<RacePlayerInfo>();
        info.Root = root;
        info.Display = display;
        var name = UiBuilder.CreateRect(runtime, "Name", root.Transform, new Vector2(0f, 1f), new Vector2(340f, -20f), new Vector2(540f, 90f));
        info.NameText = Outline(UiBuilder.CreateText(runtime, "Text", name.Transform, string.Empty, 64f));

        var levels = new UiText[3];
        for (int i = 0; i < levels.Length; i++)
        {
            // Boxes start at x 340, 520 and 700; the 180 step less the 170 width leaves 10 units
            // between them.
            var box = UiBuilder.CreateRect(runtime, PartNames[i], root.Transform, new Vector2(0f, 0f), new Vector2(340f + (i * 180f), 25f), new Vector2(170f, 180f));
            var boxImage = box.Owner.AddComponent<UiImage>();
            boxImage.Color = new Color(0f, 0f, 0f, 0.22f);
            boxImage.CornerRadius = 24f;
            boxImage.RaycastTarget = false;
            var label = UiBuilder.CreateRect(runtime, "Label", box.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(160f, 50f));
            UiBuilder.CreateText(runtime, "Text", label.Transform, PartNames[i], 34f).RaycastTarget = false;
            var level = UiBuilder.CreateRect(runtime, "Level", box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(160f, 110f));
            // Left empty until RacePlayerInfo.Init writes the level plus one, so level 0 reads
            // "1".
            levels[i] = Outline(UiBuilder.CreateText(runtime, "Text", level.Transform, string.Empty, 80f));
        }

        (info.BodyLevel, info.WingLevel, info.EngineLevel) = (levels[0], levels[1], levels[2]);
        return info;
    }

    /// <summary>
    /// Changes the given text in place and returns the same object, which lets callers style it
    /// within an assignment.
    /// </summary>
    private static UiText Outline(UiText text)
    {
        text.OutlineColor = PopupLayout.Ink;
        text.OutlineWidth = 4f;
        text.RaycastTarget = false;
        return text;
    }
}
