namespace Skywright.Game.Plane;

/// <summary>One plane by its fitted part levels (0-based, 1 each when made) and its skin (none when made).</summary>
public class PlayerData
{
    public int body = 1;
    public int wing = 1;
    public int engine = 1;
    public SkinSet? skin;
}
