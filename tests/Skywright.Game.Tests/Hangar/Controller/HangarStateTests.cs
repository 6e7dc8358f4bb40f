/*
 * Plays one thing at a time on a hosted hangar and compares what its buttons show afterwards. In
 * the table test an action's name is the key throughout: Prepare seeds the save with it before the
 * hangar starts, Act makes the gesture and lets a second pass, and Describe turns the controller
 * into the text of the row. The other two tests follow the buttons held back in the tutorial and
 * the closing and reopening of the board around the paint screen. The tests reach shared static
 * instances, so the class belongs to the collection that keeps such tests from running in
 * parallel.
 */
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Hangar.MergeBoard;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hangar.Controller;

/// <summary>
/// What the hangar's buttons show after each thing a player does on the board or with the buy button, and after
/// the income's tick: the buy and income buttons' looks, the full-board notice, the offer button, and the race and
/// paint entries that the highest merged level earns.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HangarStateTests
{
    /// <summary>
    /// Four open slots, 8 parts bought and income level 1, so the income upgrade is open; the race and the paint
    /// screen are earned at level 4 (3 as stored).
    /// </summary>
    public static TheoryData<string, string> Rows => new()
    {
        { "buy onto the last free slot", "buy Disable, income EnableMoney, full notice, offer off, race no, paint no, glow no" },
        { "merge up to level 4", "buy EnableMoney, income EnableMoney, no notice, offer on, race yes, paint yes, glow no" },
        { "merge up to level 3", "buy EnableMoney, income EnableMoney, no notice, offer on, race no, paint no, glow no" },
        { "fit from a full board", "buy EnableMoney, income EnableMoney, no notice, offer on, race no, paint no, glow no" },
        { "sell from a full board", "buy EnableMoney, income EnableMoney, no notice, offer on, race no, paint no, glow no" },
        { "unlock a slot of a full board", "buy EnableMoney, income EnableMoney, no notice, offer on, race no, paint no, glow no" },
        { "tick short of the price", "buy EnableAd, income EnableAd, no notice, offer on, race no, paint no, glow no" },
        { "tick short of the price in the tutorial", "buy Disable, income Disable, no notice, offer on, race no, paint no, glow no" },
        { "tick that pays up to the price", "buy EnableMoney, income EnableMoney, no notice, offer on, race no, paint no, glow no" },
        { "tick with the income upgrade ahead of the parts bought", "buy EnableMoney, income Locked, no notice, offer on, race no, paint no, glow no" },
        { "start with level 4 and an unseen skin", "buy EnableMoney, income EnableMoney, no notice, offer on, race yes, paint yes, glow yes" },
        { "merge up to level 4 in the tutorial", "buy EnableMoney, income EnableMoney, no notice, offer on, race yes, paint yes, glow no" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void After_each_action_the_buttons_show_what_the_player_can_do_and_has_earned(string action, string expected)
    {
        using var hangar = new HangarHost((game, user) => Prepare(action, game, user));
        var controller = hangar.Controller;
        var revealed = new List<string>();
        controller.RaceRevealed += () => revealed.Add("revealed");
        // Read once the hangar has started, because a save that already holds level 4 shows the
        // race button from the beginning and must not count as a reveal by the action.
        bool revealedAtStart = controller.RaceButtonRevealed;

        Act(action, hangar);

        Assert.Equal(expected, Describe(controller));
        // Exactly one event is expected when the button went from hidden to shown during the
        // action, and none otherwise, so a second raise fails as well as a missing one.
        Assert.Equal(controller.RaceButtonRevealed && !revealedAtStart ? ["revealed"] : [], revealed);
    }

    [Fact]
    public void In_the_tutorial_the_boost_and_store_buttons_wait_for_the_next_bought_part_once_armed()
    {
        // The tutorial flag keeps its default here, which is what holds the buttons back; the
        // coins cover both purchases.
        using var hangar = new HangarHost((_, user) => user.Coin = 100_000);
        var controller = hangar.Controller;
        SceneObject[] buttons = [controller.BtnAutoTap!.Owner, controller.BtnX2Profit!.Owner, controller.BtnShop!, controller.BtnNoAds!, controller.BtnSpecialOffer!];
        // Evaluated anew on each call, so each entry in the list is a snapshot of the five buttons
        // at that moment.
        string Shown() => string.Join(", ", buttons.Select(b => b.ActiveSelf ? "shown" : "hidden"));
        var seen = new List<string> { Shown() };

        hangar.Host.Click(controller.BtnBuyPart.Button!);
        seen.Add(Shown());
        // Arming shows nothing by itself. The purchase before it left the buttons hidden, and the
        // next one brings them out.
        controller.ShowBoosterOnBuy();
        hangar.Host.Click(controller.BtnBuyPart.Button!);
        seen.Add(Shown());

        Assert.Equal(["hidden, hidden, hidden, hidden, hidden", "hidden, hidden, hidden, hidden, hidden", "shown, shown, shown, shown, shown"], seen);
        // The reveal happens once: the controller must have taken its own listener off the event.
        // An event with no listeners left is null, hence the empty list.
        Assert.DoesNotContain(controller.OnBuy?.GetInvocationList() ?? [], listener => listener.Target == controller);
    }

    [Fact]
    public void The_paint_screen_puts_the_board_and_interface_away_and_brings_them_back_with_a_fresh_offer_interval()
    {
        // Stored level 5 is past the stored level 3 that earns the paint screen, and the unseen
        // skin lights the highlight that opening the screen must put out.
        using var hangar = new HangarHost((game, _) => (game.tutorialCompleted, game.highestBodyLevel, game.hasNewSkin) = (true, 5, true));
        var controller = hangar.Controller;
        var skins = PopupController.Instance!.PopupSkins!;
        Assert.True(controller.BtnHangarHighlight!.ActiveSelf);

        hangar.Host.Click(controller.BtnHangar!.GetComponent<UiButton>()!);
        Assert.Equal((true, true, false, false), (skins.IsShown, controller.IsShowHangar, controller.Board.Owner.ActiveSelf, controller.CanvasUI.Owner.ActiveSelf));

        // An offer waits on the offer button from level 5 on; while the screen is open it does not change, however long the player paints.
        var offer = controller.CurrentOffer;
        // Five seconds more than a whole interval, so an offer timer still running behind the
        // screen would have replaced the offer.
        hangar.Host.Advance(OfferSeconds + 5f);
        Assert.Same(offer, controller.CurrentOffer);

        hangar.Host.Click(skins.BtnClose!);
        Assert.Equal((false, false, true, true, false), (skins.IsShown, controller.IsShowHangar, controller.Board.Owner.ActiveSelf, controller.CanvasUI.Owner.ActiveSelf, controller.BtnHangarHighlight.ActiveSelf));

        // A whole interval after the close, not before, a new offer comes; the board takes drags again.
        hangar.Host.Advance(OfferSeconds - 1f);
        Assert.Same(offer, controller.CurrentOffer);
        // One second short plus two makes one second past the interval, so the change is pinned to
        // a two-second window counted from the close.
        hangar.Host.Advance(2f);
        Assert.NotSame(offer, controller.CurrentOffer);
        hangar.Drag(hangar.SlotPoint(0), hangar.SellPoint);
        Assert.Null(hangar.Board.Slots[0].CurrentPart);
    }

    /// <summary>
    /// Taken from the settings rather than written as a number, so the waits follow a changed
    /// interval.
    /// </summary>
    private static float OfferSeconds => GameConfig.Instance.offerRefreshTime;

    private static void Prepare(string action, SaveGameData game, UserData user)
    {
        // The wording of the row decides this: a name containing "tutorial" leaves the tutorial
        // unfinished, and renaming a row can change its setup.
        game.tutorialCompleted = !action.Contains("tutorial", StringComparison.Ordinal);
        (game.partBuyed, game.levelIncome) = (8, 1);
        // Enough for the part and the upgrade alike, so money only matters in the rows that lower
        // it.
        user.Coin = 100_000;
        switch (action)
        {
            // Three parts on four open slots leave one free, and the purchase in Act fills it.
            case "buy onto the last free slot":
                Place(game, new Part(EPart.Body, 0), new Part(EPart.Wing, 0), new Part(EPart.Engine, 0));
                break;
            // Two equal parts at stored level 2 merge into stored level 3, shown as 4, which is
            // the first level to earn the race and the paint screen. The highest level starts at 2
            // to agree with the board.
            case "merge up to level 4" or "merge up to level 4 in the tutorial":
                game.highestBodyLevel = 2;
                Place(game, new Part(EPart.Body, 2), new Part(EPart.Body, 2));
                break;
            case "merge up to level 3":
                game.highestBodyLevel = 1;
                Place(game, new Part(EPart.Body, 1), new Part(EPart.Body, 1));
                break;
            // Slot 3 holds the level 1 part that Act drags to the plane or the sell point; the
            // record of the highest level matches it.
            case "fit from a full board" or "sell from a full board" or "unlock a slot of a full board":
                Place(game, new Part(EPart.Body, 0), new Part(EPart.Wing, 0), new Part(EPart.Engine, 0), new Part(EPart.Body, 1));
                game.highestBodyLevel = 1;
                break;
            // Income level 1 pays 10 on the tick, which stays short of the upgrade's 140. Outside
            // the tutorial the buttons then offer the advert, inside it they are disabled.
            case "tick short of the price" or "tick short of the price in the tutorial":
                user.Coin = 0;
                break;
            // Each income level waits for four more parts, so level 2 needs 12 bought. With 8 the
            // upgrade is locked although the coins would cover it.
            case "tick with the income upgrade ahead of the parts bought":
                game.levelIncome = 2;
                break;
            // A wing, not a body, holds the highest level here, so the race and paint entries must
            // look beyond the body.
            case "start with level 4 and an unseen skin":
                (game.highestWingLevel, game.hasNewSkin) = (3, true);
                break;
        }
    }

    /// <summary>
    /// Rows without a case of their own, such as the start and most tick rows, only get the second
    /// of game time at the end.
    /// </summary>
    private static void Act(string action, HangarHost hangar)
    {
        var controller = hangar.Controller;
        switch (action)
        {
            case "buy onto the last free slot":
                hangar.Host.Click(controller.BtnBuyPart.Button!);
                break;
            case "merge up to level 4" or "merge up to level 3" or "merge up to level 4 in the tutorial":
                hangar.Drag(hangar.SlotPoint(0), hangar.SlotPoint(1));
                break;
            case "fit from a full board":
                hangar.Drag(hangar.SlotPoint(3), hangar.PlanePoint);
                break;
            case "sell from a full board":
                hangar.Drag(hangar.SlotPoint(3), hangar.SellPoint);
                break;
            // Slots 0 to 3 are open, so slot 4 is the first locked one; opening it gives the full
            // board room again.
            case "unlock a slot of a full board":
                hangar.Host.Tap(hangar.SlotPoint(4));
                break;
            case "tick that pays up to the price":
                // Ten coins short of the next part: the buy button offers the advert until the tick pays them.
                DataManager.Instance.UserData.Coin = controller.BuyPartPrice - 10;
                // Has the controller judge the lowered balance now, before the tick. The tick then
                // pays 10 and the balance equals the price, so an exact match must count as
                // enough.
                controller.UpdateState(BoardAction.None);
                Assert.Equal(ButtonBuyPartState.EnableAd, controller.BtnBuyPart.State);
                break;
        }

        // A coin tick (every second) follows every action.
        hangar.Host.Advance(1f);
    }

    /// <summary>
    /// Parts go into slots from 0 upwards in argument order, and Act's slot numbers depend on that
    /// order.
    /// </summary>
    private static void Place(SaveGameData game, params Part[] parts)
    {
        for (int i = 0; i < parts.Length; i++)
            game.Parts.Add(i, parts[i]);
    }

    /// <summary>
    /// The result is compared as a whole string, so a change of wording or order here has to be
    /// made in every row too. The offer is read from its clickability, the notice, paint and glow
    /// from whether their objects are active.
    /// </summary>
    private static string Describe(GameController controller)
    {
        static string YesNo(bool value) => value ? "yes" : "no";
        return $"buy {controller.BtnBuyPart.State}, income {controller.BtnUpgradeIncome.State}, "
            + $"{(controller.BoardFullText!.ActiveSelf ? "full notice" : "no notice")}, offer {(controller.BtnOffer!.Button!.Interactable ? "on" : "off")}, "
            + $"race {YesNo(controller.RaceButtonRevealed)}, paint {YesNo(controller.BtnHangar!.ActiveSelf)}, glow {YesNo(controller.BtnHangarHighlight!.ActiveSelf)}";
    }
}
