namespace Orvo.MobileAds;

/// <summary>The Admob adapter; this build has no client for it.</summary>
public sealed class CustomAdmob : InertAds
{
}
