namespace Skywright.Platform.Ads;

/// <summary>The kinds of advert a mediation client serves.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    AppOpen,
    Banner,
}
