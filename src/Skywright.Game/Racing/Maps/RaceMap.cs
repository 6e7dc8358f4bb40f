using Skywright.Engine.Core;
using Skywright.Engine.Geometry;

namespace Skywright.Game.Racing.Maps;

/// <summary>A race track: its platform, goal, progress path, ceiling and the rivals' way-point lines.</summary>
public sealed class RaceMap : Component
{
    public TakeOffPlatform? takeOffPlatform;

    public GoalLine? goal;

    /// <summary>The track's centre line; race progress is the projection on it.</summary>
    public Spline? path;

    /// <summary>The height ceiling every plane gets, world y.</summary>
    public int maxHeight = 300;

    /// <summary>Parent of the way-point lines.</summary>
    public Transform? waypointsContainer;

    /// <summary>One line per rival start slot, in child order.</summary>
    public List<WayPoints> waypoints = [];

    /// <summary>Fills <see cref="waypoints"/> from under <see cref="waypointsContainer"/>, inactive ones too, in hierarchy order.</summary>
    public void LoadWayPoints()
    {
        waypoints.Clear();
        waypointsContainer?.Owner.GetComponentsInChildren(waypoints, includeInactive: true);
    }
}
