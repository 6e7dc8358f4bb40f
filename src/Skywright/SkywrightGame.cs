using Skywright.Engine.Hosting;

namespace Skywright;

/// <summary>The composition root: registers the game's scenes and opens the first one.</summary>
internal static class SkywrightGame
{
    public const string FirstScene = "Hello hangar";

    public static void Configure(GameRuntime runtime)
    {
        runtime.Scenes.Register(FirstScene, HelloHangarScene.Build);
        runtime.Scenes.Load(FirstScene);
    }
}
