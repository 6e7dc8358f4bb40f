namespace Skywright.Game.Hangar;

/// <summary>A part on the board or on the plane: its kind and its 0-based level (0 to 13).</summary>
public sealed class Part
{
    public readonly EPart type;
    public readonly int level;

    public Part(EPart type, int level)
    {
        this.type = type;
        this.level = level;
    }
}
