using System.ComponentModel.DataAnnotations;

namespace Orvo.Common;

/// <summary>
/// The SDK-wide settings, read at start from "settings/CommonSettingsData.json" in the data folder over these
/// built-in values.
/// </summary>
public sealed class CommonSettings
{
    /// <summary>The settings' name, without ".json".</summary>
    public const string AssetName = "CommonSettingsData";

    /// <summary>
    /// The developer switch: the in-game debug tools (log console, frame-rate overlay, debug buttons) exist only
    /// while it is on. Off by default, so players never see them.
    /// </summary>
    public bool DeveloperMode { get; set; }

    /// <summary>A release build: every debug aid is off, the debug lines too, whatever the developer switch and the three switches below say.</summary>
    public bool EnableProductBuild { get; set; }

    public bool DisableAllDebugMode { get; set; }

    public bool DisableAllDebugLog { get; set; }

    public bool DisableInGameDebug { get; set; }

    /// <summary>The address of the privacy policy page.</summary>
    public string? PolicyLink { get; set; }

    public string? PackageNameIOS { get; set; }

    /// <summary>For the build tooling; not read while the game runs.</summary>
    public string? CustomNameBuild { get; set; }

    /// <summary>For the build tooling; not read while the game runs.</summary>
    public string? CustomPathBuild { get; set; }

    /// <summary>Watch connectivity at all.</summary>
    public bool EnableCheckNetworkReachability { get; set; } = true;

    /// <summary>Probe the internet as well as the device's network state.</summary>
    public bool EnableCheckInternetConnection { get; set; } = true;

    /// <summary>Seconds between probes while the internet is reachable (at least 5 are used).</summary>
    [Range(1, int.MaxValue)]
    public int IntervalCheckConnection { get; set; } = 30;

    /// <summary>
    /// The http or https addresses that a probe fetches; the internet counts as reachable when any one answers.
    /// Empty by default: an empty list never reports the internet unreachable.
    /// </summary>
    public string[] DomainsCheckInternet { get; set; } = [];
}
