using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Geometry;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;
using Skywright.Engine.Pooling;
using Skywright.Engine.Rendering;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>
/// Builds a <see cref="RaceMapLayout"/> into the scene being built as a <see cref="RaceMap"/>: the ground (water that
/// respawns for the harbour and the glacier) over a wider out-of-bounds floor that respawns, the raised platform
/// with its three slots, the centre line, one way-point line per rival, the pieces and the goal; and, to look at,
/// the group's sky, sun, fog and tiling ground and the track's themed dressing, whose large props are solid on the
/// "Environments" layer. Sizes are world units.
/// </summary>
public static class RaceMapBuilder
{
    /// <summary>Width and height of checkpoint and goal gates: across the track, up past the 300 ceiling.</summary>
    public static readonly Vector3 GateSize = new(300f, 600f, 2f);

    /// <summary>The obstacle's solid block; the rival lines pass it with room either side.</summary>
    public static readonly Vector3 ObstacleSize = new(50f, 50f, 12f);

    /// <summary>The lit material of the dressing, which shows its vertex colours.</summary>
    private static readonly Lazy<Material> SceneryMaterial = new(() => new Material("Race scenery"));

    /// <summary>Builds <paramref name="layout"/>; <paramref name="visible"/> adds meshes to look at.</summary>
    public static RaceMap Build(GameRuntime runtime, RaceMapLayout layout, bool visible)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(layout);
        var layers = RaceLayers.Define(runtime.Layers, runtime.Physics);
        var root = runtime.CreateObject($"Race Map {RaceMapCatalogue.GroupNames[layout.Group]} {layout.Seed}");
        root.SetActive(false); // the map takes its light and air when it comes alive, complete
        var map = root.AddComponent<RaceMap>();

        AddGround(runtime, root, layout);
        AddDressing(runtime, root, layers, layout, visible);
        if (visible)
            AddEnvironment(runtime, root, map, layers, layout.Group);

