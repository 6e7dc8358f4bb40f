/*
 * Builds the object tree of a race result popup in code and hands its live parts to the popup
 * component, which serves victory and defeat alike. Build creates the popup and its panel, then
 * hangs the two balance counters on the popup's root and the rewards, multiplier bar and buttons
 * on the panel. The private helpers each make one kind of widget, and what Build needs from them
 * goes into the popup's fields. Amount texts start out empty. The bar's slots and the wheel's
 * rewards both come from Ranges, so what is drawn and what is paid stay in step.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Rendering;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hud;
using Skywright.Game.Popups;

namespace Skywright.Game.Racing.Results;

/// <summary>Builds the look of the race result popups in canvas units (1080 x 1920).</summary>
internal static class RaceResultLayout
{
    /// <summary>The bar's width; its ranges cover it from end to end.</summary>
    public const float WheelWidth = 840f;

    private const float WheelHeight = 140f;
    /// <summary>
    /// At 960 of the canvas's 1080 units the panel leaves 60 free on each side, and it must stay
    /// wider than the framed bar, which takes 864.
    /// </summary>
    private static readonly Vector2 PanelSize = new(960f, 1200f);
    private static readonly Vector2 CounterSize = new(400f, 110f);
    private static readonly Color CounterBack = new(0.06f, 0.16f, 0.3f, 0.75f);

    /// <summary>The ranges of the bar, left to right: the middle pays most.</summary>
    public static IReadOnlyList<FortuneWheelConfig> Ranges { get; } =
    [
        new(-420f, -300f, 2), new(-300f, -180f, 3), new(-180f, -60f, 4), new(-60f, 60f, 5), new(60f, 180f, 4), new(180f, 300f, 3), new(300f, 420f, 2),
    ];

    /// <summary>
    /// Keyed by multiplier, not by position, so the two sides of the bar share colours. A
    /// multiplier added to Ranges needs an entry here, or the lookup in Wheel throws and no popup
    /// gets built.
    /// </summary>
    private static readonly Dictionary<int, Color> RangeColors = new()
    {
        [2] = Color.FromHex("#3D8BFF"),
        [3] = Color.FromHex("#4FD9A6"),
        [4] = Color.FromHex("#FFB23F"),
        [5] = Color.FromHex("#FF4F5E"),
    };

    /// <summary>
    /// The constraint lets one builder fill the same fields for the victory popup and for the lose
    /// popup derived from it. With confetti false, the Confetti field is left as the new popup has
    /// it.
    /// </summary>
    public static T Build<T>(Transform canvas, string name, string title, bool confetti)
        where T : PopupRaceVictory, new()
    {
        var popup = PopupLayout.CreatePopup<T>(canvas, name, PanelSize, title, out var panel);
        var runtime = panel.Runtime;
        var root = popup.Owner.Transform;
        // Hung on the popup's root instead of the panel, so the counters sit in the top corners of
        // the whole popup. The gem counter mirrors this one with a negative x offset.
        popup.CoinBox = Counter(root, "Coin Box", new Vector2(0f, 1f), new Vector2(30f, -40f), PopupLayout.Art.Coin, out var coinValue).Owner.AddComponent<CoinBox>();
        popup.CoinBox.CoinValue = coinValue;
        popup.GemBox = Counter(root, "Gem Box", new Vector2(1f, 1f), new Vector2(-30f, -40f), PopupLayout.Art.Diamond, out var gemValue).Owner.AddComponent<GemBox>();
        popup.GemBox.GemValue = gemValue;

        if (confetti)
            popup.Confetti = UiBuilder.CreateRect(runtime, "Confetti", panel.Transform, new Vector2(0.5f), new Vector2(0f, 320f), Vector2.Zero).Owner.AddComponent<UiConfetti>();

        // Heights are measured from the panel's centre: the coin row covers 315 to 445 and the gem
        // row 185 to 285, leaving 30 between them, and the bar's frame ends at 72.
        popup.CoinWinText = Reward(panel, "Coin Win", PopupLayout.Art.Coin, 380f, 130f, 110f);
        popup.GemWinText = Reward(panel, "Gem Win", PopupLayout.Art.Diamond, 235f, 100f, 84f);
        popup.FortuneWheel = Wheel(panel);

        popup.BtnAds = RewardPopupLayout.IconButton(panel, "Btn Ads", string.Empty, UiArtNames.ButtonPurple, UiArtNames.Ad, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(600f, 170f), out var claim);
        popup.BtnAdsGemText = claim;
        popup.BtnNoThanks = PopupLayout.Button(panel, "Btn No Thanks", "NO, THANKS", UiArtNames.ButtonGrey, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(420f, 120f));
        popup.BtnNoThanksCanvasGroup = popup.BtnNoThanks.Owner.AddComponent<UiCanvasGroup>();
        return popup;
    }

    private static void Piece(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = UiBuilder.CreateRect(parent.Owner.Runtime, name, parent, anchor, position, size).Owner.AddComponent<UiImage>();
        image.Color = color;
        // Half the shorter side rounds the ends fully: an 18 by 210 piece gets radius 9 and
        // becomes a capsule, a 56 by 56 one gets 28 and becomes a circle.
        image.CornerRadius = MathF.Min(size.X, size.Y) / 2f;
        image.RaycastTarget = false;
    }

    private static UiRect Counter(Transform parent, string name, Vector2 anchor, Vector2 position, ITexture icon, out UiText value)
    {
        var runtime = parent.Owner.Runtime;
        var box = UiBuilder.CreateRect(runtime, name, parent, anchor, position, CounterSize);
        var background = box.Owner.AddComponent<UiImage>();
        background.Color = CounterBack;
        // Half of the counter's height of 110, which gives it round ends; change it together with
        // CounterSize.
        background.CornerRadius = 55f;
        var iconRect = UiBuilder.CreateRect(runtime, "Icon", box.Transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(90f, 90f));
        iconRect.Owner.AddComponent<UiImage>().Texture = icon;
        var valueRect = UiBuilder.CreateRect(runtime, "Value", box.Transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(270f, 100f));
        value = UiBuilder.CreateText(runtime, "Text", valueRect.Transform, string.Empty, 60f);
        value.HorizontalAlignment = HorizontalAlignment.Right;
        value.OutlineColor = UiBuilder.Ink;
        value.OutlineWidth = 4f;
        // Long balances shrink to fit the 270-unit field, from 60 down to 30 at the least.
        value.BestFit = true;
        value.MaxFontSize = 60f;
        value.MinFontSize = 30f;
        return box;
    }

    /// <summary>An icon and a big amount beside it, centred together on the panel at height <paramref name="y"/>.</summary>
    private static UiText Reward(SceneObject panel, string name, ITexture icon, float y, float iconSide, float fontSize)
    {
        var runtime = panel.Runtime;
        var row = UiBuilder.CreateRect(runtime, name, panel.Transform, new Vector2(0.5f), new Vector2(0f, y), new Vector2(720f, iconSide));
        var iconRect = UiBuilder.CreateRect(runtime, "Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(iconSide, iconSide));
        var image = iconRect.Owner.AddComponent<UiImage>();
        image.Texture = icon;
        image.RaycastTarget = false;
        // The text's width is what the icon leaves of the 720-unit row: 510 beside the 130-unit
        // coin, 540 beside the 100-unit gem.
        var valueRect = UiBuilder.CreateRect(runtime, "Value", row.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(720f - 80f - iconSide, iconSide));
        var text = UiBuilder.CreateText(runtime, "Text", valueRect.Transform, string.Empty, fontSize);
        text.Color = RewardPopupLayout.Gold;
        text.OutlineColor = UiBuilder.Ink;
        text.OutlineWidth = 6f;
        text.WordWrap = false;
        text.BestFit = true;
        text.MaxFontSize = fontSize;
        text.MinFontSize = fontSize * 0.5f;
        return text;
    }

    private static FortuneWheel Wheel(SceneObject panel)
    {
        var runtime = panel.Runtime;
        // The extra 24 units show as an ink rim, 12 wide on every side of the slots.
        var bar = UiBuilder.CreateRect(runtime, "Fortune Wheel", panel.Transform, new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(WheelWidth + 24f, WheelHeight + 24f));
        var frame = bar.Owner.AddComponent<UiImage>();
        frame.Color = UiBuilder.Ink;
        frame.CornerRadius = 40f;

        var slots = UiBuilder.CreateRect(runtime, "Slots", bar.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(WheelWidth, WheelHeight));
        foreach (var range in Ranges)
        {
            // Ranges count from the bar's centre, as the slots do, so their numbers serve directly
            // as positions: -300 to -180 gives a slot centred on -240. Taking 6 off its width of
            // 120 leaves 114 and a thin dark gap between neighbours.
            var slot = UiBuilder.CreateRect(runtime, "Slot", slots.Transform, new Vector2(0.5f), new Vector2((range.From + range.To) / 2f, 0f), new Vector2(range.To - range.From - 6f, WheelHeight));
            var image = slot.Owner.AddComponent<UiImage>();
            image.Color = RangeColors[range.Multiply];
            image.CornerRadius = 24f;
        }

        // A thin white needle edged in ink, so it reads on every range colour and hides little of the labels.
        var arrow = UiBuilder.CreateRect(runtime, "Arrow", bar.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(18f, WheelHeight + 70f));
        // Each ink piece is added before its smaller white one so that it lies beneath; here 18 by
        // 210 under 8 by 200 leaves a 5-unit edge all round.
        Piece(arrow.Transform, "Edge", new Vector2(0.5f), Vector2.Zero, new Vector2(18f, WheelHeight + 70f), UiBuilder.Ink);
        Piece(arrow.Transform, "Line", new Vector2(0.5f), Vector2.Zero, new Vector2(8f, WheelHeight + 60f), Color.White);
        Piece(arrow.Transform, "Tip Edge", new Vector2(0.5f, 1f), new Vector2(0f, 24f), new Vector2(56f, 56f), UiBuilder.Ink);
        // The 8-unit step down from the edge's height is half the difference in size, (56 - 40) /
        // 2, which keeps the rim even; change the two together.
        Piece(arrow.Transform, "Tip", new Vector2(0.5f, 1f), new Vector2(0f, 16f), new Vector2(40f, 40f), Color.White);

        var wheel = bar.Owner.AddComponent<FortuneWheel>();
        wheel.Rewards.AddRange(Ranges);
        // Must equal the span of Ranges, -420 to 420, for needle positions and multipliers to
        // agree.
        wheel.Width = WheelWidth;
        wheel.Arrow = arrow;
        wheel.SlotsContainer = slots.Transform;
        return wheel;
    }
}
