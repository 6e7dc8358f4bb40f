namespace Skywright.Game.App.Controllers;

/// <summary>
/// What the app asked of the display and of touch input. The desktop window is opened to match (60 frames per
/// second without vertical sync) and reads a single pointer, and a desktop screen does not sleep under a running
/// game, so on the desktop these only record the request.
/// </summary>
public static class DisplaySettings
{
    /// <summary>Frames per second the app asked for; -1 for the platform's own pace.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Display refreshes to wait for per frame; 0 turns vertical sync off.</summary>
    public static int VSyncCount { get; set; } = 1;

    /// <summary>The screen is kept from dimming and sleeping.</summary>
    public static bool KeepScreenAwake { get; set; }

    /// <summary>More than one touch at a time is reported.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;
}
