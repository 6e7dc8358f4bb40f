using System.Text.Json;
using Orvo.MOD;
using Skywright.Engine.Storage;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Popups;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.App.Sdk;
using Skywright.Game.Tests.Hangar.Controller;

namespace Skywright.Game.Tests.Hangar.Offers;

/// <summary>Ad breaks in the real hangar after the tutorial: their intervals, their advert or pause, and their reward.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AdBreakTests : IDisposable
{
    // Income level 1 pays 10 coins a second; with no part fitted the reward factor is the first, 30.
    private const long Reward = 10 * 30;

    private readonly StandInAdverts _adverts = new();

    private static PopupAdBreak Popup => PopupController.Instance!.PopupAdBreak!;

    public void Dispose() => _adverts.Dispose();

    [Theory]
    [InlineData(1, false, 120f)]
    [InlineData(2, false, 90f)]
    [InlineData(3, false, 60f)]
    [InlineData(5, false, 60f)]
    [InlineData(1, true, 20f)]
    public void The_interval_comes_from_the_session_and_right_after_the_tutorial_from_the_start_delay(int session, bool tutorialJustDone, float seconds)
    {
        using var hangar = Hangar(session);
        Assert.Equal(seconds, hangar.Controller.CalculateAdBreakInterval(tutorialJustDone));
    }

    [Fact]
    public void An_advert_that_never_closes_ends_the_break_pays_the_reward_and_the_next_break_comes_on_time()
    {
        using var hangar = Hangar(session: 1);
        long coins = HangarHost.Coins;

        hangar.RunToSecond(120f + GameConfig.Instance.adBreakShowDelay + 0.1f);
        Assert.True(Popup.IsShown);
        var (placement, _) = Assert.Single(_adverts.PendingInterstitials);
        Assert.Equal("AdBreak", placement);
        Assert.Equal(("AD BREAK", "$300"), (Popup.AdBreakTitle!.Text, Popup.AdBreakReward!.Text));

        hangar.Host.Advance(GameController.AdBreakCloseTimeoutSeconds + GameConfig.Instance.adBreakHideDelay + 0.1f);
        Assert.False(Popup.IsShown);
        Assert.Equal(coins + Reward, HangarHost.Coins);

        // The next break of session 1 comes 120 s after; the first advert's late close does not end it.
        hangar.Host.Advance(120f + GameConfig.Instance.adBreakShowDelay);
        Assert.Equal(2, _adverts.PendingInterstitials.Count);
        _adverts.PendingInterstitials[0].Closed();
        hangar.Host.Advance(1f);
        Assert.True(Popup.IsShown);

        _adverts.PendingInterstitials[1].Closed();
        hangar.Host.Advance(GameConfig.Instance.adBreakHideDelay + 0.1f);
        Assert.False(Popup.IsShown);
        Assert.Equal(coins + (2 * Reward), HangarHost.Coins);
    }

    [Fact]
    public void With_no_ads_owned_the_break_pauses_and_pays_without_an_advert_and_without_one_ready_it_waits_in_steps()
    {
        using var hangar = Hangar(session: 1);
        long coins = HangarHost.Coins;
        _adverts.InterstitialReady = false;

        // Nothing ready at 120 s: the break tries again every 5 s.
        hangar.RunToSecond(127f);
        Assert.False(Popup.IsShown);
        _adverts.NoAds = true;
        hangar.RunToSecond(130f + GameConfig.Instance.adBreakShowDelay + 0.1f);
        Assert.Equal((true, "TIME BREAK"), (Popup.IsShown, Popup.AdBreakTitleNotification!.Text));

        hangar.Host.Advance(GameConfig.Instance.adBreakHideDelay + 0.1f);
        Assert.False(Popup.IsShown);
        Assert.Empty(_adverts.Shown);
        Assert.Equal(coins + Reward, HangarHost.Coins);
    }

    /// <summary>A hangar after the tutorial at income level 1 in <paramref name="session"/>, with no coin ticks so only rewards pay.</summary>
    private static HangarHost Hangar(int session)
    {
        var store = new MemoryKeyValueStore();
        var clock = TestClock.Create();
        store.SetString(OrvoMOD.PLAYER_PREF_USER_ACTIVE, JsonSerializer.Serialize(new UserActiveData { UserActiveSession = session - 1, LastActiveDateTime = clock.Now.Date }));
        var hangar = new HangarHost((game, _) => (game.tutorialCompleted, game.levelIncome) = (true, 1), store);
        hangar.Controller.CoinUpdateInterval = float.MaxValue;
        return hangar;
    }
}
