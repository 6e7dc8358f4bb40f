using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Geometry;
using Skywright.Engine.Graphics;

namespace Skywright.Game.Racing.Maps;

/// <summary>
/// A race track: its platform, goal, progress path, ceiling and the rivals' way-point lines, and the light and air it
/// is seen in, which it sets while it is shown and gives back when it goes.
/// </summary>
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

    /// <summary>The height fog while the map is shown; null leaves the scene's.</summary>
    public HeightFog? fogMaterial;

    /// <summary>The ambient light while the map is shown; null leaves the scene's.</summary>
    public Color? ambientColor;

    /// <summary>The map's sun, made the scene's main light while the map is shown; null leaves the scene's.</summary>
    public DirectionalLight? sun;

    private HeightFog? _sceneFog;
    private Color _sceneAmbient;
    private DirectionalLight? _sceneLight;

    /// <summary>Fills <see cref="waypoints"/> from under <see cref="waypointsContainer"/>, inactive ones too, in hierarchy order.</summary>
    public void LoadWayPoints()
    {
        waypoints.Clear();
        waypointsContainer?.Owner.GetComponentsInChildren(waypoints, includeInactive: true);
    }

    protected override void OnEnabled()
    {
        var rendering = Runtime.Rendering;
        _sceneFog = rendering.Fog;
        _sceneAmbient = rendering.AmbientColor;
        _sceneLight = rendering.MainLight;
        if (fogMaterial is { } fog)
            rendering.Fog = fog;
        if (ambientColor is { } ambient)
            rendering.AmbientColor = ambient;
        if (sun is not null)
            rendering.MainLight = sun;
    }

    protected override void OnDisabled()
    {
        var rendering = Runtime.Rendering;
        if (fogMaterial is not null)
            rendering.Fog = _sceneFog;
        if (ambientColor is not null)
            rendering.AmbientColor = _sceneAmbient;
        if (sun is not null)
            rendering.MainLight = _sceneLight;
    }
}
