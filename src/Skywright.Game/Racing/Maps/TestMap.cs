/*
 * Assembles a complete race track in code. Build creates one root object and hangs its pieces
 * below it, placing those beyond the platform with Along, which measures from (0, 100, 300) along
 * CourseDirection; on that scale the goal lies at about 2354. The private helpers give each piece
 * the same colliders whether or not it is visible, so only the look differs. Build places no coins
 * itself: its two spawners share one template and spawn from it when they start. CourseDirection
 * reads GoalPosition in its initializer, so it must stay declared after it.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Geometry;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;
using Skywright.Engine.Pooling;
using Skywright.Engine.Rendering;
using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Racing.Maps;

/// <summary>
/// A small hand-built track for tests and the development scene: over water that respawns, a raised platform facing
/// +Z with three slots, a straight that bends gently right, two checkpoints, a line of coins, a coin ring, a speed
/// booster, a shield before an obstacle, a wind zone and the goal. Positions are in world units.
/// </summary>
public static class TestMap
{
    /// <summary>
    /// World y of the platform's surface. The slots and the first points of the player's and
    /// rivals' lines use it too, so they move together.
    /// </summary>
    public const float PlatformTop = 60f;
    /// <summary>
    /// World y shared by the goal and Along, which keeps CourseDirection level; the lines climb 40
    /// units from the platform to reach it.
    /// </summary>
    public const float CruiseHeight = 100f;

    /// <summary>The goal line's centre; the straight's end bends towards it.</summary>
    public static Vector3 GoalPosition { get; } = new(500f, CruiseHeight, 2600f);

    /// <summary>The heading from the platform's end to the goal, along which the pieces stand.</summary>
    public static Vector3 CourseDirection { get; } = Vector3.Normalize(GoalPosition - new Vector3(0f, CruiseHeight, 300f));

    /// <summary>Builds the map into the scene being built; <paramref name="visible"/> adds meshes to look at.</summary>
    public static RaceMap Build(GameRuntime runtime, bool visible)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Done first because the obstacle takes its layer from the result, and the checkpoints'
        // masks look layers up by name in the same registry.
        var layers = RaceLayers.Define(runtime.Layers, runtime.Physics);
        var root = runtime.CreateObject("Test Map");
        // Fog, ambient colour and sun stay null here, so showing this map leaves the scene's own
        // light and air alone.
        var map = root.AddComponent<RaceMap>();

        // Centred at y -1 and 2 high, so the surface lies at y 0.
        var water = Solid(runtime, root, "Water", new Vector3(0f, -1f, 1500f), new Vector3(6000f, 2f, 6000f), visible ? Color.FromHex("#3A8FD0") : null);
        water.Owner.Tag = RaceLayers.RespawnTag;

        // The box is 8 high, so its centre sits 4 below PlatformTop. It runs from z -10 to z 290,
        // and its half width of 30 holds the outer slots at x -18 and 18.
        var platform = Solid(runtime, root, "Take-off Platform", new Vector3(0f, PlatformTop - 4f, 140f), new Vector3(60f, 8f, 300f), visible ? Color.FromHex("#7C7F88") : null);
        map.takeOffPlatform = platform.Owner.AddComponent<TakeOffPlatform>();
        map.takeOffPlatform.playerPositions = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            var slot = runtime.CreateObject($"Slot {i}", root.Transform);
            // Slot 0 is in the middle, slot 1 on the left and slot 2 on the right; the rival lines
            // below follow the same order.
            slot.Transform.Position = new Vector3(i == 0 ? 0f : (i == 1 ? -18f : 18f), PlatformTop, 20f);
            map.takeOffPlatform.playerPositions[i] = slot.Transform;
        }

        // The last point lies 400 units past the goal, so progress can still be projected on the
        // path after a plane crosses the line.
        var path = new Spline([new Vector3(0f, PlatformTop, 20f), new Vector3(0f, PlatformTop, 300f), Along(600f), Along(1500f), GoalPosition, GoalPosition + (CourseDirection * 400f)]);
        map.path = path;
        var container = runtime.CreateObject("Way Points", root.Transform);
        map.waypointsContainer = container.Transform;
        // The rivals keep to either side of the player's line, clear of the obstacle that only a shield gets through.
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, CourseDirection)) * RivalLineOffset;
        for (int i = 0; i < 2; i++)
        {
            var side = i == 0 ? -across : across;
            // Dividing by the offset leaves the unit sideways x, about 0.977, so the line starts
            // at x 17.6 or -17.6, close to the slot at 18 or -18.
            var start = new Vector3(side.X / RivalLineOffset * 18f, PlatformTop, 20f);
            var rivalLine = new Spline([start, start + new Vector3(0f, 0f, 280f), Along(600f) + side, Along(1500f) + side, GoalPosition + side, GoalPosition + side + (CourseDirection * 400f)]);
            runtime.CreateObject($"Line {i}", container.Transform).AddComponent<WayPoints>().Path = rivalLine;
        }

        map.LoadWayPoints();

        // This is the same mask that CheckPoint sets in OnCreated, so the value does not depend on
        // which assignment runs last.
        Gate<CheckPoint>(runtime, root, "Check Point 1", Along(700f)).obstacleLayers = CheckPoint.RespawnBlockers(runtime.Layers);
        Gate<CheckPoint>(runtime, root, "Check Point 2", Along(1900f)).obstacleLayers = CheckPoint.RespawnBlockers(runtime.Layers);
        map.goal = Gate<GoalLine>(runtime, root, "Goal", GoalPosition);

        var coin = CoinTemplate(visible);
        var line = runtime.CreateObject("Coin Line", root.Transform);
        line.Transform.Position = Along(400f);
        line.Transform.Rotation = Rotations.LookRotation(CourseDirection, Vector3.UnitY);
        var lineSpawner = line.AddComponent<LineSpawner>();
        lineSpawner.objectToSpawn = coin;
        lineSpawner.start = runtime.CreateObject("Start", line.Transform).Transform;
        lineSpawner.end = runtime.CreateObject("End", line.Transform).Transform;
        lineSpawner.end.LocalPosition = new Vector3(0f, 0f, 100f);
        // The line is 100 long, which gives floor(100 / 20) = 5 coins, at 0, 20, 40, 60 and 80
        // from the start; none stands at the end.
        lineSpawner.distancePerItem = 20f;

        var ring = runtime.CreateObject("Coin Ring", root.Transform);
        ring.Transform.Position = Along(850f);
        ring.Transform.Rotation = Rotations.LookRotation(CourseDirection, Vector3.UnitY);
        // With the spawner's defaults (radius 50, 30 degrees, XY) this makes 12 coins in an
        // upright ring facing the course, from y 50 to y 150.
        var ringSpawner = ring.AddComponent<CircleSpawner>();
        ringSpawner.objectToSpawn = coin;

        Pickup<ItemSpeedBooster>(runtime, root, "Speed Booster", Along(1000f), visible ? Color.FromHex("#E040C8") : null);
        Pickup<ItemShield>(runtime, root, "Shield", Along(1250f), visible ? Color.FromHex("#40A0FF") : null);
        Obstacle(runtime, root, layers, Along(1400f), visible);
        var wind = runtime.CreateObject("Wind Zone", root.Transform);
        wind.Transform.Position = Along(1650f);
        wind.Transform.Rotation = Rotations.LookRotation(CourseDirection, Vector3.UnitY);
        var windBox = wind.AddComponent<BoxCollider>();
        // The half width of 60 is less than RivalLineOffset, so the rivals' lines pass just
        // outside the zone.
        windBox.Size = new Vector3(120f, 120f, 60f);
        windBox.IsTrigger = true;
        wind.AddComponent<WindZone>();
        return map;
    }

    /// <summary>Units each rival's line keeps to the side of the player's, beyond the obstacle's half width.</summary>
    public const float RivalLineOffset = 70f;

    /// <summary>The point <paramref name="distance"/> world units from the platform's end towards the goal, at cruise height.</summary>
    public static Vector3 Along(float distance) => new Vector3(0f, CruiseHeight, 300f) + (CourseDirection * distance);

    /// <summary>
    /// Makes a box that blocks, since IsTrigger is left unset. A null color gives the collider
    /// without a mesh; the collider is returned so that the caller can tag its owner or add
    /// components.
    /// </summary>
    private static BoxCollider Solid(GameRuntime runtime, SceneObject root, string name, Vector3 position, Vector3 size, Color? color)
    {
        var obj = runtime.CreateObject(name, root.Transform);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        if (color is { } paint)
            AddMesh(obj, size, paint);
        return box;
    }

    /// <summary>
    /// Makes a thin trigger wall across the course with a T on it. Its forward axis must follow
    /// CourseDirection, because a checkpoint takes its respawn heading from it and the goal
    /// measures GetPoint along it.
    /// </summary>
    private static T Gate<T>(GameRuntime runtime, SceneObject root, string name, Vector3 position)
        where T : Component, new()
    {
        var gate = runtime.CreateObject(name, root.Transform);
        gate.Transform.Position = position;
        gate.Transform.Rotation = Rotations.LookRotation(CourseDirection, Vector3.UnitY);
        var box = gate.AddComponent<BoxCollider>();
        // Centred at y 100, the box spans y -200 to 400, so a plane below the map's maxHeight
        // cannot pass over it. It reaches 150 to each side, which takes in the rivals' lines at
        // 70.
        box.Size = new Vector3(300f, 600f, 2f); // up to the 300 ceiling
        box.IsTrigger = true;
        return gate.AddComponent<T>();
    }

    private static void Pickup<T>(GameRuntime runtime, SceneObject root, string name, Vector3 position, Color? color)
        where T : Collectable, new()
    {
        var pickup = runtime.CreateObject(name, root.Transform);
        pickup.Transform.Position = position;
        var sphere = pickup.AddComponent<SphereCollider>();
        sphere.Radius = 15f;
        sphere.IsTrigger = true;
        // canCollectByAI keeps its default of false, so only the player can take the pickup.
        pickup.AddComponent<T>().destroyAfterCollect = true;
        if (color is { } paint)
            AddSphereMesh(pickup, 6f, paint);
    }

    /// <summary>A solid block on the "Obstacle" layer in a slightly larger trigger tagged "Obstacle".</summary>
    private static void Obstacle(GameRuntime runtime, SceneObject root, RaceLayers layers, Vector3 position, bool visible)
    {
        var block = runtime.CreateObject("Obstacle", root.Transform);
        block.Transform.Position = position;
        block.Transform.Rotation = Rotations.LookRotation(CourseDirection, Vector3.UnitY);
        // Puts the block among the layers a checkpoint's respawn must be clear of.
        block.Layer = layers.Obstacle;
        var size = new Vector3(80f, 80f, 12f);
        block.AddComponent<BoxCollider>().Size = size;
        if (visible)
            AddMesh(block, size, Color.FromHex("#C0503A"));

        var zone = runtime.CreateObject("Obstacle Zone", block.Transform);
        zone.Tag = RaceLayers.ObstacleTag;
        var trigger = zone.AddComponent<BoxCollider>();
        // Adds 5 units on every side, so a plane flying along the course enters the tagged trigger
        // before it touches the solid block.
        trigger.Size = size + new Vector3(10f, 10f, 10f);
        trigger.IsTrigger = true;
    }

    /// <summary>
    /// The delegate builds one coin each time it is called, under the parent it is given. The
    /// trigger radius of 6 is wider than the visible 2.5, so a near miss still collects.
    /// </summary>
    internal static PoolTemplate CoinTemplate(bool visible) => new("Coin", (runtime, parent) =>
    {
        var coin = runtime.CreateObject("Coin", parent);
        var sphere = coin.AddComponent<SphereCollider>();
        sphere.Radius = 6f;
        sphere.IsTrigger = true;
        coin.AddComponent<ItemCoin>().destroyAfterCollect = true;
        if (visible)
            AddSphereMesh(coin, 2.5f, Color.FromHex("#FFC83A"));
        return coin;
    });

    /// <summary>
    /// The size goes into the mesh and not into the object's scale, so children such as the
    /// obstacle's zone keep their own dimensions. Pass the collider's size, as nothing else ties
    /// the two together.
    /// </summary>
    internal static void AddMesh(SceneObject obj, Vector3 size, Color color)
    {
        var builder = new MeshBuilder();
        builder.AddBox(size);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.ToMesh(obj.Name);
        renderer.Materials = [new Material(obj.Name) { BaseColor = color }];
    }

    /// <summary>
    /// The radius affects only the look; callers pass less than the trigger's radius. Unlike
    /// AddMesh, it turns shadow casting off.
    /// </summary>
    internal static void AddSphereMesh(SceneObject obj, float radius, Color color)
    {
        var builder = new MeshBuilder();
        builder.AddSphere(radius, 12, 8);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.ToMesh(obj.Name);
        renderer.CastShadows = false;
        renderer.Materials = [new Material(obj.Name) { BaseColor = color }];
    }
}
