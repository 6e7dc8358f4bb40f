namespace Orvo.MobileAds;

/// <summary>The Chartboost adapter; this build has no client for it, and it cannot answer native-ad questions.</summary>
public sealed class CustomChartboost : InertAds
{
    public override bool IsNativeAdAvailable() => throw new NotImplementedException("Chartboost has no native ads.");

    public override NativeAdData? GetNativeAdData() => throw new NotImplementedException("Chartboost has no native ads.");
}
