using Skywright.Engine.Scenes;

namespace Skywright.Game.App.Loading;

/// <summary>Builds the first scene, which holds only the hand-over to the loading scene.</summary>
public static class BeginScene
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Runtime.CreateObject("Begin").AddComponent<BeginController>();
    }
}
