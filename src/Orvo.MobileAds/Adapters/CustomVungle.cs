namespace Orvo.MobileAds;

/// <summary>The Vungle adapter; this build has no client for it, and it cannot answer native-ad questions.</summary>
public sealed class CustomVungle : InertAds
{
    public override bool IsNativeAdAvailable() => throw new NotImplementedException("Vungle has no native ads.");

    public override NativeAdData? GetNativeAdData() => throw new NotImplementedException("Vungle has no native ads.");
}
