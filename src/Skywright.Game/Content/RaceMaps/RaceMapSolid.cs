using System.Numerics;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>A solid box of the dressing: its centre, size and turn about the vertical in radians (world units).</summary>
public readonly record struct RaceMapSolid(Vector3 Center, Vector3 Size, float Yaw);
