/*
 * Merges parts in a hosted hangar and checks when the rating popup comes up and which level asks
 * next. TierShowRate holds that level as stored, one below the level shown. Each test writes its
 * settings into a temporary data folder before the hangar starts, because the first level to ask
 * is worked out from them and the highest level in the save.
 */
using System.Globalization;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Controllers;
using Skywright.Game.Hangar;
using Skywright.Game.Popups;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.App.Sdk;
using Skywright.Platform.RemoteConfig;

namespace Skywright.Game.Tests.Hangar.Controller;

/// <summary>The hangar asks for a rating when a merge reaches or passes the levels the settings name, once for each.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RatePromptTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_merge_that_jumps_past_the_rating_level_asks_once_a_second_later_and_the_next_ask_is_a_whole_step_on()
    {
        // Levels shown 3, 5, 7, 9, ... ask (2, 4, 6, 8 as stored); level 5 is merged already, so 7 asks next.
        Settings(firstLevel: 3, step: 2);
        using var hangar = new HangarHost((game, _) =>
        {
            game.tutorialCompleted = true;
            game.highestBodyLevel = 4;
            game.Parts.Add(0, new Part(EPart.Body, 4));
            game.Parts.Add(1, new Part(EPart.Body, 4));
            game.Parts.Add(2, new Part(EPart.Wing, 7));
            game.Parts.Add(3, new Part(EPart.Wing, 7));
        }, dataFolder: _folder.Path);
        var rate = PopupController.Instance!.PopupRate!;
        var seen = new List<string> { "next " + hangar.Controller.TierShowRate };

        // Level 6 as shown: short of the next rating level.
        Merge(hangar, 0, 1);
        seen.Add(Shown(rate));

        // Wing 8 to wing 9 (9 shown), past level 7: one ask after a second, and the next one past 9.
        Merge(hangar, 2, 3, settle: 0.5f);
        seen.Add("half a second: " + Shown(rate));
        // Together with the half second already waited this makes 1.1 seconds, just past the delay
        // of one.
        hangar.Host.Advance(0.6f);
        // Stored level 8 passes 6 and also reaches 8, so the single ask uses up both and 10 is
        // next.
        seen.Add(Shown(rate) + ", next " + hangar.Controller.TierShowRate);
        hangar.Host.Click(rate.BtnClose!);
        // Long enough for a second ask to appear if level 8 had queued one of its own.
        hangar.Host.Advance(3f);
        seen.Add(Shown(rate));

        Assert.Equal(["next 6", "no ask", "half a second: no ask", "asks, next 10", "no ask"], seen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_fetched_step_below_one_neither_stalls_the_hangar_start_nor_stops_the_asks(int step)
    {
        Settings(firstLevel: 2, step: 5);
        // The fetched file names only the step, so the first level still comes from the settings
        // above.
        _folder.Write(LocalRemoteConfigClient.FileName, string.Create(CultureInfo.InvariantCulture, $$"""{"frequency_level_show_rate": {{step}}}"""));
        using var hangar = new HangarHost((game, _) =>
        {
            game.tutorialCompleted = true;
            game.highestEngineLevel = 5;
            game.Parts.Add(0, new Part(EPart.Engine, 5));
            game.Parts.Add(1, new Part(EPart.Engine, 5));
        }, dataFolder: _folder.Path);
        Assert.Equal(6, hangar.Controller.TierShowRate);

        Merge(hangar, 0, 1);

        // The settings' step of 5 stays in force: stored levels 1, 6 and 11 ask, the merge reaches
        // 6 and 11 follows. A step of one would have given 7.
        Assert.Equal(("asks", 11), (Shown(PopupController.Instance!.PopupRate!), hangar.Controller.TierShowRate));
    }

    /// <summary>
    /// The default wait of 1.5 seconds outlasts the popup's delay of one, so the caller can read
    /// the popup straight away.
    /// </summary>
    private static void Merge(HangarHost hangar, int from, int to, float settle = 1.5f)
    {
        hangar.Drag(hangar.SlotPoint(from), hangar.SlotPoint(to));
        hangar.Host.Advance(settle);
    }

    private static string Shown(PopupRate rate) => rate.IsShown ? "asks" : "no ask";

    private void Settings(int firstLevel, int step) => _folder.Write(
        "settings/ModSettingsData.json",
        string.Create(CultureInfo.InvariantCulture, $$"""{"FirstLevelShowRate": {{firstLevel}}, "NumberLevelBetweenShowRate": {{step}}}"""));
}
