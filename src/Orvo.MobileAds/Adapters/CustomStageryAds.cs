namespace Orvo.MobileAds;

/// <summary>The StageryAds adapter; this build has no client for it, and it cannot answer native-ad questions.</summary>
public sealed class CustomStageryAds : InertAds
{
    public override bool IsNativeAdAvailable() => throw new NotImplementedException("StageryAds has no native ads.");

    public override NativeAdData? GetNativeAdData() => throw new NotImplementedException("StageryAds has no native ads.");
}
