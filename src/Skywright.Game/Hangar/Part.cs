namespace Skywright.Game.Hangar;

/// <summary>
/// A part on the board or on the plane: its kind and its 0-based level (0 to 13, shown as level + 1). Never changed
/// after it is made, so one part may be shared by a slot and the game record. Equal when kind and level are equal.
/// </summary>
public sealed class Part : IEquatable<Part>
{
    public readonly EPart type;
    public readonly int level;

    public Part(EPart type, int level)
    {
        this.type = type;
        this.level = level;
    }

    public bool Equals(Part? other) => other is not null && other.type == type && other.level == level;

    public override bool Equals(object? obj) => obj is Part other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(type, level);

    /// <summary>The kind's name and the 0-based level, such as "Wing 3".</summary>
    public override string ToString() => type.ToString() + " " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
