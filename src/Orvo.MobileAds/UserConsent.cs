namespace Orvo.MobileAds;

/// <summary>A stored consent answer.</summary>
public enum UserConsent
{
    Unset = 0,
    Accept = 1,
    Deny = 2,
}
