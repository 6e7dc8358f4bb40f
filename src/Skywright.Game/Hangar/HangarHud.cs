/*
 * Creates the hangar's widgets under the canvas rect of the scene context and returns them in one
 * HangarHudWidgets, from which HangarScene wires the controller. Text makes a centred text;
 * Outlined and Fitted restyle a text and return the same object, so the calls nest; Counter and
 * Label put several of these pieces together. Creation order matters, because a widget made later
 * under the same parent is drawn over the earlier ones. Nothing but the fixed sizes is held here,
 * so a second Build on the same context would add a second set of widgets.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hangar.Boosts;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Hangar.Offers;
using Skywright.Game.Hud;
using Skywright.Game.Popups;
using Skywright.Game.Popups.Matching;

namespace Skywright.Game.Hangar;

/// <summary>
/// Builds the hangar's interface in canvas units: the coin and diamond counters and the stage at the top, the income
/// text and part labels that ride on the plane, the full-board notice, and the buy and income buttons at the bottom.
/// </summary>
public static class HangarHud
{
    /// <summary>
    /// Twice the corner radius of 55 used in Counter is this height of 110, which gives the box
    /// fully round ends; change the two together.
    /// </summary>
    private static readonly Vector2 CounterSize = new(400f, 110f);
    /// <summary>
    /// Two of these, each inset 40 from its side, take 2 x (470 + 40) = 1020 units, so a narrower
    /// canvas would make the buy and income buttons overlap.
    /// </summary>
    private static readonly Vector2 PriceButtonSize = new(470f, 190f);
    private static readonly Vector2 BoostButtonSize = new(190f, 190f);
    private static readonly Vector2 OfferButtonSize = new(200f, 290f);
    private static readonly Vector2 RaceButtonSize = new(200f, 180f);

    // The buttons down either side stand within this many canvas units of the edge; the plane's labels keep out.
    private const float ButtonColumnWidth = 250f;

    public static HangarHudWidgets Build(HangarSceneContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var runtime = context.Runtime;
        var parent = context.CanvasRect.Transform;
        // The group sits on the rect that parents the widgets built here, and HangarShopButtons
        // later adds its buttons under the same rect.
        var group = context.CanvasRect.Owner.AddComponent<UiCanvasGroup>();

        var coinValue = Counter(context, "Coin Box", parent, new Vector2(0f, 1f), new Vector2(30f, -100f), PopupLayout.Art.Coin);
        // Counter returns the inner value text, whose parent is the box it created, so the parent
        // is never null here. The CoinBox goes on that box and is fetched from it again for the
        // result.
        coinValue.Owner.Transform.Parent!.Owner.AddComponent<CoinBox>().CoinValue = coinValue;

        var gemValue = Counter(context, "Gem Box", parent, new Vector2(1f, 1f), new Vector2(-30f, -100f), PopupLayout.Art.Diamond);
        gemValue.Owner.Transform.Parent!.Owner.AddComponent<GemBox>().GemValue = gemValue;
        // The gem box also works as a button, unlike the coin box.
        gemValue.Owner.Transform.Parent!.Owner.AddComponent<UiButton>();
        gemValue.Owner.Transform.Parent!.Owner.AddComponent<UIButtonEffect>();

        // The stage text runs from 96 to 152 units below the top (96 + 56), exactly where the
        // stage name begins, so a taller stage text needs the name moved down.
        var stage = Fitted(Outlined(Text(runtime, "Stage", parent, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(210f, 56f), 44f)));
        var stageName = Fitted(Outlined(Text(runtime, "Stage Name", parent, new Vector2(0.5f, 1f), new Vector2(0f, -152f), new Vector2(210f, 46f), 32f)));

        // Between the part offer and the shop button on the right; made before the plane's labels, which pass over it.
        var race = ButtonBattleBuilder.Create(parent, new Vector2(1f, 1f), new Vector2(-40f, -558f), RaceButtonSize);

        // The income hangs from its point over the plane, so the money numbers that start above it rise clear of it.
        var income = Outlined(Text(runtime, "Income Per Second", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(500f, 80f), 64f));
        income.Owner.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);

        // Each label stands beside its anchor on the side facing away from the plane.
        var bodyInfo = Label(runtime, parent, EPart.Body, new Vector2(0.5f, 1f));
        // The pivot decides which way a label extends from its point: x = 0 puts the wing label to
        // the right of it, x = 1 the engine label to the left, and y = 1 hangs the body label
        // below.
        var wingInfo = Label(runtime, parent, EPart.Wing, new Vector2(0f, 0.5f));
        var engineInfo = Label(runtime, parent, EPart.Engine, new Vector2(1f, 0.5f));

        var boardFull = Outlined(Text(runtime, "Board Full", parent, new Vector2(0.5f, 0f), new Vector2(0f, 1000f), new Vector2(800f, 80f), 56f));
        boardFull.Text = "BOARD IS FULL!";
        // Set after Outlined, which turns the text white and would otherwise overwrite this
        // colour.
        boardFull.Color = Color.FromHex("#FFD23F");
        boardFull.Owner.SetActive(false);

        var autoTap = BoostButtonBuilder.Create(parent, "Button Auto Tap", "AUTO TAP", UiArtNames.ButtonPurple, new Vector2(0f, 1f), new Vector2(30f, -250f), BoostButtonSize);
        // The button above starts at 250 and is 190 high, so it ends at 440 and leaves a gap of 20
        // before this one at 460.
        var x2Income = BoostButtonBuilder.Create(parent, "Button X2 Income", "X2 INCOME", UiArtNames.ButtonYellow, new Vector2(0f, 1f), new Vector2(30f, -460f), BoostButtonSize);
        // Ends at 262 + 290 = 552 below the top, just above the race button at 558; a taller offer
        // button would run into it.
        var offer = ButtonOfferBuilder.Create(parent, new Vector2(1f, 1f), new Vector2(-40f, -262f), OfferButtonSize);

        // Both price buttons share this parent so that the controller can switch them off and on
        // as one object.
        var bottomBar = UiBuilder.CreateStretched(runtime, "Bottom Bar", parent);
        var upgrade = ButtonBuyPartBuilder.Create(bottomBar.Transform, "Upgrade Income", "INCOME", UiArtNames.ButtonBlue, Vector2.Zero, new Vector2(40f, 40f), PriceButtonSize);
        var buy = ButtonBuyPartBuilder.Create(bottomBar.Transform, "Buy Part", "BUY PART", UiArtNames.ButtonGreen, new Vector2(1f, 0f), new Vector2(-40f, 40f), PriceButtonSize);

        return new HangarHudWidgets
        {
            CanvasGroup = group,
            Stage = stage,
            StageName = stageName,
            IncomePerSecond = income,
            BodyInfo = bodyInfo,
            WingInfo = wingInfo,
            EngineInfo = engineInfo,
            BoardFullText = boardFull.Owner,
            BottomBar = bottomBar.Owner,
            BuyPart = buy,
            UpgradeIncome = upgrade,
            AutoTap = autoTap,
            X2Income = x2Income,
            Offer = offer,
            RaceButton = race,
            CoinBox = coinValue.Owner.Transform.Parent!.Owner.GetComponent<CoinBox>()!,
        };
    }

    /// <summary>
    /// Builds an icon and a number in a rounded box and returns the number's text. Inside the 400
    /// wide box the icon covers 10 to 100 and the value 100 to 380, so the two meet without
    /// overlapping.
    /// </summary>
    private static UiText Counter(HangarSceneContext context, string name, Transform parent, Vector2 anchor, Vector2 position, ITexture icon)
    {
        var runtime = context.Runtime;
        var box = UiBuilder.CreateRect(runtime, name, parent, anchor, position, CounterSize);
        var background = box.Owner.AddComponent<UiImage>();
        background.Color = new Color(0.06f, 0.16f, 0.3f, 0.55f);
        background.CornerRadius = 55f;

        var iconRect = UiBuilder.CreateRect(runtime, "Icon", box.Transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(90f, 90f));
        iconRect.Owner.AddComponent<UiImage>().Texture = icon;

        var valueRect = UiBuilder.CreateRect(runtime, "Value", box.Transform, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(280f, 100f));
        var value = Outlined(valueRect.Owner.AddComponent<UiText>());
        value.FontSize = 60f;
        value.HorizontalAlignment = HorizontalAlignment.Right;
        value.VerticalAlignment = VerticalAlignment.Middle;
        return value;
    }

    private static PartInfo Label(GameRuntime runtime, Transform parent, EPart type, Vector2 pivot)
    {
        var rect = UiBuilder.CreateRect(runtime, type + " Info", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(180f, 100f));
        rect.Pivot = pivot;
        var info = rect.Owner.AddComponent<PartInfo>();
        info.Type = type;
        // Keeps the label out of the side columns, whose widest buttons reach 40 + 200 = 240 units
        // in from the edge, inside the 250 margin.
        info.SideMargin = ButtonColumnWidth;
        info.PartTypeText = Outlined(Text(runtime, "Type", rect.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(180f, 44f), 34f));
        // The type line of 44 and the level line of 56 fill the label's height of 100 exactly.
        info.PartLevelText = Outlined(Text(runtime, "Level", rect.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(180f, 56f), 50f));
        return info;
    }

    private static UiText Text(GameRuntime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var rect = UiBuilder.CreateRect(runtime, name, parent, anchor, position, size);
        var text = rect.Owner.AddComponent<UiText>();
        text.FontSize = fontSize;
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        return text;
    }

    /// <summary>
    /// Lets a text shrink to half its size to fit its rect, so 44 may go down to 22. It reads the
    /// current FontSize, which must therefore be set first, as Text does.
    /// </summary>
    private static UiText Fitted(UiText text)
    {
        text.BestFit = true;
        text.MinFontSize = text.FontSize * 0.5f;
        text.MaxFontSize = text.FontSize;
        return text;
    }

    private static UiText Outlined(UiText text)
    {
        text.Color = Color.White;
        text.OutlineColor = UiBuilder.Ink;
        text.OutlineWidth = 4f;
        return text;
    }
}
