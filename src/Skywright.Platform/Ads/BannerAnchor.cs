namespace Skywright.Platform.Ads;

/// <summary>Where a banner strip sits in the window.</summary>
public enum BannerAnchor
{
    TopCenter,
    BottomCenter,
}
