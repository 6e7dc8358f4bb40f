using Skywright.Game.App.Quality;

namespace Skywright.Game.App.Config;

/// <summary>Run-time flags shared across scenes; all false or 0 at start, never stored.</summary>
public static class GameInfo
{
    /// <summary>Set when the race hands back to the hangar; the hangar clears it when it starts.</summary>
    public static bool finishRaceMode;

    /// <summary>The no-ads or special-offer popup has been shown after an ad break in this run.</summary>
    public static bool alreadyShowPopupNoAds;

    /// <summary>While set, no banner is shown.</summary>
    public static bool forceDisableBannerAd;

    public static bool alreadyCallShowBanner;

    /// <summary>Seconds left of double income.</summary>
    public static float incomeX2Duration;

    /// <summary>Seconds left of auto-tap.</summary>
    public static float autoTapDuration;

    public static bool isX2Income;
    public static bool isAutoTap;
    public static bool isActiveX2;

    /// <summary>The quality class found by the start-up benchmark.</summary>
    public static AutoDetectQuality.Quality quality;

    /// <summary>The start-up benchmark has finished.</summary>
    public static bool benchmarkComplete;
}
