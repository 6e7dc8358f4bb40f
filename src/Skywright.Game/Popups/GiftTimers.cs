using Skywright.Game.App.Config;
using Skywright.Game.App.Data;

namespace Skywright.Game.Popups;

/// <summary>
/// The shop's gift timers, kept in the game record so they run while the app is closed: the free diamonds every
/// few hours and the advert diamonds a few times a day. Spans and the day are measured on universal time, so a
/// daylight-saving change or a time zone moves nothing; a clock set back makes the player wait, never claim twice.
/// </summary>
public static class GiftTimers
{
    private static SaveGameData Game => DataManager.Instance.SaveGameData;

    private static DateTime UtcNow => DataManager.Instance.Clock.Now.UtcDateTime;

    /// <summary>When the free diamonds are ready again, in universal time.</summary>
    public static DateTime FreeGemReadyAt => Game.lastFreeDiamond.ToUniversalTime().AddHours(GameConfig.Instance.diamondFreeCooldown);

    /// <summary>
    /// When the advert diamonds are ready again, in universal time: the cool-down after the last one while the day
    /// has some left, else the next midnight.
    /// </summary>
    public static DateTime AdsGemReadyAt
    {
        get
        {
            var config = GameConfig.Instance;
            return Game.watchAdsDiamondToday < config.maxDiamondAdsPerDay
                ? Game.lastWatchAdsDiamond.ToUniversalTime().AddSeconds(config.diamondAdsCooldown)
                : UtcNow.Date.AddDays(1);
        }
    }

    public static bool IsFreeGemReady() => UtcNow >= FreeGemReadyAt;

    public static bool IsAdsGemReady() =>
        Game.watchAdsDiamondToday < GameConfig.Instance.maxDiamondAdsPerDay
        && UtcNow >= Game.lastWatchAdsDiamond.ToUniversalTime().AddSeconds(GameConfig.Instance.diamondAdsCooldown);

    public static bool IsGemAvailable() => IsFreeGemReady() || IsAdsGemReady();

    /// <summary>Seconds from now to <paramref name="utc"/>; negative once it has passed.</summary>
    public static double SecondsUntil(DateTime utc) => (utc - UtcNow).TotalSeconds;

    /// <summary>
    /// Starts a new advert day when the last advert gift was claimed on an earlier day, also after a restart; the
    /// record is written at once.
    /// </summary>
    /// <returns>True when the count was reset.</returns>
    public static bool ResetDayIfNew()
    {
        var game = Game;
        if (game.watchAdsDiamondToday == 0 || game.lastWatchAdsDiamond.ToUniversalTime().Date >= UtcNow.Date)
            return false;

        game.watchAdsDiamondToday = 0;
        App.Controllers.MainController.SaveGameNow();
        return true;
    }

    /// <summary>Records a claimed free gift now and writes the record at once.</summary>
    public static void StampFreeGem()
    {
        Game.lastFreeDiamond = DataManager.Instance.Clock.LocalNow();
        App.Controllers.MainController.SaveGameNow();
    }

    /// <summary>Counts a watched advert gift now and writes the record at once.</summary>
    /// <returns>The advert gifts claimed today.</returns>
    public static int StampAdsGem()
    {
        var game = Game;
        game.watchAdsDiamondToday++;
        game.lastWatchAdsDiamond = DataManager.Instance.Clock.LocalNow();
        App.Controllers.MainController.SaveGameNow();
        return game.watchAdsDiamondToday;
    }
}
