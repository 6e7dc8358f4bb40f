namespace Skywright.Platform;

/// <summary>
/// Settings of the desktop's service stand-ins, read from "settings/PlatformSettings.json" in the data folder over
/// these defaults.
/// </summary>
public sealed class PlatformSettings
{
    /// <summary>The settings file's name, without ".json".</summary>
    public const string AssetName = "PlatformSettings";

    /// <summary>
    /// An http or https address whose answer is the remote configuration (one JSON object); empty to read
    /// "remote-config.json" in the data folder instead.
    /// </summary>
    public string RemoteConfigAddress { get; set; } = "";
}
