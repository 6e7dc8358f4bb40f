/*
 * Loads the results scene by itself on a headless host with desktop services and follows it from
 * the victory popup to the lose popup. The victory is declined with its "no thanks" button, and
 * closing it must bring up the other popup. The coins are read from the shared user data, where
 * both sample rewards add up.
 */
using Orvo;
using Skywright.Engine.Hosting;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Data;
using Skywright.Game.Racing.Results;
using Skywright.Game.Tests.App;
using Skywright.Platform;

namespace Skywright.Game.Tests.Racing.Results;

[Collection(GameStaticsCollection.Name)]
public sealed class RaceResultsSceneTests
{
    [Fact]
    public void Opened_on_its_own_the_scene_shows_the_victory_and_after_it_the_lose_popup_with_their_rewards_saved()
    {
        using var http = new HttpClient();
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        OrvoHost.Attach(runtime, PlatformServices.CreateDesktop(runtime, TestClock.Create(), new Lazy<HttpClient>(() => http)));
        runtime.Scenes.Register(RaceResultsScene.Name, RaceResultsScene.Build);
        runtime.Scenes.Load(RaceResultsScene.Name);
        host.Step(6);

        // The lose popup is still hidden at this point, so the search has to include inactive
        // objects.
        var lose = runtime.FindComponent<PopupRaceLose>(includeInactive: true)!;
        var canvas = lose.Owner.Transform.Parent!;
        // The lose popup also counts as a PopupRaceVictory, so only the comparison of the exact
        // type singles out the victory among the canvas's children.
        var victory = Enumerable.Range(0, canvas.ChildCount).Select(i => canvas.GetChild(i).Owner.GetComponent<PopupRaceVictory>()).Single(p => p is not null && p.GetType() == typeof(PopupRaceVictory))!;
        var win = RaceResultsScene.SampleVictory;
        Assert.Equal((true, false, win.CoinEarn, win.GemEarn), (victory.IsShown, lose.IsShown, DataManager.Instance.UserData.Coin, DataManager.Instance.UserData.Gem));

        host.Advance(PopupRaceVictory.NoThanksDelay + PopupRaceVictory.NoThanksFade + 0.1f);
        host.Click(victory.BtnNoThanks!);
        host.Advance(victory.DelayReward + 0.1f);

        var loss = RaceResultsScene.SampleLose;
        Assert.Equal((false, true, win.CoinEarn + loss.CoinEarn), (victory.IsShown, lose.IsShown, DataManager.Instance.UserData.Coin));
    }
}
