namespace Orvo.MobileAds;

/// <summary>The AdColony adapter; this build has no client for it.</summary>
public sealed class CustomAdColony : InertAds
{
}
