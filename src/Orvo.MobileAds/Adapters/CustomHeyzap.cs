namespace Orvo.MobileAds;

/// <summary>The Heyzap adapter; this build has no client for it, and it cannot answer native-ad questions.</summary>
public sealed class CustomHeyzap : InertAds
{
    public override bool IsNativeAdAvailable() => throw new NotImplementedException("Heyzap has no native ads.");

    public override NativeAdData? GetNativeAdData() => throw new NotImplementedException("Heyzap has no native ads.");
}
