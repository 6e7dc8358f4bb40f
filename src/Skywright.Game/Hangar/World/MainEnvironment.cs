using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Pooling;
using Skywright.Engine.Tweens;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.Racing.Levels;

namespace Skywright.Game.Hangar.World;

/// <summary>
/// The hangar's endless landscape. The plane never moves forward: this slides a row of segments of the map chosen by
/// race progress towards the camera, laying one ahead and recycling those far behind, and shows the map's sky,
/// ambient light and fog, the fog's heights taken from this object's height. Speeds are in world units per second.
/// </summary>
/// <remarks>
/// Segments live under <see cref="Root"/>, whose local z is minus the distance travelled. Each time the distance
/// passes another segment length L, the segment for local z = (k + 1) L is laid and those more than 4 L behind the
/// origin go back to the pool, so at most five are active after a frame.
/// </remarks>
public sealed class MainEnvironment : Component, IFrameUpdate
{
    /// <summary>Race levels that share one map.</summary>
    public const int RaceLevelsPerMap = 5;

    /// <summary>The most segments alive at once: five, and a sixth between laying one and recycling in the same frame.</summary>
    public const int MaxLiveSegments = 6;

    private const int FirstSegments = 4;

    private readonly List<MapSegment> _activeSegments = new(5);
    private Func<float>? _getSpeed;
    private Action<float>? _setSpeed;
    private float _mapSpeed;
    private float _bonusSpeed;
    private MapData? _currentMapData;
    private float _spawnZ;
    private float _distanceTravelled;
    private Vector3 _rootPosition;

    /// <summary>Keeps <see cref="CurrentMap"/> as set instead of choosing it from the race level.</summary>
    public bool IsTestMode { get; set; }

    /// <summary>The map index: chosen from the race level when the world is created, unless <see cref="IsTestMode"/>.</summary>
    public int CurrentMap { get; set; }

    /// <summary>The maps, indexed by the configured map order.</summary>
    public IReadOnlyList<MapData> Maps { get; set; } = [];

    /// <summary>The scene's sky, which shows the chosen map's sky and scenery; none shows nothing.</summary>
    public SkyBackdrop? Sky { get; set; }

    /// <summary>The transform that carries all segments.</summary>
    public Transform Root { get; set; } = null!;

    /// <summary>The segment every map lays.</summary>
    public PoolTemplate SegmentTemplate { get; set; } = MapSegment.Template;

    /// <summary>The name of the shown map.</summary>
    public string MapName => _currentMapData?.Name ?? string.Empty;

    /// <summary>
    /// The entry of <see cref="Maps"/> at <see cref="CurrentMap"/>, taken without the configured map order, so with an
    /// order other than the identity it is not the shown map. When <see cref="CurrentMap"/> names no map (test mode
    /// only) it is the shown map.
    /// </summary>
    public MapData CurrentMapData => (uint)CurrentMap < (uint)Maps.Count ? Maps[CurrentMap] : _currentMapData!;

    protected override void OnCreated()
    {
        if (Maps.Count == 0)
        {
            Runtime.Log.Error("The hangar world has no maps to show.");
            Enabled = false;
            return;
        }

        if (!IsTestMode)
            CurrentMap = CustomFunction.RepeatInt(DataManager.Instance.SaveGameData.levelRace / RaceLevelsPerMap, Maps.Count, Runtime.Log);

        var order = MapGroupOrder.Resolve(GameConfig.Instance.customMapsOrder, Maps.Count, Runtime.Log);
        int position = (uint)CurrentMap < (uint)Maps.Count ? CurrentMap : order.Count - 1;
        _currentMapData = Maps[order[position]];
        _mapSpeed = GameConfig.Instance.mapSpeed;
        SetupEnvironment(_currentMapData);
    }

    protected override void OnStart()
    {
        var map = _currentMapData!;
        var pool = Runtime.Pool;
        pool.Prewarm(SegmentTemplate, MaxLiveSegments);
        pool.Prewarm(map.Road, MaxLiveSegments);
        foreach (var tile in map.DecorateTiles)
            pool.Prewarm(tile, MaxLiveSegments);

        _spawnZ = -2f * map.SegmentLength;
        _rootPosition = Root.LocalPosition;
        for (int i = 0; i < FirstSegments; i++)
            SpawnSegment();
    }

    public void OnUpdate()
    {
        float length = _currentMapData!.SegmentLength;
        _distanceTravelled += Runtime.Time.DeltaTime * _mapSpeed * (1f + _bonusSpeed);
        Root.LocalPosition = new Vector3(_rootPosition.X, _rootPosition.Y, -_distanceTravelled);
        if (_distanceTravelled - length <= _spawnZ - (2f * length))
            return;

        SpawnSegment();
        ClearSegment();
    }

    /// <summary>Sets the scrolling speed at once, in world units per second.</summary>
    public void SetSpeed(float speed) => _mapSpeed = speed;

    /// <summary>
    /// Eases the scrolling speed (in-quad) from its current value to <paramref name="speed"/> world units per second
    /// over <paramref name="duration"/> seconds of game time, then calls <paramref name="callback"/>.
    /// </summary>
    public void SetSpeed(float speed, float duration, Action? callback = null)
    {
        _getSpeed ??= () => _mapSpeed;
        _setSpeed ??= value => _mapSpeed = value;
        var tween = Runtime.Tweens.To(_getSpeed, _setSpeed, speed, duration).SetEase(Ease.InQuad).SetLink(Owner);
        if (callback is not null)
            tween.OnComplete(callback);
    }

    /// <summary>Sets the relative extra speed: 1 doubles the scrolling speed.</summary>
    public void SetSpeedBonus(float bonus) => _bonusSpeed = bonus;

    private void SetupEnvironment(MapData map)
    {
        var rendering = Runtime.Rendering;
        rendering.AmbientColor = map.EmissionColor;
        float ground = Transform.Position.Y;
        rendering.Fog = map.FogMaterial with { StartHeight = map.FogMaterial.StartHeight + ground, EndHeight = map.FogMaterial.EndHeight + ground };
        Sky?.Show(map);
    }

    private void SpawnSegment()
    {
        var map = _currentMapData!;
        float length = map.SegmentLength;
        var obj = Runtime.Pool.Spawn(SegmentTemplate, Root);
        obj.SetName("Segment-", _spawnZ / length);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, _spawnZ);
        var segment = obj.GetComponent<MapSegment>()!;
        segment.Generate(map.Road, map.DecorateTiles);
        _activeSegments.Add(segment);
        _spawnZ += length;
    }

    private void ClearSegment()
    {
        float behind = _distanceTravelled - (4f * _currentMapData!.SegmentLength);
        for (int i = _activeSegments.Count - 1; i >= 0; i--)
        {
            var segment = _activeSegments[i];
            if (segment.Transform.LocalPosition.Z >= behind)
                continue;

            segment.Clear();
            _activeSegments.RemoveAt(i);
        }
    }
}
