namespace Skywright.Game.App.Controllers;

/// <summary>A store pack whose purchase the store has confirmed.</summary>
public enum GrantedPack
{
    SmallDiamondPack,
    MediumDiamondPack,
    LargeDiamondPack,
    MediumBoosterPack,
    LargeBoosterPack,
    NoAdsPack,
    LimitedOffer,
}
