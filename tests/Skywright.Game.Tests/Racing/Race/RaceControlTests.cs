/*
 * Plays whole races headless and checks places, boosters, adverts, and how the crash slowdown and
 * the pause share the time scale. A test starts a race through RaceHost, usually runs it to the
 * take-off, waits for the HUD button it needs to become active, and then clicks as a player would.
 * Crashes are made by placing a wall in front of the plane. Saved values are read through
 * DataManager.Instance, so the class belongs to the collection for game statics, whose tests do
 * not run side by side.
 */
using System.Numerics;
using Skywright.Engine.Physics;
using Skywright.Engine.Storage;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Loading;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.App.Sdk;

namespace Skywright.Game.Tests.Racing.Race;

[Collection(GameStaticsCollection.Name)]
public sealed class RaceControlTests
{
    [Fact]
    public void On_the_platform_every_plane_is_level_so_the_player_is_last_and_an_unknown_plane_has_no_place()
    {
        using var host = new RaceHost(new MemoryKeyValueStore());
        var race = host.StartRace();
        host.Host.Step(3);

        // Places count from 0, so 2 is last of three. A plane can be named by its id or by its
        // object, and the player has id 0; with all planes level, the rivals go ahead in their own
        // order.
        Assert.Equal(2, race.GetPlayerRank(0));
        Assert.Equal(2, race.GetPlayerRank(race.Player!));
        Assert.Equal(0, race.GetPlayerRank(race.Enemies[0]));
        Assert.Equal(1, race.GetPlayerRank(2));
        Assert.Equal(-1, race.GetPlayerRank(3));

        // The camera aid is for developers only: without the switch Tab follows nobody else.
        host.Host.Pointer.PressNextTarget();
        host.Host.Step();
        Assert.Equal(0, race.followingTarget);
    }

