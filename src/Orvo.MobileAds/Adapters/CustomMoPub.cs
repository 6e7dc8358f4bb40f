namespace Orvo.MobileAds;

/// <summary>The MoPub adapter; this build has no client for it, and it cannot answer native-ad questions.</summary>
public sealed class CustomMoPub : InertAds
{
    public override bool IsNativeAdAvailable() => throw new NotImplementedException("MoPub has no native ads.");

    public override NativeAdData? GetNativeAdData() => throw new NotImplementedException("MoPub has no native ads.");
}
