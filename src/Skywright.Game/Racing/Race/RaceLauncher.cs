using Skywright.Engine.Hosting;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Loading;
using Skywright.Game.Racing.Levels;

namespace Skywright.Game.Racing.Race;

/// <summary>Starts a race from the hangar: the rivals of the player's race level, then the race scene behind the loading popup.</summary>
public static class RaceLauncher
{
    public static void Start(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        RaceLevelsManager.Instance?.CalculateEnemies();
        PopupController.Instance?.PopupLoading?.Show();
        runtime.Scenes.Load(SceneNames.Race);
    }
}
