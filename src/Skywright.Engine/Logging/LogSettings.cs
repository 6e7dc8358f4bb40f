namespace Skywright.Engine.Logging;

/// <summary>Log settings, read from "settings/LogSettings.json" in the data folder over these defaults.</summary>
public sealed class LogSettings
{
    /// <summary>The settings file's name, without ".json".</summary>
    public const string AssetName = "LogSettings";

    /// <summary>The least serious level the log file records ("Info", "Warning" or "Error").</summary>
    public LogLevel FileLevel { get; set; } = LogLevel.Info;
}
