namespace Skywright.Game.Racing.Maps;

/// <summary>The plane a circle spawner lays its ring in, in its own space.</summary>
public enum EPlane
{
    XY = 0,
    XZ = 1,
}
