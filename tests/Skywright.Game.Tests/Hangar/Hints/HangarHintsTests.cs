/*
 * Plays a whole hangar to see when the idle hints appear and what stops them. Each test prepares
 * the saved game in the HangarHost callback and then advances time around the waits taken from
 * GameConfig, checking just before and just after them. The hand belongs to the TutorialManager
 * and is shared by both hints, so the tests read its target and drag end to tell which hint is
 * showing. Clicks and drags go through the host as a player's would, and they start the waits
 * again.
 */
using System.Numerics;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Config;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.Hints;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.Hangar.Controller;
using Skywright.Game.Tests.Tutorial;
using Skywright.Game.Tutorial;

namespace Skywright.Game.Tests.Hangar.Hints;

/// <summary>The buy and merge hints after the tutorial: when they come, what the hand shows, and what puts them off.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HangarHintsTests
{
    [Fact]
    public void A_player_who_can_pay_but_waits_sees_the_buy_button_wobble_under_the_hand_again_and_again_until_the_board_is_full()
    {
        // A million coins keep the buy button payable throughout the test.
        using var hangar = new HangarHost((game, user) => (game.tutorialCompleted, game.partBuyed, user.Coin) = (true, 10, 1_000_000));
        var hand = TutorialManager.Instance!.Hand;
        var hints = hangar.Runtime.FindComponent<HangarHints>()!;
        var buy = hangar.Controller.BtnBuyPart;
        float wait = GameConfig.Instance.idleTimeSuggestBuyPart;

        hangar.Host.Advance(wait - 0.5f);
        Assert.False(hand.IsShown);
        // The two steps add up to the wait plus 0.1 seconds, so the hint has to start in this one.
        hangar.Host.Advance(0.6f);
        Assert.True(hints.IsShowingHint);
        Assert.True(hand.Target!.TryGetScreen(out var tip));
        Assert.True(buy.Owner.GetComponent<Engine.UI.UiRect>()!.ContainsScreenPoint(tip), "the hand taps the buy button");
        hangar.Host.Advance(0.1f);
        // A scale other than 1 shows that the button is moving; the extra 0.1 seconds give the
        // wobble time to leave its resting size.
        Assert.NotEqual(1f, buy.Transform.LocalScale.Y, 3);

        // A purchase starts the wait again; the hint comes back while the player can still pay.
        hangar.Host.Click(buy);
        Assert.False(hand.IsShown);
        hangar.Host.Advance(wait + 0.2f);
        Assert.True(hints.IsShowingHint);

        // The loop ends only when the clicks have filled the board; clicks that bought nothing
        // would keep it running forever.
        while (!hangar.Board.IsFull())
            hangar.Host.Click(buy);

        // Long enough for a hint that was already showing to finish and for another to come. The
        // idle time stays at 0, so a full board does not build up waiting time.
        hangar.Host.Advance((3 * wait) + HangarHints.BuyHandSeconds);
        Assert.False(hand.IsShown);
        Assert.Equal(0f, hints.BuyIdleSeconds);
    }

    [Fact]
    public void Two_equal_parts_hop_under_a_dragging_hand_every_interval_a_drag_puts_it_off_and_following_the_hand_merges_them()
    {
        // Without coins the buy hint stays away. Slots 0 and 3 hold the equal pair, and the body
        // in slot 1 is there to be dragged without merging.
        using var hangar = new HangarHost((game, user) =>
        {
            (game.tutorialCompleted, game.partBuyed, user.Coin) = (true, 10, 0);
            game.Parts[0] = new Part(EPart.Wing, 2);
            game.Parts[3] = new Part(EPart.Wing, 2);
            game.Parts[1] = new Part(EPart.Body, 0);
        });
        var hand = TutorialManager.Instance!.Hand;
        float interval = GameConfig.Instance.intervalSuggestMerge;

        // A move half-way through the wait starts it again.
        hangar.Host.Advance(interval * 0.6f);
        hangar.Drag(hangar.SlotPoint(1), hangar.SlotPoint(2));
        // 1.2 intervals have passed since the start but only 0.6 since the drag, so no hint may
        // show yet. The next step brings it to 1.1.
        hangar.Host.Advance(interval * 0.6f);
        Assert.False(hand.IsShown);

        hangar.Host.Advance(interval * 0.5f);
        Assert.True(hand.IsShown && hand.IsDragging);
        Assert.True(hand.Target!.TryGetScreen(out var from));
        Assert.True(hand.DragEnd!.TryGetScreen(out var to));
        // Compared within one unit rather than exactly, since the hand's points are computed
        // screen positions.
        Assert.True(Vector2.Distance(from, hangar.SlotPoint(0)) < 1f && Vector2.Distance(to, hangar.SlotPoint(3)) < 1f, $"the hand drags from {from} to {to}");

        Assert.True(TutorialPlayer.FollowHand(hangar));
        // The merged part, one level higher, stays in the slot the hand dragged to, and the
        // starting slot is empty.
        Assert.Equal(new Part(EPart.Wing, 3), hangar.Board.Slots[3].CurrentPart);
        Assert.Null(hangar.Board.Slots[0].CurrentPart);
    }

    [Fact]
    public void Before_the_tutorial_is_completed_neither_hint_comes_even_when_no_tutorial_step_runs()
    {
        // The coins and the equal pair would call for both hints, and tutorialCompleted is left
        // unset, so that flag is what holds them back.
        using var hangar = new HangarHost((game, user) =>
        {
            (game.currentTutorial, game.partBuyed, user.Coin) = (HangarHost.NoTutorialStep, 10, 1_000_000);
            game.Parts[0] = new Part(EPart.Wing, 2);
            game.Parts[1] = new Part(EPart.Wing, 2);
        });

        // A saved step past the last starts no tutorial.
        Assert.Null(TutorialManager.Instance!.Running);
        hangar.Host.Advance(GameConfig.Instance.intervalSuggestMerge + 1f);
        Assert.False(TutorialManager.Instance.Hand.IsShown);
    }
}
