using Skywright.Game.Plane;

namespace Skywright.Game.Racing.Race;

/// <summary>A test race's plane: its part tiers (1-based) and paint.</summary>
public class VehicleTestData
{
    public int body = 1;
    public int wing = 1;
    public int engine = 1;

    /// <summary>The paint; the parts' own when null.</summary>
    public SkinSet? skin;
}
