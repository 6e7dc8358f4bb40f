/*
 * Fills the stage number and map name at hangar start and reports a cold start to analytics.
 * OnStart calls WriteStageTexts each time but LogColdStart only when the hangar is not being
 * entered from a finished race.
 */
using System.Globalization;
using Orvo.MOD;
using Skywright.Game.App.Consts;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Hangar.World;
using Skywright.Game.Popups;

namespace Skywright.Game.Hangar.Controller;

/// <summary>The hangar controller's stage texts and what a cold start of the hangar reports.</summary>
public sealed partial class GameController
{
    private void WriteStageTexts(int levelRace)
    {
        // Integer division groups race levels into stages counted from 1: a levelRace of
        // RaceLevelsPerMap - 1 still gives STAGE 1, and RaceLevelsPerMap gives STAGE 2.
        if (Stage is not null)
            Stage.Text = "STAGE " + ((levelRace / MainEnvironment.RaceLevelsPerMap) + 1).ToString(CultureInfo.InvariantCulture);

        if (StageName is not null)
            StageName.Text = Environment.MapName;
    }

    /// <summary>The end of loading, the offline earnings and the player's daily summary.</summary>
    private void LogColdStart(SaveGameData game)
    {
        var analytics = OrvoMOD.Analytics;
        analytics.LoadingEnd();
        if (OfflineEarning.Instance is { } offline)
        {
            // The callback is set before Calculate so that it is in place when the earnings are
            // worked out; without a registered popup, Calculate still runs.
            if (PopupController.Instance is { } registry && registry.Has<PopupOfflineEarning>())
                offline.ShowEarnings = coins => registry.PopupOfflineEarning?.Show(coins);

            offline.Calculate();
        }

        var user = DataManager.Instance.UserData;
        var active = OrvoMOD.Instance.UserActiveData;
        string day = Text(active.UserActiveDay);
        // The day is part of the event name as well as a parameter. Saved levels are 0-based, so
        // each is sent plus one; a missing part, stored below 0 such as -1, is sent as tier 0.
        analytics.LogEvent(CUSTOM_ANALYTIC_EVENTS.PLAYER_INFO + day,
        [
            new KeyValuePair<string, string>("session", Text(active.UserActiveSession)),
            new KeyValuePair<string, string>("day", day),
            new KeyValuePair<string, string>("stage", Environment.CurrentMapData.Name),
            new KeyValuePair<string, string>("tier_body", Text(game.bodyPart + 1)),
            new KeyValuePair<string, string>("tier_engine", Text(game.enginePart + 1)),
            new KeyValuePair<string, string>("tier_wing", Text(game.wingPart + 1)),
            new KeyValuePair<string, string>("race_level", Text(game.levelRace + 1)),
            new KeyValuePair<string, string>("coin", Text(user.Coin)),
            new KeyValuePair<string, string>("diamond", Text(user.Gem)),
        ]);
    }

    /// <summary>
    /// Invariant formatting keeps analytics values the same whatever the device's language; int
    /// arguments widen to long.
    /// </summary>
    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
