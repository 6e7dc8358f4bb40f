namespace Skywright.Engine.Logging;

/// <summary>Fixed-width labels for log levels, shared by the text sinks.</summary>
internal static class LogLevelLabels
{
    public static string Of(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
