namespace Skywright.Game.Hangar;

/// <summary>The kind of a plane part; stored in the game record as its number.</summary>
public enum EPart
{
    Body = 0,
    Wing = 1,
    Engine = 2,
}
