/*
 * Flies whole races headless from the hangar and checks what they pay, what reaches the key-value
 * store and which scene follows. RaceHost starts the app on a MemoryKeyValueStore seeded by
 * Prepare, the autopilot flies the player's plane, and race.Result turning non-null marks the
 * finish. Expected totals are Prepare's starting values plus the figures in that result, with the
 * coins worked out a second time by HandWorkedCoins. The first test reads the stored JSON before
 * any popup is clicked, while the second opens another host on the same store and reads what it
 * loads.
 */
using System.Text.Json;
using Skywright.Engine.Storage;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Loading;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Racing.Race;
using Skywright.Game.Racing.Results;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Racing.Race;

/// <summary>
/// The tests go through process-wide instances such as DataManager.Instance and
/// RaceConfig.Instance. xUnit runs the classes of one collection one after another, so they cannot
/// change these under each other.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RaceFlowTests
{
    /// <summary>
    /// The asserts build on these numbers: 1000 coins, 7 gems and a skin bar at 0.1 are the bases
    /// the rewards are added to, and income level 4 is the one passed to IncomePerSecond. Change
    /// them together.
    /// </summary>
    private static void Prepare(SaveGameData game, UserData user)
    {
        game.bodyPart = 5;
        game.wingPart = 5;
        game.enginePart = 5;
        game.levelIncome = 4;
        game.levelRace = 0;
        game.speedBooster = 2;
        game.skinProgress = 0.1f;
        user.Coin = 1000;
        user.Gem = 7;
    }

    private static JsonElement Saved(MemoryKeyValueStore store, string key)
    {
        // The document gives its memory back when the method ends, so the element is cloned to
        // stay readable for the caller.
        using var document = JsonDocument.Parse(store.GetString(key));
        return document.RootElement.Clone();
    }

    // The place's reward and coin factor times the income per second, in single precision, rounded half to even.
    private static long HandWorkedCoins(int rank, long income, int collected)
    {
        // Both tables are indexed by the zero-based place. Second place with an income of 10 and 4
        // coins collected gives 30 x 10 + 1.2 x 40 = 348.
        float[] rewards = [60f, 30f, 15f];
        float[] factors = [1.5f, 1.2f, 1f];
        return (long)MathF.Round((rewards[rank] * income) + (factors[rank] * (income * collected)));
    }

    [Fact]
    public void A_whole_race_on_autopilot_stores_its_place_coins_diamonds_skin_bar_and_level_then_hands_back_to_the_hangar()
    {
        var store = new MemoryKeyValueStore();
        using var host = new RaceHost(store, Prepare);
        var race = host.StartRace();
        // No rank is -1, so the rank check below fails if the finish event never comes. The
        // handler counts the rivals already home at that moment, which is the player's zero-based
        // place.
        int finishedBefore = -1;
        race.Player!.OnFinishRace += () => finishedBefore = race.Enemies.Count(e => e.IsFinished);

        host.Host.RunUntil(() => race.Result is not null, 200f, "the player's finish");
        var result = race.Result!;
        long income = EconomyFormulas.IncomePerSecond(GameConfig.Instance, 4);

        Assert.Equal(finishedBefore, result.Rank);
        Assert.Equal(result.Rank == 0, result.IsWin);
        Assert.Equal(HandWorkedCoins(result.Rank, income, race.BonusCoin), result.CoinEarn);
        if (result.IsWin)
            Assert.InRange(result.GemEarn, 3, 6);
        else
            Assert.Equal(0, result.GemEarn);

        float[] firstRow = [.. RaceConfig.Instance.raceSkinRewards[0].list];
        // The configured rewards are percentages while the bar runs in fractions, so an entry of
        // 20 would lift it from 0.1 to 0.3.
        Assert.Equal(0.1f + (firstRow[result.Rank] / 100f), result.FinalSkinProgress, 4);

        // Stored at the finish, before any popup: one save holds all of it.
        var game = Saved(store, "SaveGameData");
        var user = Saved(store, "UserData");
        // The level moves on only with a win, whereas the match counter below reads 1 after either
        // outcome.
        Assert.Equal(result.IsWin ? 1 : 0, game.GetProperty("levelRace").GetInt32());
        Assert.Equal(result.FinalSkinProgress, game.GetProperty("skinProgress").GetSingle(), 4);
        Assert.Equal(1, game.GetProperty("MatchStart").GetInt32());
        Assert.Equal(1000 + result.CoinEarn, user.GetProperty("Coin").GetInt64());
        Assert.Equal(7 + result.GemEarn, user.GetProperty("Gem").GetInt64());

        // The result shows after the delay; no thanks, then the skin bar's popup, then the hangar.
        var popup = Assert.IsAssignableFrom<PopupRaceVictory>(result.IsWin ? race.VictoryPopup : race.LosePopup);
        host.Host.RunUntil(() => popup.IsShown, RaceConfig.Instance.raceDelayShowResult + 2f, "the result popup");
        // Waits out the button's delay and its fade, with 0.1 s to spare, before the click.
        host.Host.Advance(PopupRaceVictory.NoThanksDelay + PopupRaceVictory.NoThanksFade + 0.1f);
        host.Host.Click(popup.BtnNoThanks!);
        var skinPopup = PopupController.Instance!.PopupUnlockSkin!;
        host.Host.RunUntil(() => skinPopup.IsShown, 5f, "the skin bar's popup");
        host.Host.RunUntil(() => host.Runtime.Scenes.Active.Name == SceneNames.Game, 10f, "the hangar");
        host.Host.Step(2);

        Assert.False(skinPopup.IsShown);
        Assert.Equal(result.IsWin ? 1 : 0, DataManager.Instance.SaveGameData.levelRace);
        Assert.Equal(1000 + result.CoinEarn, DataManager.Instance.UserData.Coin);
        var events = host.Hangar.AnalyticsEvents();
        // The space after the number ends the event's name, so an event such as race_start_10
        // would not match.
        Assert.Contains(events, e => e.StartsWith("race_start_1 ", StringComparison.Ordinal));
        Assert.Contains(events, e => e.StartsWith("race_end_1 ", StringComparison.Ordinal) && e.Contains(result.IsWin ? "\"win\"" : "\"lose\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_the_game_during_the_result_delay_keeps_the_level_and_the_reward()
    {
        // The store is created outside the first host's using block, because it must outlive that
        // host and carry the save to the next one.
        var store = new MemoryKeyValueStore();
        RaceResult result;
        using (var host = new RaceHost(store, Prepare))
        {
            var race = host.StartRace();
            host.Host.RunUntil(() => race.Result is not null, 200f, "the player's finish");
            result = race.Result!;

            // Killed here: no quit, no further frame, no save of its own.
        }

        // No prepare action is passed this time, so the values checked below come from the store
        // and not from fresh seeding.
        using var again = new RaceHost(store);
        var game = DataManager.Instance.SaveGameData;
        Assert.Equal(result.IsWin ? 1 : 0, game.levelRace);
        Assert.Equal(result.FinalSkinProgress, game.skinProgress, 4);
        Assert.Equal(1000 + result.CoinEarn, DataManager.Instance.UserData.Coin);
        Assert.Equal(7 + result.GemEarn, DataManager.Instance.UserData.Gem);
    }
}