        var platform = Solid(runtime, root, "Take-off Platform", new Vector3(0f, RaceMapGenerator.PlatformTop - 4f, 140f), new Vector3(60f, 8f, 300f), visible ? Color.FromHex("#7C7F88") : null);
        map.takeOffPlatform = platform.Owner.AddComponent<TakeOffPlatform>();
        map.takeOffPlatform.playerPositions = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            var slot = runtime.CreateObject($"Slot {i}", root.Transform);
            float x = i == 0 ? 0f : (i == 1 ? -RaceMapGenerator.SlotSpacing : RaceMapGenerator.SlotSpacing);
            slot.Transform.Position = new Vector3(x, RaceMapGenerator.PlatformTop, RaceMapGenerator.SlotZ);
            map.takeOffPlatform.playerPositions[i] = slot.Transform;
        }

        map.path = new Spline(layout.Path.ToArray());
        var container = runtime.CreateObject("Way Points", root.Transform);
        map.waypointsContainer = container.Transform;
        for (int i = 0; i < layout.RivalLines.Count; i++)
            runtime.CreateObject($"Line {i}", container.Transform).AddComponent<WayPoints>().Path = new Spline(layout.RivalLines[i]);
        map.LoadWayPoints();

        var coin = TestMap.CoinTemplate(visible);
        int n = 0;
        foreach (var piece in layout.Pieces)
            AddPiece(runtime, root, layers, piece, coin, visible, n++);

        map.goal = Gate<GoalLine>(runtime, root, "Goal", layout.Goal);
        root.SetActive(true);
        return map;
    }

    /// <summary>The group's sun, ambient light and fog on the map, and its sky and ground around the camera.</summary>
    private static void AddEnvironment(GameRuntime runtime, SceneObject root, RaceMap map, RaceLayers layers, int group)
    {
        var look = RaceMapLook.For(group);
        var sunObject = runtime.CreateObject("Sun", root.Transform);
        sunObject.Transform.LocalEulerAngles = look.SunAngles;
        var sun = sunObject.AddComponent<DirectionalLight>();
        sun.Color = look.SunColor;
        sun.Intensity = look.SunIntensity;
        map.sun = sun;
        map.ambientColor = look.Ambient;
        map.fogMaterial = look.Fog;
        RaceMapSky.Create(runtime, root.Transform, group, layers.Environments);
    }

    /// <summary>The themed props, a few merged meshes, and boxes inside the large ones that planes crash into.</summary>
    private static void AddDressing(GameRuntime runtime, SceneObject root, RaceLayers layers, RaceMapLayout layout, bool visible)
    {
        var scenery = RaceMapDressing.For(layout);
        var dressing = runtime.CreateObject("Dressing", root.Transform);
        dressing.Layer = layers.Environments;
        if (visible)
        {
            var culling = dressing.AddComponent<SceneryCulling>();
            foreach (var mesh in scenery.Meshes)
            {
                var piece = runtime.CreateObject(mesh.Name, dressing.Transform);
                piece.Layer = layers.Environments;
                var renderer = piece.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.CastShadows = false;
                renderer.Materials = [SceneryMaterial.Value];
                culling.Add(renderer);
            }
        }

        foreach (var solid in scenery.Solids)
        {
            var box = runtime.CreateObject("Solid", dressing.Transform);
            box.Layer = layers.Environments;
            box.Transform.SetPositionAndRotation(solid.Center, Quaternion.CreateFromAxisAngle(Vector3.UnitY, solid.Yaw));
            box.AddComponent<BoxCollider>().Size = solid.Size;
        }
    }

    private static void AddGround(GameRuntime runtime, SceneObject root, RaceMapLayout layout)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var point in layout.Path)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        const float margin = 3000f;
        var center = new Vector3((min.X + max.X) / 2f, -1f, (min.Z + max.Z) / 2f);
        var size = new Vector3(max.X - min.X + (2f * margin), 2f, max.Z - min.Z + (2f * margin));
        var ground = Solid(runtime, root, "Ground", center, size, null);
        if (RaceMapCatalogue.HasWater(layout.Group))
            ground.Owner.Tag = RaceLayers.RespawnTag;

        // Past the ground's edge a plane falls onto a floor that puts it back at its last checkpoint.
        var floor = Solid(runtime, root, "Out of Bounds", center with { Y = -40f }, new Vector3(size.X + 40000f, 2f, size.Z + 40000f), null);
        floor.Owner.Tag = RaceLayers.RespawnTag;

        // A plane that strays over the edge in level flight would never come down: walls there put it back too.
        const float wallHeight = 4000f;
        const float wallThickness = 20f;
        var half = size / 2f;
        var wallCenter = center with { Y = (wallHeight / 2f) - 40f };
        Wall("Out of Bounds West", new Vector3(-half.X, 0f, 0f), new Vector3(wallThickness, wallHeight, size.Z));
        Wall("Out of Bounds East", new Vector3(half.X, 0f, 0f), new Vector3(wallThickness, wallHeight, size.Z));
        Wall("Out of Bounds South", new Vector3(0f, 0f, -half.Z), new Vector3(size.X, wallHeight, wallThickness));
        Wall("Out of Bounds North", new Vector3(0f, 0f, half.Z), new Vector3(size.X, wallHeight, wallThickness));

        void Wall(string name, Vector3 offset, Vector3 wallSize) =>
            Solid(runtime, root, name, wallCenter + offset, wallSize, null).Owner.Tag = RaceLayers.RespawnTag;
    }

    private static void AddPiece(GameRuntime runtime, SceneObject root, RaceLayers layers, RaceMapPiece piece, PoolTemplate coin, bool visible, int index)
    {
        switch (piece.Kind)
        {
            case RaceMapPieceKind.CheckPoint:
                Gate<CheckPoint>(runtime, root, $"Check Point {index}", piece).obstacleLayers = CheckPoint.RespawnBlockers(runtime.Layers);
                break;
            case RaceMapPieceKind.CoinLine:
                var line = Place(runtime, root, $"Coin Line {index}", piece);
                var lineSpawner = line.AddComponent<LineSpawner>();
                lineSpawner.objectToSpawn = coin;
                lineSpawner.start = runtime.CreateObject("Start", line.Transform).Transform;
                lineSpawner.end = runtime.CreateObject("End", line.Transform).Transform;
                lineSpawner.end.LocalPosition = new Vector3(0f, 0f, 120f);
                lineSpawner.distancePerItem = 20f;
                break;
            case RaceMapPieceKind.CoinRing:
                Place(runtime, root, $"Coin Ring {index}", piece).AddComponent<CircleSpawner>().objectToSpawn = coin;
                break;
            case RaceMapPieceKind.SpeedBooster:
                Pickup<ItemSpeedBooster>(runtime, root, $"Speed Booster {index}", piece, visible ? Color.FromHex("#E040C8") : null);
                break;
            case RaceMapPieceKind.Shield:
                Pickup<ItemShield>(runtime, root, $"Shield {index}", piece, visible ? Color.FromHex("#40A0FF") : null);
                break;
            case RaceMapPieceKind.Obstacle:
                Obstacle(runtime, root, layers, piece, visible, index);
                break;
            case RaceMapPieceKind.WindZone:
                var wind = Place(runtime, root, $"Wind Zone {index}", piece);
                var box = wind.AddComponent<BoxCollider>();
                box.Size = new Vector3(120f, 120f, 60f);
                box.IsTrigger = true;
                wind.AddComponent<WindZone>();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(piece), piece.Kind, "Not a piece kind.");
        }
    }

    private static SceneObject Place(GameRuntime runtime, SceneObject root, string name, RaceMapPiece piece)
    {
        var obj = runtime.CreateObject(name, root.Transform);
        obj.Transform.Position = piece.Position;
        obj.Transform.Rotation = Rotations.LookRotation(piece.Forward, Vector3.UnitY);
        return obj;
    }

    private static BoxCollider Solid(GameRuntime runtime, SceneObject root, string name, Vector3 position, Vector3 size, Color? color)
    {
        var obj = runtime.CreateObject(name, root.Transform);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        if (color is { } paint)
            TestMap.AddMesh(obj, size, paint);
        return box;
    }

    /// <summary>A trigger across the track, level and facing along it, so respawns face the way on.</summary>
    private static T Gate<T>(GameRuntime runtime, SceneObject root, string name, RaceMapPiece piece)
        where T : Component, new()
    {
        var level = Vector3.Normalize(piece.Forward with { Y = 0f });
        var gate = Place(runtime, root, name, piece with { Forward = level });
        var box = gate.AddComponent<BoxCollider>();
        box.Size = GateSize;
        box.IsTrigger = true;
        return gate.AddComponent<T>();
    }

    private static void Pickup<T>(GameRuntime runtime, SceneObject root, string name, RaceMapPiece piece, Color? color)
        where T : Collectable, new()
    {
        var pickup = Place(runtime, root, name, piece);
        var sphere = pickup.AddComponent<SphereCollider>();
        sphere.Radius = 15f;
        sphere.IsTrigger = true;
        pickup.AddComponent<T>().destroyAfterCollect = true;
        if (color is { } paint)
            TestMap.AddSphereMesh(pickup, 6f, paint);
    }

    /// <summary>A solid block on the "Obstacle" layer in a slightly larger trigger tagged "Obstacle".</summary>
    private static void Obstacle(GameRuntime runtime, SceneObject root, RaceLayers layers, RaceMapPiece piece, bool visible, int index)
    {
        var block = Place(runtime, root, $"Obstacle {index}", piece);
        block.Layer = layers.Obstacle;
        block.AddComponent<BoxCollider>().Size = ObstacleSize;
        if (visible)
            TestMap.AddMesh(block, ObstacleSize, Color.FromHex("#C0503A"));

        var zone = runtime.CreateObject("Obstacle Zone", block.Transform);
        zone.Tag = RaceLayers.ObstacleTag;
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = ObstacleSize + new Vector3(10f, 10f, 10f);
        trigger.IsTrigger = true;
    }
}
