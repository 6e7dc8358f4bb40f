using Skywright.Engine.Core;
using Skywright.Engine.Geometry;

namespace Skywright.Game.Racing.Maps;

/// <summary>A computer plane's line through a map: a spline of way-points and how far ahead along it the plane looks.</summary>
public sealed class WayPoints : Component
{
    /// <summary>The line, in world units; null until the map sets it.</summary>
    public Spline? Path { get; set; }

    /// <summary>Look-ahead distance in multiples of the plane's base top speed.</summary>
    public float predictDistanceMultiply = 1.5f;

    /// <summary>The most a plane's look-ahead multiple may differ from <see cref="predictDistanceMultiply"/>, either way.</summary>
    public float predictRandomThreshold = 0.1f;
}
