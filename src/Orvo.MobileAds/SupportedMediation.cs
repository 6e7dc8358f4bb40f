namespace Orvo.MobileAds;

/// <summary>How a network is chosen for one kind of advert.</summary>
public enum SupportedMediation
{
    OrderMediation = 0,
    PercentMediation = 1,
}