    [Fact]
    public void A_second_booster_tap_spends_nothing_and_a_pause_during_the_crash_stops_the_race_through_the_respawn()
    {
        using var host = new RaceHost(new MemoryKeyValueStore(), static (game, _) =>
        {
            game.bodyPart = 4;
            game.wingPart = 4;
            game.enginePart = 4;
            // Two are stored so that a second tap would have one to spend; the count must stop at
            // 1.
            game.speedBooster = 2;
        });
        var race = host.StartRace();
        var player = race.Player!;
        host.RunToTakeOff(race);
        var boost = race.racingHUD!.BtnSpeedBoost!;
        host.Host.RunUntil(() => boost.Owner.ActiveInHierarchy, 5f, "the booster button");

        host.Host.Click(boost.Button!);
        host.Host.Click(boost.Button!); // inside the button's intro
        Assert.Equal(1, DataManager.Instance.SaveGameData.speedBooster);
        Assert.Equal(1, player.UsedBoosterCount);

        // A wall across the plane's way wrecks it.
        var wall = host.Runtime.CreateObject("Wall");
        // The wall takes the plane's own rotation, so it stands square across the path 30 ahead,
        // and at 400 by 400 it is too large to miss.
        wall.Transform.SetPositionAndRotation(player.Transform.Position + (player.Transform.Forward * 30f), player.Transform.Rotation);
        wall.AddComponent<BoxCollider>().Size = new Vector3(400f, 400f, 6f);
        host.Host.RunUntil(() => player.IsCrashed, 5f, "the crash");
        host.Host.Step(5);
        var time = host.Runtime.Time;
        // The crash must be slowing time at this moment, neither stopped nor at full speed, or the
        // pause would not meet the case under test.
        Assert.InRange(time.TimeScale, 0.05f, 0.99f);

        host.Host.Click(race.racingHUD.BtnSetting!);
        var pause = PopupController.Instance!.PopupPause!;
        Assert.True(pause.IsShown);
        // Taken once the pause is open, so any movement of the clock or the rival from here on is
        // a leak through it.
        float gameTime = time.Time;
        var rival = race.Enemies[0].Transform.Position;
        host.Host.Advance(4f); // past the respawn's delay
        // The respawn finishes although game time stands still, and in finishing it must not set
        // the time scale back while the pause is open.
        Assert.False(player.IsCrashed);
        Assert.Equal(0f, time.TimeScale);
        Assert.Equal(gameTime, time.Time);
        Assert.Equal(rival, race.Enemies[0].Transform.Position);

        host.Host.Click(pause.BtnContinue!);
        host.Host.Step();
        // Continuing returns to full speed, not to the slowed scale in force when the pause was
        // opened.
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void With_no_stored_booster_the_button_asks_for_an_advert_and_only_a_watched_one_boosts()
    {
        // Declared before the host and so disposed after it, which keeps the adverts in place
        // until the race is gone.
        using var adverts = new StandInAdverts();
        using var host = new RaceHost(new MemoryKeyValueStore(), static (game, _) => game.speedBooster = 0);
        var race = host.StartRace();
        var player = race.Player!;
        host.RunToTakeOff(race);
        var boost = race.racingHUD!.BtnSpeedBoost!;
        host.Host.RunUntil(() => boost.Owner.ActiveInHierarchy, 5f, "the booster button");
        Assert.True(boost.AdComponents!.ActiveSelf);

        host.Host.Click(boost.Button!);
        host.Host.Click(boost.Button!); // while the first advert is on its way
        // The second click must not ask again while a request is open, so exactly one advert is
        // listed.
        Assert.Equal(["SpeedBoost"], adverts.Shown);
        // Read before the advert is refused, to have a resting place to compare the shaken button
        // with.
        var rest = boost.Transform.LocalPosition;
        adverts.FinishRewarded(watched: false);
        host.Host.Step(3);
        Assert.Equal(0, player.UsedBoosterCount);
        Assert.Equal(0, DataManager.Instance.SaveGameData.speedBooster);
        Assert.NotEqual(rest, boost.Transform.LocalPosition); // the refusal shakes the button

        host.Host.Advance(1f);
        // A refused advert must not block the button: this click has to open a new request, which
        // is the last one pending.
        host.Host.Click(boost.Button!);
        adverts.PendingRewarded[^1].Done(true);
        Assert.Equal(1, player.UsedBoosterCount);
        // The watched advert pays for this boost, so the stored count stays at 0 and does not go
        // below it.
        Assert.Equal(0, DataManager.Instance.SaveGameData.speedBooster);
        Assert.Contains(host.Hangar.AnalyticsEvents(), e => e.StartsWith("use_speed_booster ads=\"true\"", StringComparison.Ordinal));

        // A booster picked up on the way is stored and turns the advert mark back into a free count.
        player.Collect(host.Runtime.CreateObject("Booster Pickup").AddComponent<ItemSpeedBooster>());
        Assert.Equal(1, DataManager.Instance.SaveGameData.speedBooster);
        Assert.False(boost.AdComponents.ActiveSelf);
        Assert.Equal("1", boost.FreeCountText!.Text);
    }

    [Fact]
    public void Going_home_from_the_pause_during_the_crash_leaves_the_hangar_at_full_speed()
    {
        using var host = new RaceHost(new MemoryKeyValueStore());
        var race = host.StartRace();
        var player = race.Player!;
        host.RunToTakeOff(race);
        // The pause button is not there at once after the take-off, and a click needs it active.
        host.Host.RunUntil(() => race.racingHUD!.BtnSetting!.Owner.ActiveInHierarchy, 5f, "the pause button");
        var wall = host.Runtime.CreateObject("Wall");
        wall.Transform.SetPositionAndRotation(player.Transform.Position + (player.Transform.Forward * 30f), player.Transform.Rotation);
        wall.AddComponent<BoxCollider>().Size = new Vector3(400f, 400f, 6f);
        host.Host.RunUntil(() => player.IsCrashed, 5f, "the crash");
        host.Host.Step(5);

        host.Host.Click(race.racingHUD!.BtnSetting!);
        // Leaves with both the crash slowdown and the pause acting on the time scale, so neither
        // may carry over into the next scene.
        host.Host.Click(PopupController.Instance!.PopupPause!.BtnHome!);
        host.Host.RunUntil(() => host.Runtime.Scenes.Active.Name == SceneNames.Game, 10f, "the hangar");
        // Two more frames give anything left over from the race a chance to change the time scale
        // before it is read.
        host.Host.Step(2);

        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }
}
