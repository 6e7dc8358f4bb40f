/*
 * Lays out the debug popup from the top down and hands its controls to the properties that the
 * other half of the class wires up in OnCreated. A running y drops by RowGap from row to row, and
 * small helpers build the captions, buttons, toggles and steppers. The popup stays hidden
 * throughout, so the properties are filled before OnCreated looks at them; a control left
 * unassigned would simply get no click handler.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hangar.Economy;

namespace Skywright.Game.Popups;

public sealed partial class PopupDebug
{
    /// <summary>
    /// Centre of the 260-wide captions, which therefore span -445 to -185 and end 35 before the
    /// controls begin at -150.
    /// </summary>
    private const float LabelX = -315f;
    /// <summary>
    /// Controls are at most 120 high, so 140 leaves at least 20 between rows.
    /// </summary>
    private const float RowGap = 140f;
    private const float FontSize = 42f;
    /// <summary>
    /// Centre of the 150-wide button that ends a row: it spans 290 to 440, the same right edge as
    /// the wide buttons centred at 295.
    /// </summary>
    private const float AddX = 365f;
    /// <summary>
    /// Anchors at the middle of the parent, so positions count from there: y is positive in the
    /// upper half and negative in the lower.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f);

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>: one row of controls per cheat, the advert tests at its foot.</summary>
    public static PopupDebug Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupDebug>(canvas, "Popup Debug", new Vector2(1000f, 1760f), "Debug", out var panel);
        popup.BtnClose = PopupLayout.CloseButton(panel);
        float y = 690f;

        Label(panel, "Coins", y);
        popup.BtnFastAdd = Button(panel, "Btn Fast Add", "+1M", UiArtNames.ButtonGreen, new Vector2(-5f, y), 290f);
        // The label is kept because UpdateFastLabels rewrites it at each Show and after coin
        // changes; "+1M" stands only until then.
        popup.FastAddAmount = LabelOf(popup.BtnFastAdd);
        popup.BtnFastSubtract = Button(panel, "Btn Fast Subtract", "-1M", UiArtNames.ButtonRed, new Vector2(295f, y), 290f);
        popup.FastSubtractAmount = LabelOf(popup.BtnFastSubtract);

        y -= RowGap;
        Label(panel, "Amount", y);
        // Starts at 1,000 and has a minimum of 1, not 0, because ten times zero would stay zero.
        popup.InputMoney = Stepper(panel, "Input Money", y, 1L, long.MaxValue, 1000L, byTens: true);
        popup.BtnAdd = Button(panel, "Btn Add", "ADD", UiArtNames.ButtonGreen, new Vector2(AddX, y), 150f);

        y -= RowGap;
        Label(panel, "Diamonds", y);
        // The caption uses the same GemStep that the click handlers add or spend, so text and
        // effect change together.
        popup.BtnFastAddGem = Button(panel, "Btn Fast Add Gem", "+" + GemStep, UiArtNames.ButtonGreen, new Vector2(-5f, y), 290f);
        popup.BtnFastSubtractGem = Button(panel, "Btn Fast Subtract Gem", "-" + GemStep, UiArtNames.ButtonRed, new Vector2(295f, y), 290f);

        y -= RowGap;
        Label(panel, "Buy draws", y);
        popup.ToggleBody = Toggle(panel, "Toggle Body", "Body", new Vector2(-80f, y));
        // The Track and Gun properties hold the wing and engine controls: ApplyPartKinds and
        // AddPart pair them with EPart.Wing and EPart.Engine.
        popup.ToggleTrack = Toggle(panel, "Toggle Wing", "Wing", new Vector2(65f, y));
        popup.ToggleGun = Toggle(panel, "Toggle Engine", "Eng.", new Vector2(210f, y));
        popup.BtnApplyPart = Button(panel, "Btn Apply Part", "APPLY", UiArtNames.ButtonBlue, new Vector2(AddX, y), 150f);

        y -= RowGap;
        (popup.InputBodyLevel, popup.BtnAddBody) = PartRow(panel, "Body", y);
        y -= RowGap;
        (popup.InputTrackLevel, popup.BtnAddTrack) = PartRow(panel, "Wing", y);
        y -= RowGap;
        (popup.InputGunLevel, popup.BtnAddGun) = PartRow(panel, "Engine", y);

        y -= RowGap;
        Label(panel, "Race level", y);
        // PlayRace stores the shown level minus one, and only from 2 up: the starting 2 saves 1,
        // while 1 leaves the saved level alone.
        popup.SurvivalLevel = Stepper(panel, "Survival Level", y, 1L, 9999L, 2L, byTens: false);
        popup.BtnPlaySurvival = Button(panel, "Btn Play Survival", "PLAY", UiArtNames.ButtonGreen, new Vector2(AddX, y), 150f);

        y -= RowGap;
        Label(panel, "Skins", y);
        popup.BtnUnlockAllSkin = Button(panel, "Btn Unlock All Skin", "UNLOCK ALL", UiArtNames.ButtonYellow, new Vector2(-5f, y), 290f);
        popup.BtnLockAllSkin = Button(panel, "Btn Lock All Skin", "LOCK ALL", UiArtNames.ButtonGrey, new Vector2(295f, y), 290f);

        y -= RowGap;
        Label(panel, "Hangar UI", y);
        popup.ShowUIButton = Button(panel, "Show UI", "SHOW", UiArtNames.ButtonBlue, new Vector2(-5f, y), 290f);
        popup.HideUIButton = Button(panel, "Hide UI", "HIDE", UiArtNames.ButtonGrey, new Vector2(295f, y), 290f);

        // The strip is 140 high instead of 120, so its half height is 10 more; the extra 10 keeps
        // the gap to the row above at 20.
        y -= RowGap + 10f;
        popup.PanelTest = BuildPanelTest(panel, y);
        return popup;
    }

    /// <summary>
    /// Buttons here are placed from the strip's own centre: four of width 200, set 220 apart, span
    /// -430 to 430 inside its 900.
    /// </summary>
    private static PanelTest BuildPanelTest(SceneObject panel, float y)
    {
        var rect = UiBuilder.CreateRect(panel.Runtime, "Panel Test", panel.Transform, Center, new Vector2(0f, y), new Vector2(900f, 140f));
        var image = rect.Owner.AddComponent<UiImage>();
        image.Texture = PopupLayout.Art.Get(UiArtNames.PanelDark);
        image.CornerRadius = 30f;
        image.RaycastTarget = false;
        var test = rect.Owner.AddComponent<PanelTest>();
        test.BtnShowBanner = Button(rect.Owner, "Btn Show Banner", "BANNER", UiArtNames.ButtonPurple, new Vector2(-330f, 0f), 200f);
        test.BtnShowInter = Button(rect.Owner, "Btn Show Inter", "INTER", UiArtNames.ButtonPurple, new Vector2(-110f, 0f), 200f);
        test.BtnShowReward = Button(rect.Owner, "Btn Show Reward", "REWARD", UiArtNames.ButtonPurple, new Vector2(110f, 0f), 200f);
        test.BtnPopupAlert = Button(rect.Owner, "Btn Popup Alert", "ALERT", UiArtNames.ButtonBlue, new Vector2(330f, 0f), 200f);
        return test;
    }

    private static (DebugStepper Level, UiButton Add) PartRow(SceneObject panel, string kind, float y)
    {
        Label(panel, kind + " level", y);
        // The range goes one past each end of what AddPart accepts, so with 14 tiers it is 0 to
        // 15, and both 0 and 15 only shake the button. The starting 1 means level index 0.
        var level = Stepper(panel, "Input " + kind + " Level", y, 0L, PartDraw.TierCount + 1, 1L, byTens: false);
        var add = Button(panel, "Btn Add " + kind, "ADD", UiArtNames.ButtonGreen, new Vector2(AddX, y), 150f);
        return (level, add);
    }

    private static void Label(SceneObject panel, string text, float y)
    {
        var rect = UiBuilder.CreateRect(panel.Runtime, text + " Label", panel.Transform, Center, new Vector2(LabelX, y), new Vector2(260f, 120f));
        var label = UiBuilder.CreateText(panel.Runtime, "Text", rect.Transform, text, FontSize);
        label.Color = PopupLayout.Ink;
        label.HorizontalAlignment = HorizontalAlignment.Left;
    }

    /// <summary>
    /// Wraps PopupLayout.Button with a centre anchor and cuts its label from 60 to the smaller size
    /// these narrow buttons need.
    /// </summary>
    private static UiButton Button(SceneObject parent, string name, string label, string art, Vector2 position, float width, float height = 120f)
    {
        var button = PopupLayout.Button(parent, name, label, art, Center, position, new Vector2(width, height));
        LabelOf(button).FontSize = FontSize;
        return button;
    }

    private static UiToggle Toggle(SceneObject panel, string name, string label, Vector2 position)
    {
        var runtime = panel.Runtime;
        var rect = UiBuilder.CreateRect(runtime, name, panel.Transform, Center, position, new Vector2(140f, 110f));
        var image = rect.Owner.AddComponent<UiImage>();
        image.Texture = PopupLayout.Art.Get(UiArtNames.ButtonGrey);
        image.CornerRadius = 30f;
        var toggle = rect.Owner.AddComponent<UiToggle>();
        var checkRect = UiBuilder.CreateRect(runtime, "Check", rect.Transform, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(56f, 56f));
        var check = checkRect.Owner.AddComponent<UiImage>();
        check.Texture = PopupLayout.Art.Get(UiArtNames.Check);
        // Keeps the check mark out of pointer hits, leaving them to the toggle's own picture.
        check.RaycastTarget = false;
        var textRect = UiBuilder.CreateRect(runtime, "Label", rect.Transform, new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(82f, 100f));
        var text = UiBuilder.CreateText(runtime, "Text", textRect.Transform, label, 32f);
        text.OutlineColor = PopupLayout.Ink;
        text.OutlineWidth = 3f;
        toggle.Checkmark = check;
        // Begins switched on without raising a change event; ApplyPartKinds reads the state only
        // when APPLY is pressed.
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    /// <summary>
    /// Relies on the child name "Label" that PopupLayout.Button gives its text. Renaming it there,
    /// or passing a button built another way, makes this fail with a null reference.
    /// </summary>
    private static UiText LabelOf(UiButton button) => button.Transform.Find("Label")!.Owner.GetComponent<UiText>()!;

    private static DebugStepper Stepper(SceneObject panel, string name, float y, long min, long max, long start, bool byTens)
    {
        var runtime = panel.Runtime;
        var rect = UiBuilder.CreateRect(runtime, name, panel.Transform, Center, new Vector2(40f, y), new Vector2(380f, 120f));
        var back = rect.Owner.AddComponent<UiImage>();
        back.Color = new Color(1f, 1f, 1f, 0.6f);
        back.CornerRadius = 30f;
        back.RaycastTarget = false;
        var valueRect = UiBuilder.CreateRect(runtime, "Value", rect.Transform, Center, Vector2.Zero, new Vector2(180f, 110f));
        var value = valueRect.Owner.AddComponent<UiText>();
        value.FontSize = FontSize;
        value.Color = PopupLayout.Ink;
        value.HorizontalAlignment = HorizontalAlignment.Center;
        value.VerticalAlignment = VerticalAlignment.Middle;
        var stepper = rect.Owner.AddComponent<DebugStepper>();
        // The captions follow the step mode: "/10" and "x10" when stepping by tens, otherwise "-"
        // and "+".
        stepper.BtnMinus = Button(rect.Owner, "Btn Minus", byTens ? "/10" : "-", UiArtNames.ButtonRed, new Vector2(-130f, 0f), 110f, 110f);
        stepper.BtnPlus = Button(rect.Owner, "Btn Plus", byTens ? "x10" : "+", UiArtNames.ButtonGreen, new Vector2(130f, 0f), 110f, 110f);
        stepper.ValueText = value;
        stepper.Min = min;
        stepper.Max = max;
        stepper.ByTens = byTens;
        // Set last, once the text, range and step mode that go with the value are in place; keep
        // new settings above it.
        stepper.Value = start;
        return stepper;
    }
}
