namespace Orvo.MobileAds;

/// <summary>The Facebook adapter; this build has no client for it, and it cannot answer native-ad questions.</summary>
public sealed class CustomFacebook : InertAds
{
    public override bool IsNativeAdAvailable() => throw new NotImplementedException("Facebook has no native ads.");

    public override NativeAdData? GetNativeAdData() => throw new NotImplementedException("Facebook has no native ads.");
}
