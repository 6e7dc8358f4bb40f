using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Controllers;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.App.Sdk;

namespace Skywright.Game.Tests.Hangar.Controller;

/// <summary>
/// A player's session through the real start-up, on a data folder: parts bought with the buy button until the board
/// is full, two equal parts merged by dragging, the income raised with its button, the app quit, two hours away,
/// and the app started again. The balances are worked out by hand from the economy's tables.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HangarSessionTests : IDisposable
{
    // Coins are paid on every whole second of the hangar's game time (1 s coin interval), at the income of the
    // income level: level 0 earns the tutorial income of 5 per second, level 1 earns 10.
    private const long StartCoins = 100;

    // Four slots are open on a new board. Parts 1 to 3 are free, part 4 costs the tutorial price of 50.
    private const long AfterPurchases = StartCoins - 0 - 0 - 0 - 50; // 50

    // Ticks at 1 s and 2 s pay level 0's 5 each; the upgrade to level 1 (free from level 0) comes at 2.5 s and the
    // ticks at 3 s to 10 s pay level 1's 10 each. The app quits at 10.5 s.
    private const long AfterFirstSession = AfterPurchases + (2 * 5) + (8 * 10); // 140

    // The second start is the second session of the first day, with the tutorial completed, so the time away is
    // paid 1 s after the hangar starts: level 1's 10 per second x 120 whole minutes x offline factor 2. The hangar
    // runs to 1.5 s, so one tick of 10 is paid as well.
    private const long OfflineEarnings = 10 * 120 * 2; // 2400
    private const long FinalCoins = AfterFirstSession + OfflineEarnings + 10; // 2550

    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Buying_merging_upgrading_and_two_hours_away_end_on_the_balance_worked_out_by_hand()
    {
        using (var store = OpenStore())
        {
            using var hangar = new HangarHost((game, user) =>
            {
                game.tutorialCompleted = true;
                user.Coin = StartCoins;
            }, store, _folder.Path);
            var controller = hangar.Controller;

            int clicks = 0;
            while (!hangar.Board.IsFull() && clicks < 10)
            {
                hangar.Host.Click(controller.BtnBuyPart);
                clicks++;
            }

            Assert.Equal(4, clicks);
            Assert.Equal(AfterPurchases, HangarHost.Coins);
            Assert.Equal((ButtonBuyPartState.Disable, "$100"), (controller.BtnBuyPart.State, controller.BtnBuyPart.PriceText!.Text));
            Assert.True(controller.BoardFullText!.ActiveSelf);
            hangar.Host.Click(controller.BtnBuyPart);
            Assert.Equal((4, AfterPurchases), (HangarHost.Record.partBuyed, HangarHost.Coins));

            hangar.RunToSecond(1.5f);
            var pair = hangar.Board.GetMergeable();
            Assert.NotNull(pair);
            var merged = new Part(pair[0].CurrentPart!.type, 1);
            hangar.Drag(hangar.SlotPoint(pair[0].Id), hangar.SlotPoint(pair[1].Id));
            Assert.Null(pair[0].CurrentPart);
            Assert.Equal(merged, pair[1].CurrentPart);
            Assert.False(controller.BoardFullText.ActiveSelf);

            hangar.RunToSecond(2.5f);
            Assert.Equal("FREE", controller.BtnUpgradeIncome.PriceText!.Text);
            hangar.Host.Click(controller.BtnUpgradeIncome);

            // Level 2 costs 0.4959 of parts 7 and 8 (135 + 148) and needs 8 parts bought.
            Assert.Equal(1, HangarHost.Record.levelIncome);
            Assert.Equal((ButtonBuyPartState.Locked, "$140"), (controller.BtnUpgradeIncome.State, controller.BtnUpgradeIncome.PriceText.Text));
            Assert.Equal("$10/S", controller.IncomePerSecond.Text);

            hangar.RunToSecond(10.5f);
            Assert.Equal(AfterFirstSession, HangarHost.Coins);
            hangar.Quit();
        }

        using (var store = OpenStore())
        {
            using var hangar = new HangarHost(store: store, dataFolder: _folder.Path, clockAhead: TimeSpan.FromHours(2));
            Assert.Equal((AfterFirstSession, 1, 4), (HangarHost.Coins, HangarHost.Record.levelIncome, HangarHost.Record.partBuyed));
            Assert.Equal(3, HangarHost.Record.Parts.Count);

            hangar.RunToSecond(1.5f);
            hangar.Host.Click(PopupController.Instance!.PopupOfflineEarning!.BtnCollect!);

            Assert.Equal(FinalCoins, HangarHost.Coins);
            Assert.Equal(OfflineEarnings, OfflineEarning.Instance!.LastEarnings);
        }
    }

    private SqliteKeyValueStore OpenStore() => new(Path.Combine(_folder.Path, SqliteKeyValueStore.DefaultFileName), new Log());
}
