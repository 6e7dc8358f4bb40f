using System.ComponentModel.DataAnnotations;
using Orvo.RemoteConfig;

namespace Orvo.MOD;

/// <summary>
/// The SDK module's switches and built-in remote values, read at start from "settings/ModSettingsData.json" in the
/// data folder over these built-in values. On the desktop the analytics, remote-configuration and attribution
/// stand-ins are on; the second attribution service is off.
/// </summary>
public sealed class ModSettings
{
    /// <summary>The settings' name, without ".json".</summary>
    public const string AssetName = "ModSettingsData";

    /// <summary>Debug lines of the SDK root, analytics and remote configuration.</summary>
    public bool DebugMode { get; set; } = true;

    /// <summary>Run the analytics service's start-up check; off, the service counts as unusable.</summary>
    public bool EnableFirebase { get; set; } = true;

    public bool EnableRemoteConfig { get; set; } = true;

    /// <summary>Log analytics events at all.</summary>
    public bool EnableAnalytics { get; set; } = true;

    /// <summary>Listen to cloud messaging.</summary>
    public bool EnableFCM { get; set; } = true;

    public bool EnableAppsFlyer { get; set; }

    public bool EnableAppsFlyerPaidEvent { get; set; }

    public bool EnableAppsFlyerAllEvent { get; set; }

    /// <summary>Forward to the attribution service at all.</summary>
    public bool EnableAdjust { get; set; } = true;

    /// <summary>Forward analytics events that have an attribution token.</summary>
    public bool EnableAdjustEvent { get; set; } = true;

    /// <summary>Report ad revenue to the attribution service.</summary>
    public bool EnableAdjustPaidEvent { get; set; } = true;

    [Range(0, int.MaxValue)]
    public int VersionForceUpdate { get; set; }

    /// <summary>The shown part level (1-based) at which the rating prompt first appears.</summary>
    [Range(0, int.MaxValue)]
    public int FirstLevelShowRate { get; set; } = 4;

    /// <summary>Levels between two rating prompts.</summary>
    [Range(1, int.MaxValue)]
    public int NumberLevelBetweenShowRate { get; set; } = 5;

    public bool EnableGDPR { get; set; }

    public bool EnableUMP { get; set; }

    public bool EnableTutorial { get; set; } = true;

    /// <summary>Further game remote keys with their default texts.</summary>
    public List<CustomRemoteConfig> CustomRemoteConfigs { get; set; } = [];
}
