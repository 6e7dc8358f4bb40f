namespace Skywright.Platform.Ads;

/// <summary>
/// How the desktop's stand-in ad network behaves, read from "settings/AdNetwork.json" in the data folder over these
/// defaults. Every time is in seconds of real time, so adverts count down while the game's time is stopped.
/// </summary>
public sealed class StandInAdNetworkSettings
{
    /// <summary>The settings file's name, without ".json".</summary>
    public const string AssetName = "AdNetwork";

    /// <summary>How long the client takes to start.</summary>
    public float InitializationSeconds { get; set; } = 0.2f;

    /// <summary>The shortest load; each load takes a uniform time between this and <see cref="LoadMaxSeconds"/>.</summary>
    public float LoadMinSeconds { get; set; } = 0.3f;

    public float LoadMaxSeconds { get; set; } = 2.5f;

    /// <summary>The share of loads that fill, from 0 to 1, when no outcome is scripted.</summary>
    public float FillRate { get; set; } = 0.9f;

    /// <summary>How long a loaded advert stays ready; 0 keeps it ready until shown.</summary>
    public float ReadySeconds { get; set; }

    /// <summary>How long an interstitial runs before it may be closed.</summary>
    public float SkipDelaySeconds { get; set; } = 3f;

    /// <summary>How long a rewarded advert runs before its reward is earned.</summary>
    public float RewardSeconds { get; set; } = 5f;

    /// <summary>Sends the reward after the close rather than when the countdown ends.</summary>
    public bool RewardAfterHidden { get; set; }

    /// <summary>The lowest revenue of an impression, in US dollars; each is uniform up to <see cref="RevenueMax"/>.</summary>
    public double RevenueMin { get; set; } = 0.001;

    public double RevenueMax { get; set; } = 0.03;

    /// <summary>The precision texts, one drawn per impression.</summary>
    public List<string> RevenuePrecisions { get; set; } = ["exact", "publisher_defined", "estimated"];

    /// <summary>The names reported as the serving network.</summary>
    public List<StandInNetworkName> Networks { get; set; } =
    [
        new() { Name = "StandInNetA", Weight = 3f },
        new() { Name = "StandInNetB", Weight = 1f },
    ];

    /// <summary>Loads a shown banner again every so many seconds, with a new impression; 0 never does.</summary>
    public float BannerRefreshSeconds { get; set; }

    /// <summary>Sends the app to the background while a full-screen advert is up, as a phone does.</summary>
    public bool EmulateAppPauseDuringAds { get; set; }

    /// <summary>Whether the device counts as a tablet.</summary>
    public bool IsTablet { get; set; }

    public string CountryCode { get; set; } = "US";

    /// <summary>Seeds the draws of fill, latency, revenue and network; 0 seeds from the clock.</summary>
    public int Seed { get; set; }

    /// <summary>Draws nothing: every advert closes by itself after the times below.</summary>
    public bool Headless { get; set; }

    /// <summary>In headless mode, when an interstitial or app-open advert closes itself.</summary>
    public float HeadlessCloseSeconds { get; set; } = 1f;

    /// <summary>In headless mode, when a rewarded advert closes itself; before <see cref="RewardSeconds"/> it closes early, unrewarded.</summary>
    public float HeadlessRewardedCloseSeconds { get; set; } = 6f;
}
