namespace Skywright.Game.Hangar.Economy;

/// <summary>How a part was paid.</summary>
public enum BuyType
{
    Money = 0,
    Ads = 1,
}
