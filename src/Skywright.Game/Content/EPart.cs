namespace Skywright.Game.Content;

/// <summary>The kind of a plane part.</summary>
public enum EPart
{
    Body = 0,
    Wing = 1,
    Engine = 2,
}
