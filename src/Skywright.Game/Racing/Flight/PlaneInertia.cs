using System.Numerics;

namespace Skywright.Game.Racing.Flight;

/// <summary>How a race plane of a given size resists turning.</summary>
public static class PlaneInertia
{
    /// <summary>
    /// Twice the moments of a solid block of <paramref name="size"/> and <paramref name="mass"/> about its centre: a
    /// plane carries its weight out at the wing tips, nose and tail. For a 7 × 1.6 × 6 plane of mass 1 a full stick
    /// then banks 60° in about 0.8 s with little overshoot and the plane keeps its speed through the turn; the thin
    /// fuselage and wing boxes alone would roll so lightly that the bank overshoots past 90° and the plane skids to a
    /// stall.
    /// </summary>
    public static Vector3 For(Vector3 size, float mass)
    {
        var squared = size * size;
        return mass / 6f * new Vector3(squared.Y + squared.Z, squared.X + squared.Z, squared.X + squared.Y);
    }
}
