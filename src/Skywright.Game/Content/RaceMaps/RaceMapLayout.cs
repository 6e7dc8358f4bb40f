using System.Numerics;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>
/// A generated race track as plain data, made once per address and built into scenes by
/// <see cref="RaceMapBuilder"/>: the centre line from the platform to past the goal, one line per rival start
/// slot, the pieces along the way and the goal. Positions are world units; the platform faces +Z from the origin.
/// </summary>
public sealed class RaceMapLayout
{
    public RaceMapLayout(int group, int seed, int difficulty, Vector3[] path, Vector3[][] rivalLines, RaceMapPiece[] pieces, RaceMapPiece goal)
    {
        Group = group;
        Seed = seed;
        Difficulty = difficulty;
        Path = path;
        RivalLines = rivalLines;
        Pieces = pieces;
        Goal = goal;
    }

    /// <summary>The map group, 0 Speedway Town to 3 Island Glacier.</summary>
    public int Group { get; }

    public int Seed { get; }

    /// <summary>0 for a group's first map up to 4 for its hardest.</summary>
    public int Difficulty { get; }

    /// <summary>Control points of the centre line, about 100 units apart, ending 400 units past the goal.</summary>
    public IReadOnlyList<Vector3> Path { get; }

    /// <summary>Control points of the rival lines, the first from start slot 1, the second from slot 2.</summary>
    public IReadOnlyList<Vector3[]> RivalLines { get; }

    public IReadOnlyList<RaceMapPiece> Pieces { get; }

    /// <summary>The goal line's centre and its exit direction (level, so finished planes fly on through clear air).</summary>
    public RaceMapPiece Goal { get; }
}
