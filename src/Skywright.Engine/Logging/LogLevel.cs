namespace Skywright.Engine.Logging;

/// <summary>How serious a log entry is.</summary>
public enum LogLevel
{
    /// <summary>Normal progress worth recording.</summary>
    Info,

    /// <summary>Something went wrong but the game carries on unaffected or degraded.</summary>
    Warning,

    /// <summary>A failure the player may notice.</summary>
    Error,
}
