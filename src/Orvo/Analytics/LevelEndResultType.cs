namespace Orvo.Analytics;

/// <summary>How a level ended; sent as its name.</summary>
public enum LevelEndResultType
{
    LOSE = 0,
    WIN = 1,
    DRAW = 2,
}
