using System.Numerics;

namespace Skywright.Game.Content.Maps;

/// <summary>One triangle of the ground, as its colouring sees it.</summary>
/// <param name="Center">The triangle's centre in segment space, world units.</param>
/// <param name="Normal">Its upward unit normal.</param>
/// <param name="Hash">A stable value from 0 to 1 for this triangle, for small colour changes.</param>
internal readonly record struct TerrainFace(Vector3 Center, Vector3 Normal, float Hash)
{
    /// <summary>0 on level ground, towards 1 on a wall.</summary>
    public float Steepness => 1f - Normal.Y;
}
