using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Pooling;

namespace Skywright.Game.Hangar.World;

/// <summary>One stretch of the scrolling landscape: a pooled road with one pooled decoration tile beside it.</summary>
public sealed class MapSegment : Component
{
    private SceneObject? _road;
    private SceneObject? _decorate;

    /// <summary>
    /// The segment every map lays: an empty stretch on the layer "Environments" with a road holder and a decoration
    /// holder. One template for the whole run, so its stock is reused by every visit to the hangar.
    /// </summary>
    public static PoolTemplate Template { get; } = new("Map Segment", Build);

    /// <summary>The parent of the road.</summary>
    public Transform RoadRoot { get; set; } = null!;

    /// <summary>The parent of the decoration tile.</summary>
    public Transform DecorateRoot { get; set; } = null!;

    /// <summary>Takes a road and one decoration tile, chosen uniformly at random, from the pool.</summary>
    public void Generate(PoolTemplate road, IReadOnlyList<PoolTemplate> decorateTiles)
    {
        ArgumentNullException.ThrowIfNull(road);
        ArgumentNullException.ThrowIfNull(decorateTiles);
        _road = Runtime.Pool.Spawn(road, RoadRoot);
        if (decorateTiles.Count > 0)
            _decorate = Runtime.Pool.Spawn(decorateTiles[Runtime.Random.Next(0, decorateTiles.Count)], DecorateRoot);
    }

    /// <summary>Returns the road, the decoration and the segment itself to the pool.</summary>
    public void Clear()
    {
        if (_road is not null)
            Runtime.Pool.Despawn(_road);
        if (_decorate is not null)
            Runtime.Pool.Despawn(_decorate);

        _road = null;
        _decorate = null;
        Runtime.Pool.Despawn(Owner);
    }

    private static SceneObject Build(GameRuntime runtime, Transform? parent)
    {
        int layer = runtime.Layers.Define(HangarLayers.EnvironmentsName);
        var segment = runtime.CreateObject("Segment", parent);
        segment.Layer = layer;
        var road = runtime.CreateObject("Road", segment.Transform);
        road.Layer = layer;
        var decorate = runtime.CreateObject("Decorate", segment.Transform);
        decorate.Layer = layer;
        var component = segment.AddComponent<MapSegment>();
        component.RoadRoot = road.Transform;
        component.DecorateRoot = decorate.Transform;
        return segment;
    }
}
