namespace Skywright.Game.Content;

/// <summary>The range of part levels: 0 to 13 for real parts (shown as level + 1), -1 for "no part".</summary>
public static class PartLevels
{
    /// <summary>The level of the model shown where no part is fitted.</summary>
    public const int NoPart = -1;

    public const int Min = 0;

    public const int Max = 13;

    /// <summary>How many real levels there are (14).</summary>
    public const int Count = Max - Min + 1;

    /// <summary>Whether a plane model exists for <paramref name="level"/> (-1 to 13).</summary>
    public static bool HasModel(int level) => level >= NoPart && level <= Max;

    /// <summary>Whether a board view exists for <paramref name="level"/> (0 to 13).</summary>
    public static bool HasView(int level) => level >= Min && level <= Max;
}
