namespace Orvo.MobileAds;

/// <summary>The ad networks; the name is the network text of every ad callback.</summary>
public enum SupportedAdvertisers
{
    Admob = 0,
    Vungle = 1,
    AdColony = 2,
    Chartboost = 3,
    Stagery = 4,
    Heyzap = 5,
    AppLovin = 6,
    Facebook = 7,
    MoPub = 8,
    IronSource = 9,
}
