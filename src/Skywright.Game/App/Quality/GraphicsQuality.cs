namespace Skywright.Game.App.Quality;

/// <summary>The graphics quality level the renderer follows, 0 (lowest) to 3; the start-up benchmark sets it.</summary>
public static class GraphicsQuality
{
    /// <summary>The highest level.</summary>
    public const int MaxLevel = 3;

    /// <summary>The current level; the highest until the benchmark has run.</summary>
    public static int Level { get; private set; } = MaxLevel;

    /// <summary>Raised after <see cref="Level"/> changed.</summary>
    public static event Action? LevelChanged;

    /// <summary>Sets the level, kept within [0, <see cref="MaxLevel"/>].</summary>
    public static void SetLevel(int level)
    {
        level = Math.Clamp(level, 0, MaxLevel);
        if (level == Level)
            return;

        Level = level;
        LevelChanged?.Invoke();
    }
}
