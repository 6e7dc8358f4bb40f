using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;

namespace Skywright.Engine.Pooling;

/// <summary>
/// Reuses objects built from <see cref="PoolTemplate"/>s. A spawned object comes back active, under the requested
/// parent, with the local pose it was built with; a despawned one waits deactivated under a root kept across scenes.
/// Objects destroyed while spawned (for example with their scene) simply drop out of the pool.
/// </summary>
public sealed class ObjectPool
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<PoolTemplate, Stack<SceneObject>> _stock = [];
    private SceneObject? _root;

    internal ObjectPool(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Takes an object of <paramref name="template"/>'s kind from the stock, or builds one.</summary>
    /// <param name="template">The kind to spawn.</param>
    /// <param name="parent">The new parent; null makes it a root of the current scene.</param>
    public SceneObject Spawn(PoolTemplate template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var obj = TakeFromStock(template) ?? BuildNew(template);
        var marker = obj.GetComponent<PooledObject>()!;
        marker.InPool = false;

        var transform = obj.Transform;
        transform.SetParent(parent, keepWorldPose: false);
        if (parent is null)
            _runtime.Objects.MoveRoot(obj, _runtime.Scenes.Active);

        transform.LocalPosition = marker.BuiltPosition;
        transform.LocalRotation = marker.BuiltRotation;
        transform.LocalScale = marker.BuiltScale;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Spawns as <see cref="Spawn(PoolTemplate, Transform?)"/>, then places the object at a world position.</summary>
    /// <param name="template">The kind to spawn.</param>
    /// <param name="position">World position in metres.</param>
    /// <param name="parent">The new parent; null makes it a root of the current scene.</param>
    public SceneObject Spawn(PoolTemplate template, Vector3 position, Transform? parent = null)
    {
        var obj = Spawn(template, parent);
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>
    /// Returns a spawned object to the stock. An object that never came from a pool is destroyed; one already in the
    /// pool or destroyed is left alone.
    /// </summary>
    public void Despawn(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsDestroyed)
            return;

        var marker = obj.GetComponent<PooledObject>();
        if (marker is null)
        {
            obj.Destroy();
            return;
        }

        if (marker.InPool)
            return;

        marker.InPool = true;
        obj.SetActive(false);
        obj.Transform.SetParent(Root.Transform, keepWorldPose: false);
        StockOf(marker.Template).Push(obj);
    }

    /// <summary>Builds objects until <paramref name="count"/> of <paramref name="template"/>'s kind wait in the stock.</summary>
    public void Prewarm(PoolTemplate template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        var stock = StockOf(template);
        while (stock.Count < count)
            Despawn(BuildNew(template));
    }

    /// <summary>How many objects of <paramref name="template"/>'s kind wait in the stock.</summary>
    public int CountInStock(PoolTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return _stock.TryGetValue(template, out var stock) ? stock.Count : 0;
    }

    private SceneObject Root
    {
        get
        {
            if (_root is { IsDestroyed: false })
                return _root;

            _root = _runtime.CreateObject("Pool");
            _root.SetActive(false);
            _runtime.Scenes.KeepAcrossScenes(_root);
            return _root;
        }
    }

    private SceneObject? TakeFromStock(PoolTemplate template)
    {
        var stock = StockOf(template);
        while (stock.TryPop(out var obj))
        {
            if (!obj.IsDestroyed)
                return obj;
        }

        return null;
    }

    private SceneObject BuildNew(PoolTemplate template)
    {
        var obj = template.Build(_runtime, Root.Transform);
        if (!ReferenceEquals(obj.Transform.Parent, Root.Transform))
            obj.Transform.SetParent(Root.Transform, keepWorldPose: false);

        var marker = obj.GetComponent<PooledObject>() ?? obj.AddComponent<PooledObject>();
        marker.Template = template;
        marker.BuiltPosition = obj.Transform.LocalPosition;
        marker.BuiltRotation = obj.Transform.LocalRotation;
        marker.BuiltScale = obj.Transform.LocalScale;
        return obj;
    }

    private Stack<SceneObject> StockOf(PoolTemplate template)
    {
        if (!_stock.TryGetValue(template, out var stock))
        {
            stock = new Stack<SceneObject>();
            _stock.Add(template, stock);
        }

        return stock;
    }
}
