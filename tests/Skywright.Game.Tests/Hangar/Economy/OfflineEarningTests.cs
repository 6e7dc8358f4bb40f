/*
 * Checks what the player is paid for time spent away from the game. The constructor sets coins,
 * income level 1 and a second session; Away then backdates the saved offline time and returns a
 * new OfflineEarning. Calculate starts a wait of about a second before the coins arrive or the
 * ShowEarnings callback is called, so the tests advance the host past it. CalculateOfflineProgress
 * returns the amount at once.
 */
using Orvo.MOD;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hangar.Economy;

[Collection(GameStaticsCollection.Name)]
public sealed class OfflineEarningTests
{
    private const long Start = 1_000;

    private readonly AppHost _app = new AppHost().Started();

    public OfflineEarningTests()
    {
        // The app field is initialised before this body runs, so the singletons used here already
        // exist.
        EconomyTestScene.Coins = Start;
        EconomyTestScene.Create(_app, levelIncome: 1);
        // The very first session earns nothing, so the payout tests need a later one.
        OrvoMOD.Instance.UserActiveData.UserActiveSession = 2;
    }

    /// <summary>
    /// At level 1 a whole minute pays 20 coins: 59.9 minutes count as 59 and give 1180. Three days
    /// stop at the cap of 9600, which is 480 minutes. Less than a minute, or a saved time in the
    /// future, gives 0.
    /// </summary>
    [Theory]
    [InlineData(59.9, 1180)]
    [InlineData(3 * 24 * 60.0, 9600)]
    [InlineData(0.5, 0)]
    [InlineData(-120.0, 0)]
    public void A_cold_start_pays_the_whole_minutes_away_a_second_later(double minutesAway, long coins)
    {
        var offline = Away(TimeSpan.FromMinutes(minutesAway));

        offline.Calculate();
        _app.Host.Advance(0.5f);
        Assert.Equal(Start, EconomyTestScene.Coins);
        _app.Host.Advance(0.6f);

        Assert.Equal(Start + coins, EconomyTestScene.Coins);
        Assert.Equal(coins, offline.LastEarnings);
    }

    [Fact]
    public void The_absence_is_measured_on_universal_time_whatever_the_stored_kind()
    {
        var now = _app.Clock.Now.UtcDateTime;
        var offline = Component();

        // The same instant is stored as UTC, as local time and as local time without a kind. All
        // must give 30 whole minutes × 20 = 600.
        EconomyTestScene.Game.LastOfflineDateTime = now.AddMinutes(-30.5);
        Assert.Equal(600, offline.CalculateOfflineProgress());
        EconomyTestScene.Game.LastOfflineDateTime = now.AddMinutes(-30.5).ToLocalTime();
        Assert.Equal(600, offline.CalculateOfflineProgress());
        EconomyTestScene.Game.LastOfflineDateTime = DateTime.SpecifyKind(now.AddMinutes(-30.5).ToLocalTime(), DateTimeKind.Unspecified);
        Assert.Equal(600, offline.CalculateOfflineProgress());
    }

    [Fact]
    public void A_record_never_sent_to_the_background_pays_the_cap()
    {
        var offline = Component();
        // The default DateTime is the year 1, so the absence is far beyond the cap.
        EconomyTestScene.Game.LastOfflineDateTime = default;

        Assert.Equal(9600, offline.CalculateOfflineProgress());
    }

    [Fact]
    public void A_save_during_the_wait_does_not_shorten_the_absence()
    {
        var offline = Away(TimeSpan.FromMinutes(59.9));

        offline.Calculate();
        // The save falls inside the wait, so the earnings must already be fixed by Calculate and
        // not measured again when they are paid.
        SaveScheduler.Instance!.SaveNow();
        _app.Host.Advance(1.1f);

        Assert.Equal(Start + 1180, EconomyTestScene.Coins);
    }

    [Fact]
    public void The_popup_shows_and_pays_the_earnings_when_it_is_there()
    {
        var offline = Away(TimeSpan.FromMinutes(59.9));
        var shown = new List<long>();
        offline.ShowEarnings = shown.Add;

        offline.Calculate();
        _app.Host.Advance(1.1f);

        Assert.Equal([1180L], shown);
        // With a callback set, the amount goes to it alone and the balance stays untouched.
        Assert.Equal(Start, EconomyTestScene.Coins);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(3, 5, false)]
    public void Nothing_is_earned_in_the_very_first_session_or_before_the_tutorial_ends(int day, int session, bool tutorialCompleted)
    {
        var active = OrvoMOD.Instance.UserActiveData;
        active.UserActiveDay = day;
        active.UserActiveSession = session;
        var offline = Away(TimeSpan.FromHours(5));
        // Overrides the completed tutorial that the constructor's scene wrote to the same record.
        EconomyTestScene.Game.tutorialCompleted = tutorialCompleted;

        offline.Calculate();
        _app.Host.Advance(2f);

        Assert.Equal(Start, EconomyTestScene.Coins);
    }

    private OfflineEarning Away(TimeSpan away)
    {
        EconomyTestScene.Game.LastOfflineDateTime = (_app.Clock.Now - away).LocalDateTime;
        return Component();
    }

    private OfflineEarning Component() => _app.Runtime.CreateObject("Offline Earning").AddComponent<OfflineEarning>();
}
