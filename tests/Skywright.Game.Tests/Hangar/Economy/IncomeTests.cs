/*
 * Checks passive income: the upgrade that raises it, the tap bonus that scales it for a while, and
 * the coin ticks that pay it out. The tests start from income level 1, worth 10 coins per second,
 * and level 2 is worth 14. SetBonus only counts once TweenIncome has run and the host's clock has
 * been advanced, so the tests advance time before they read the current income. Upgrades go
 * through the scene's button or its completion method, while the button rule is also checked
 * directly as a pure function.
 */
using Skywright.Engine.Tweens;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Config;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hangar.Economy;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because coins and the
/// game record are static state.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class IncomeTests
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so each one starts its own app.
    /// </summary>
    private readonly AppHost _app = new AppHost().Started();

    [Fact]
    public void The_target_is_set_at_start_so_a_restarted_income_tween_stays_on_the_base()
    {
        var scene = EconomyTestScene.Create(_app, levelIncome: 1);
        var income = scene.Income;
        Assert.Equal((10L, 10f, 10f), (income.IncomePerSecond, income.CurrentIncomePerSecond, income.TargetIncomePerSecond));

        // What the end of double income does: tween towards the target it finds.
        income.TweenIncome(4f, Ease.OutExpo);
        // Five seconds outlast the four-second tween. A target left at zero would have pulled the
        // income down to 0 by now.
        _app.Host.Advance(5f);

        Assert.Equal(10f, income.CurrentIncomePerSecond);
    }

    [Fact]
    public void An_upgrade_while_the_tap_bonus_falls_settles_on_the_new_base()
    {
        EconomyTestScene.Coins = 10_000;
        var scene = EconomyTestScene.Create(_app, partBuyed: 8, levelIncome: 1);
        var income = scene.Income;
        income.SetBonus(1f);
        income.TweenIncome(0.5f, Ease.OutExpo);
        _app.Host.Advance(1f);
        // A bonus of 1 adds the base once more: 10 + 10 = 20.
        Assert.Equal(20f, income.CurrentIncomePerSecond);
        income.SetBonus(0f);
        income.TweenIncome(4f, Ease.OutExpo);
        _app.Host.Advance(1f);

        // The click lands one second into the four-second fall, so the upgrade has to redirect a
        // tween that is still running towards the old base of 10.
        _app.Host.Click(scene.UpgradeButton);
        _app.Host.Advance(5f);

        Assert.Equal(2, EconomyTestScene.Game.levelIncome);
        Assert.Equal(10_000 - 140, EconomyTestScene.Coins);
        Assert.Equal((14L, 14f, 14f), (income.IncomePerSecond, income.CurrentIncomePerSecond, income.TargetIncomePerSecond));
        Assert.Equal(208, scene.Upgrade.UpgradeIncomePrice);
        Assert.Equal("$208", scene.UpgradeButton.PriceText!.Text);
        // The event reports one more than the saved level: levelIncome is 2 here and the line says
        // 3.
        Assert.Contains("{level : 3; currency_type : money}", Assert.Single(scene.AnalyticsLines("level_income")), StringComparison.Ordinal);
    }

    [Fact]
    public void An_upgrade_while_the_full_bonus_holds_keeps_it_on_the_new_base()
    {
        var scene = EconomyTestScene.Create(_app, partBuyed: 8, levelIncome: 1);
        var income = scene.Income;
        income.SetBonus(1f);
        income.TweenIncome(0.5f, Ease.OutExpo);
        _app.Host.Advance(0.2f);

        // Completes the upgrade without a click or payment, 0.2 seconds into the half-second rise.
        // The bonus must carry over to the new base: 14 × 2 = 28.
        scene.Upgrade.HandleUpgradeIncomeComplete();
        _app.Host.Advance(1f);

        Assert.Equal((28f, 28f), (income.CurrentIncomePerSecond, income.TargetIncomePerSecond));
    }

    [Fact]
    public void Short_of_coins_the_upgrade_is_paid_with_an_advert_after_the_tutorial()
    {
        EconomyTestScene.Coins = 0;
        var scene = EconomyTestScene.Create(_app, partBuyed: 8, levelIncome: 1);
        Assert.Equal(ButtonBuyPartState.EnableAd, scene.UpgradeButton.State);
        // The advert look only becomes clickable after this delay, so an earlier click would do
        // nothing.
        _app.Host.Advance(GameConfig.Instance.delayShowAdsPurchase + 0.1f);

        _app.Host.Click(scene.UpgradeButton);

        Assert.Equal(2, EconomyTestScene.Game.levelIncome);
        Assert.Equal(0, EconomyTestScene.Coins);
        Assert.Contains("currency_type : ads", Assert.Single(scene.AnalyticsLines("level_income")), StringComparison.Ordinal);
        // Level 2 needs 12 bought parts for the next upgrade and only 8 were bought, so the lock
        // wins over the advert.
        Assert.Equal(ButtonBuyPartState.Locked, scene.UpgradeButton.State);
    }

    /// <summary>
    /// The rows with level 2 need 4 × (2 + 1) = 12 parts: 8 and 10 are locked, 12 is open. Once
    /// open, enough coins give the money look; too few give the advert after the tutorial and a
    /// disabled button before it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, false, ButtonBuyPartState.EnableMoney)]
    [InlineData(500, 208, 2, 8, true, ButtonBuyPartState.Locked)]
    [InlineData(500, 208, 2, 10, true, ButtonBuyPartState.Locked)]
    [InlineData(500, 208, 2, 12, true, ButtonBuyPartState.EnableMoney)]
    [InlineData(100, 208, 2, 12, true, ButtonBuyPartState.EnableAd)]
    [InlineData(100, 208, 2, 12, false, ButtonBuyPartState.Disable)]
    public void The_upgrade_button_waits_for_four_parts_per_level(long coins, long price, int level, int partBuyed, bool tutorialCompleted, ButtonBuyPartState state) =>
        Assert.Equal(state, IncomeUpgrade.ButtonStateFor(coins, price, level, partBuyed, tutorialCompleted));

    [Fact]
    public void A_coin_tick_pays_one_interval_and_drops_the_excess()
    {
        var income = EconomyTestScene.Create(_app, levelIncome: 1).Income;

        Assert.False(income.AdvanceCoinTick(0.6f, false, out _));
        // The total is now 3.1 seconds, yet one interval of 10 coins is paid. The next 0.5 seconds
        // pay nothing, which shows that the remainder was not carried over.
        Assert.True(income.AdvanceCoinTick(2.5f, false, out long coins));
        Assert.Equal(10, coins);
        Assert.False(income.AdvanceCoinTick(0.5f, false, out _));
        Assert.True(income.AdvanceCoinTick(0.5f, true, out coins));
        Assert.Equal(20, coins);
    }

    /// <summary>
    /// With a bonus of 0.25 the income is 12.5, which rounds to the even 12. Doubling comes before
    /// rounding, so the same bonus pays 25 and not 24, and the boost level reads 1, as it does for
    /// a full bonus.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false, 12L, 0.25f)]
    [InlineData(0.25f, true, 25L, 1f)]
    [InlineData(1f, false, 20L, 1f)]
    [InlineData(0f, false, 10L, 0f)]
    public void Ticks_round_half_to_even_and_the_boost_level_follows_the_total(float bonus, bool doubleIncome, long coins, float boostLevel)
    {
        var income = EconomyTestScene.Create(_app, levelIncome: 1).Income;
        income.SetBonus(bonus);
        income.TweenIncome(0.1f, Ease.Linear);
        _app.Host.Advance(0.5f);

        Assert.True(income.AdvanceCoinTick(1f, doubleIncome, out long paid));
        Assert.Equal(coins, paid);
        Assert.Equal(boostLevel, income.BoostLevel(doubleIncome), 5);
    }
}
