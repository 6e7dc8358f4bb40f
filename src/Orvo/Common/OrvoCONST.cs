namespace Orvo.Common;

/// <summary>The SDK-wide switches, filled from <see cref="CommonSettings"/> by <see cref="OrvoCommon.Initialize"/>.</summary>
public static class OrvoCONST
{
    public static bool EnableProductBuild { get; internal set; }

    /// <summary>The developer switch is on and no product build overrides it: the in-game debug tools may show.</summary>
    public static bool DeveloperMode { get; internal set; }

    public static bool DisableAllDebugMode { get; internal set; }

    /// <summary>Silences the SDK's debug lines.</summary>
    public static bool DisableAllDebugLog { get; internal set; }

    /// <summary>Hides the in-game debug tools; set unless <see cref="DeveloperMode"/> is.</summary>
    public static bool DisableInGameDebug { get; internal set; }

    /// <summary>The address of the privacy policy page, or null.</summary>
    public static string? PolicyLink { get; internal set; }

    public static string? PackageNameIOS { get; internal set; }

    internal static void Reset()
    {
        EnableProductBuild = false;
        DeveloperMode = false;
        DisableAllDebugMode = false;
        DisableAllDebugLog = false;
        DisableInGameDebug = false;
        PolicyLink = null;
        PackageNameIOS = null;
    }
}
