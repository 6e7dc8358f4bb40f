using System.Globalization;
using Orvo.MOD;
using Skywright.Engine.Core;
using Skywright.Engine.Routines;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;

namespace Skywright.Game.Hangar.Economy;

/// <summary>
/// The coins earned while the app was away, worked out once per cold start of the hangar (not after a race, never
/// in the first session of the first day, only once the tutorial is done): the base income per second times the
/// whole minutes away, up to <c>maxOfflineTime</c>, times <c>offlineFactor</c>. The time away is measured on
/// universal time from the moment the stored progress was last current, so a change of time zone or daylight
/// saving neither adds nor removes minutes, and a clock set back earns nothing. One per hangar scene, reached
/// through <see cref="Instance"/>.
/// </summary>
public sealed class OfflineEarning : Component
{
    /// <summary>Seconds of game time after the hangar's start before the earnings are shown.</summary>
    public const float ShowDelay = 1f;

    /// <summary>The component of the loaded hangar, or null.</summary>
    public static OfflineEarning? Instance { get; private set; }

    /// <summary>
    /// Shows earned coins (at least 1) and pays them: the offline popup's opener. While none is set the coins are
    /// added to the balance at once.
    /// </summary>
    public Action<long>? ShowEarnings { get; set; }

    /// <summary>The coins of the last calculation; 0 until one has earned something.</summary>
    public long LastEarnings { get; private set; }

    /// <summary>
    /// At a cold start of the hangar: unless this is the first session of the first day, and once the tutorial is
    /// done, works out the earnings <see cref="ShowDelay"/> seconds later. The time the app left is read now, so
    /// saves made in the meantime cannot shorten the absence.
    /// </summary>
    public void Calculate()
    {
        var active = OrvoMOD.Instance.UserActiveData;
        var log = Runtime.Log;
        log.Info(string.Format(CultureInfo.InvariantCulture, "Day {0} Session {1}", active.UserActiveDay, active.UserActiveSession));
        if (active.UserActiveDay == 0 && active.UserActiveSession == 1)
        {
            log.Info("First time playing, not calculate");
            return;
        }

        var game = DataManager.Instance.SaveGameData;
        if (game.tutorialCompleted)
            StartRoutine(CalculateLater(game.LastOfflineDateTime));
    }

    /// <summary>Works out the earnings since the stored offline time and shows or pays them.</summary>
    /// <returns>The coins earned; 0 when the absence was too short.</returns>
    public long CalculateOfflineProgress() => CalculateOfflineProgress(DataManager.Instance.SaveGameData.LastOfflineDateTime);

    private IEnumerator<Wait> CalculateLater(DateTime lastOffline)
    {
        yield return Wait.GameSeconds(ShowDelay);
        CalculateOfflineProgress(lastOffline);
    }

    private long CalculateOfflineProgress(DateTime lastOffline)
    {
        var data = DataManager.Instance;
        var log = Runtime.Log;
        log.Info(string.Format(CultureInfo.InvariantCulture, "LAST OFFLINE: {0}", lastOffline));
        log.Info(string.Format(CultureInfo.InvariantCulture, "NOW: {0}", data.Clock.LocalNow()));

        double minutes = data.Clock.Since(lastOffline).TotalMinutes;
        log.Info(string.Format(CultureInfo.InvariantCulture, "Offline for {0} minutes: ", minutes));

        var prices = UpgradeManager.Instance ?? throw new InvalidOperationException("Offline earnings need the hangar's upgrade manager.");
        long coins = EconomyFormulas.OfflineCoins(GameConfig.Instance, prices.GetIncomePerSecond(), minutes);
        if (coins < 1)
            return 0;

        LastEarnings = coins;
        if (ShowEarnings is { } show)
            show(coins);
        else
            (MainController.Instance ?? throw new InvalidOperationException("The app controller pays offline earnings; it is not running.")).AddCoin(coins);

        return coins;
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
