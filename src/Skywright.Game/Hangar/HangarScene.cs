using Skywright.Engine.Scenes;
using Skywright.Game.App.Audio;
using Skywright.Game.Hangar.Board;
using Skywright.Game.Hangar.World;

namespace Skywright.Game.Hangar;

/// <summary>Builds the hangar scene: the world with the hangar plane, the merge board and the interface.</summary>
public static class HangarScene
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var context = HangarSceneContext.Create(scene.Runtime);
        HangarWorldSetup.Build(context);
        BoardSetup.Build(context);
        HangarHud.Build(context);
        AudioController.Instance?.PlayLoop(AudioClipReference.MusicPath);
    }
}
