/*
 * Tests the coin and gem counters, which send icons flying to the box and hold back the number
 * until they land. The balance changes through MainController or DataManager, while the box's own
 * AddCoin or AddGem starts only the visual fly, so the tests call both sides. Time is advanced
 * through the app host to look at the label during and after a fly. Further checks cover hidden
 * and destroyed boxes, reuse of icons and allocations per frame.
 */
using System.Numerics;
using Skywright.Engine.UI;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.Hud;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hud;

[Collection(GameStaticsCollection.Name)]
public sealed class CounterBoxTests
{
    private readonly AppHost _app = new AppHost().Started();

    private static MainController Main => MainController.Instance!;

    [Fact]
    public void Overlapping_coin_flies_hold_the_counter_until_the_last_ends_and_then_it_follows_the_balance_again()
    {
        var (box, text) = NewCoinBox();
        // The first fly starts at 0 seconds and the second at 0.6. The check at 1.5 seconds finds
        // the second only 0.9 seconds old, and by 3 seconds both have ended.
        box.AddCoin(100, new Vector2(100f, 100f));
        Main.AddCoin(100);
        _app.Host.Advance(0.6f);
        box.AddCoin(50, new Vector2(100f, 100f));
        Main.AddCoin(50);
        _app.Host.Advance(0.9f);

        // The first fly's time is over but the second still holds the counter.
        Assert.True(box.IsFlyPending);
        Assert.Equal(CustomFunction.FormatMoney(0), text.Text);

        _app.Host.Advance(1.5f);
        Assert.False(box.IsFlyPending);
        Assert.Equal(CustomFunction.FormatMoney(150), text.Text);

        // No fly is started here, so the label must pick up the change from the balance alone.
        Main.AddCoin(25);
        _app.Host.Advance(1f);
        Assert.Equal(CustomFunction.FormatMoney(175), text.Text);
    }

    [Fact]
    public void A_hidden_coin_box_shows_the_balance_at_once_flies_nothing_and_shows_it_again_when_enabled()
    {
        var (box, text) = NewCoinBox();
        box.Owner.SetActive(false);
        Main.AddCoin(40);
        box.AddCoin(40, Vector2.Zero);

        Assert.Equal(CustomFunction.FormatMoney(40), text.Text);
        Assert.Equal(0, box.IconsMade);
        Main.AddCoin(2);
        box.Owner.SetActive(true);
        // The label is read without stepping a frame, so enabling the box has to refresh it
        // immediately.
        Assert.Equal(CustomFunction.FormatMoney(42), text.Text);
    }

    [Fact]
    public void A_warm_coin_box_flies_with_the_same_icons_and_no_allocation_per_frame()
    {
        var (box, _) = NewCoinBox();
        box.AddCoin(1, new Vector2(50f, 50f));
        // Lets the first fly finish, so that its icons exist and can be reused before anything is
        // measured.
        _app.Host.Advance(2f);
        Assert.Equal(CoinBox.IconCount, box.IconsMade);

        long idle = AllocatedOver(30);
        box.AddCoin(1, new Vector2(50f, 50f));
        // Skips the opening frames of the fly, so that the cost of starting it is not counted as a
        // cost per frame.
        _app.Host.Step(5);
        long flying = AllocatedOver(30);

        Assert.Equal(CoinBox.IconCount, box.IconsMade);
        // Compared with the idle figure instead of zero, because the rest of the running app may
        // allocate as well.
        Assert.True(flying <= idle, $"{flying} bytes over 30 frames of flight, {idle} when idle");
    }

    [Fact]
    public void A_destroyed_coin_box_stops_following_the_balance_even_mid_fly()
    {
        var (box, text) = NewCoinBox();
        box.AddCoin(10, new Vector2(100f, 100f));
        _app.Host.Step(3);
        box.Owner.Destroy();
        _app.Host.Step();

        Main.AddCoin(10);
        _app.Host.Advance(2f);
        // The label keeps its last text after destruction. A subscription or counting tween that
        // outlived the box would change it or log an error.
        Assert.Equal(CustomFunction.FormatMoney(0), text.Text);
        Assert.Empty(_app.Messages(Skywright.Engine.Logging.LogLevel.Error));
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(50, 10)]
    [InlineData(104, 20)]
    [InlineData(150, 15)]
    [InlineData(209, 20)]
    [InlineData(210, 10)]
    [InlineData(1000, 20)]
    [InlineData(2000, 20)]
    public void The_diamond_fly_shows_the_icon_count_of_its_amount(long amount, int icons)
    {
        Assert.Equal(icons, GemBox.IconCountFor(amount));
    }

    [Fact]
    public void A_diamond_fly_reuses_at_most_twenty_icons_and_counts_to_the_balance_when_it_lands()
    {
        var box = HudTestScene.Widget(_app, "Gem Box", new Vector2(0f, 600f));
        var text = HudTestScene.Label(box);
        box.Owner.SetActive(false);
        var gems = box.Owner.AddComponent<GemBox>();
        gems.GemValue = text;
        gems.SyncGem = false;
        box.Owner.SetActive(true);
        _app.Host.Step();

        // The balance is set once although two flies of 150 follow, so the label must end on the
        // balance of 150 and not on a sum of 300.
        DataManager.Instance.UserData.Gem = 150;
        gems.AddGem(150, new Vector2(200f, 200f));
        _app.Host.Advance(1f);
        gems.AddGem(150, new Vector2(200f, 200f));
        _app.Host.Advance(3f);

        Assert.Equal(CustomFunction.FormatNumber(150L, string.Empty), text.Text);
        // One fly of 150 uses 15 icons, so two flies without reuse would have made 30.
        Assert.InRange(gems.IconsMade, 15, GemBox.MaxIcons);
    }

    private long AllocatedOver(int frames)
    {
        // The counter covers the current thread only, which suffices as long as the host steps its
        // frames on the calling thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _app.Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private (CoinBox Box, UiText Text) NewCoinBox()
    {
        var rect = HudTestScene.Widget(_app, "Coin Box", new Vector2(0f, 700f));
        var text = HudTestScene.Label(rect);
        rect.Owner.SetActive(false);
        var box = rect.Owner.AddComponent<CoinBox>();
        box.CoinValue = text;
        rect.Owner.SetActive(true);
        _app.Host.Step();
        return (box, text);
    }
}
