using Skywright.Engine.Hosting;
using Skywright.Engine.Storage;
using Skywright.Game.App.Data;
using Skywright.Game.App.Loading;
using Skywright.Game.Racing.Race;
using Skywright.Game.Tests.Hangar.Controller;

namespace Skywright.Game.Tests.Racing.Race;

/// <summary>
/// The whole app headless on a given store, in the hangar, with the race scene registered with the player's plane
/// on the computer's steering; <see cref="StartRace"/> starts a race as the developer popup's Play does.
/// </summary>
internal sealed class RaceHost : IDisposable
{
    public RaceHost(MemoryKeyValueStore store, Action<SaveGameData, UserData>? prepare = null)
    {
        Store = store;
        Hangar = new HangarHost(prepare, store);
        Runtime.Scenes.Register(SceneNames.Race, static scene => RaceScene.Build(scene, playerOnAutopilot: true));
    }

    public MemoryKeyValueStore Store { get; }

    public HangarHost Hangar { get; }

    public HeadlessHost Host => Hangar.Host;

    public GameRuntime Runtime => Hangar.Runtime;

    public GameRacingModeController Race =>
        Runtime.Find("Game Racing Mode")?.GetComponent<GameRacingModeController>() ?? throw new InvalidOperationException("No race is running.");

    /// <summary>Starts a race from the hangar and runs until its planes stand on the platform.</summary>
    public GameRacingModeController StartRace()
    {
        RaceLauncher.Start(Runtime);
        Host.RunUntil(() => Runtime.Scenes.Active.Name == SceneNames.Race && Runtime.Find("Game Racing Mode") is not null, 10f, "the race scene");
        var race = Race;
        Host.RunUntil(() => race.Player is not null && race.Enemies.Count == 2, 5f, "the planes");
        return race;
    }

    /// <summary>Runs until the player's plane has left the platform.</summary>
    public void RunToTakeOff(GameRacingModeController race) => Host.RunUntil(() => race.Player!.IsFlying, 30f, "the take-off");

    public void Dispose() => Hangar.Dispose();
}
