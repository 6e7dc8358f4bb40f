namespace Skywright.Game.App.Loading;

/// <summary>The names the app's scenes are registered and opened by.</summary>
public static class SceneNames
{
    /// <summary>The first scene: it only hands over to <see cref="Loading"/>.</summary>
    public const string Begin = "Begin";

    /// <summary>The loading screen, which holds the objects kept across scenes.</summary>
    public const string Loading = "Loading";

    /// <summary>The hangar.</summary>
    public const string Game = "Game";

    /// <summary>One race against two rivals; it returns to <see cref="Game"/> when the result has been shown.</summary>
    public const string Race = "Game Race";
}
