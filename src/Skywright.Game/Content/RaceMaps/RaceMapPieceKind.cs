namespace Skywright.Game.Content.RaceMaps;

/// <summary>What stands at a place along a generated track.</summary>
public enum RaceMapPieceKind
{
    CheckPoint,
    CoinLine,
    CoinRing,
    SpeedBooster,
    Shield,
    Obstacle,
    WindZone,
}
