using Skywright.Engine.Scenes;

namespace Orvo.Demo;

/// <summary>The SDK's demonstration scenes, for development: they are never part of the game's own flow.</summary>
public static class OrvoDemoScenes
{
    /// <summary>The module demo: one button per analytics call.</summary>
    public const string Mod = "Mod_Example";

    /// <summary>The cross-promotion demo's home screen.</summary>
    public const string Home = "Home_Example";

    /// <summary>The cross-promotion demo's second screen.</summary>
    public const string Game = "Game_Example";

    public static IReadOnlyList<string> Names { get; } = [Mod, Home, Game];

    /// <summary>Registers the demo scenes with <paramref name="scenes"/>.</summary>
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Mod, ModExample.Build);
        scenes.Register(Home, scene => HomeController.Build(scene, isHome: true));
        scenes.Register(Game, scene => HomeController.Build(scene, isHome: false));
    }
}
