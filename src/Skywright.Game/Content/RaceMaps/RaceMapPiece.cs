using System.Numerics;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>One piece of a generated track: what it is, where it stands and the track's heading there (world units).</summary>
public readonly record struct RaceMapPiece(RaceMapPieceKind Kind, Vector3 Position, Vector3 Forward);
