/*
 * Checks how board slots open, against a board that BoardHost builds from a save record which each
 * test can prepare first. A slot's state, price text and collider follow from the record, the
 * coins and the diamonds. The tests tap at slot positions, then compare the states, the stored
 * slot count, the balances, the haptics and the analytics events. After a balance is changed
 * directly, UpdateSlotsState has to run before the slots show it.
 */
using Skywright.Game.App.Data;
using Skywright.Game.Hangar.MergeBoard;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hangar.MergeBoard;

/// <summary>Lock states derived from the record, and unlocking by tapping with coins, diamonds or an advert.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BoardUnlockTests
{
    [Fact]
    public void A_fresh_record_opens_the_first_four_slots_and_locks_the_others_with_their_conditions()
    {
        using var host = new BoardHost();
        var slots = host.Board.Slots;

        // Slots are counted from 0, so the four open ones are 0 to 3 and the first locked one is
        // slot 4.
        Assert.All(slots[..4], slot => Assert.Equal(ESlotState.Unlocked, slot.State));
        Assert.All(slots[4..], slot => Assert.Equal(ESlotState.Locked, slot.State));
        Assert.Equal("Buy 4 parts", slots[4].ConditionText!.Text);
        // The condition asks for body level 2, which the board labels 3, and names it as the board does.
        Assert.Equal("Unlock part Body 3", slots[6].ConditionText!.Text);
        // A locked slot's collider is off, so taps cannot land on it.
        Assert.False(slots[4].Collider!.Enabled);
        Assert.True(slots[0].Collider!.Enabled);
    }

    /// <summary>Seven slots open, parts bought enough for slot 7's condition but not for 8's and 9's.</summary>
    [Theory]
    [InlineData(7, ESlotState.Available, "money", 2000, 50)]
    [InlineData(8, ESlotState.AvailableRewardAd, "ads", 5000, 50)]
    [InlineData(9, ESlotState.AvailableDiamond, "diamond", 5000, 30)]
    public void A_tap_on_an_offered_slot_pays_and_unlocks_the_next_slot_in_order(int tapped, ESlotState offer, string currency, long coinsAfter, long gemsAfter)
    {
        // Coins and gems start at 5000 and 50 in each case. Slot 7 costs 3000 coins, leaving 2000;
        // slot 9 costs 20 diamonds, leaving 30; the advert on slot 8 leaves both balances alone.
        using var host = new BoardHost(SevenOpen(coins: 5000, gems: 50));
        var slots = host.Board.Slots;
        Assert.Equal([ESlotState.Available, ESlotState.AvailableRewardAd, ESlotState.AvailableDiamond], [slots[7].State, slots[8].State, slots[9].State]);
        Assert.Equal(offer, slots[tapped].State);
        Assert.Equal("$3.00K", slots[7].PurchasePrice[0].Text);
        Assert.Equal("20", slots[9].PurchaseDiamondPrice!.Text);

        host.Host.Tap(host.SlotPoint(tapped));
        host.Settle();

        Assert.Equal(["UnlockSlot"], host.Actions);
        Assert.Equal(0, host.Taps);
        // Whichever offer was tapped, slot 7 opens, because slots unlock in order. The advert and
        // diamond offers then move up one, from 8 and 9 to 9 and 10.
        Assert.Equal(ESlotState.Unlocked, slots[7].State);
        Assert.Equal(8, host.StoredInt("numberSlotsUnlocked"));
        Assert.Equal((coinsAfter, gemsAfter), (DataManager.Instance.UserData.Coin, DataManager.Instance.UserData.Gem));
        Assert.Equal(ESlotState.AvailableRewardAd, slots[9].State);
        Assert.Equal(ESlotState.AvailableDiamond, slots[10].State);
        Assert.Equal("LightImpact", host.Haptics.Played[^1]);
        var events = host.AnalyticsEvents();
        // The event names the tapped slot counted from 1, not the slot that opened: a tap on slot
        // 9 logs val=10 although slot 7 unlocks.
        Assert.Contains($"unlock_slot_merge currency_type={currency} val={tapped + 1}", events);
        Assert.Equal(currency != "ads", events.Exists(e => e.StartsWith("spend_virtual_currency", StringComparison.Ordinal)));
    }

    [Fact]
    public void Too_few_coins_show_the_price_without_taking_taps_until_a_later_update_finds_enough()
    {
        using var host = new BoardHost(SevenOpen(coins: 100, gems: 0));
        var slot = host.Board.Slots[7];
        Assert.Equal(ESlotState.NotEnoughMoney, slot.State);
        Assert.Equal("$3.00K", slot.PurchasePrice[1].Text);
        Assert.False(slot.Collider!.Enabled);

        host.Host.Tap(host.SlotPoint(7));
        host.Host.Tap(host.SlotPoint(9));
        host.Settle();
        // Of the two taps one is counted by the host, and neither unlocks a slot.
        Assert.Equal(1, host.Taps);
        Assert.Empty(host.Actions);
        Assert.Equal(7, host.Record.numberSlotsUnlocked);

        // Exactly the price is enough: 3000 coins make the slot available, and the purchase leaves
        // 0.
        DataManager.Instance.UserData.Coin = 3000;
        host.Board.UpdateSlotsState();
        Assert.Equal(ESlotState.Available, slot.State);
        host.Host.Tap(host.SlotPoint(7));
        Assert.Equal(0, DataManager.Instance.UserData.Coin);
        Assert.Equal(8, host.Record.numberSlotsUnlocked);
    }

    /// <summary>
    /// Returns the change to apply to the save and user data, so each case varies only the
    /// balances.
    /// </summary>
    private static Action<SaveGameData, UserData> SevenOpen(long coins, long gems) => (game, user) =>
    {
        game.numberSlotsUnlocked = 7;
        game.partBuyed = 20;
        user.Coin = coins;
        user.Gem = gems;
    };
}
