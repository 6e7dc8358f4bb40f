namespace Orvo.MobileAds;

/// <summary>The IronSource adapter; this build has no client for it.</summary>
public sealed class CustomIronSource : InertAds
{
}
