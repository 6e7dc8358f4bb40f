using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Physics;

/// <summary>
/// Colliders of the running game: ray casts and overlap queries at any time, trigger events on fixed steps, and the
/// dispatch of contact events. Queries allocate nothing; result lists are the caller's.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask with every layer set.</summary>
    public const int AllLayers = ~0;

    private readonly WorldList<Collider> _colliders = new();
    private readonly List<Bounds> _bounds = [];
    private readonly HashSet<ColliderPair> _triggerPairs = [];
    private readonly HashSet<ColliderPair> _overlapping = [];
    private readonly List<TriggerEvent> _pending = [];
    private int _nextId = 1;
    private bool _dispatching;

    internal PhysicsWorld(GameRuntime runtime) => Runtime = runtime;

    internal GameRuntime Runtime { get; }

    /// <summary>
    /// The nearest collider <paramref name="ray"/> enters within <paramref name="maxDistance"/> world units, among
    /// colliders whose object's layer is in <paramref name="layerMask"/>; triggers count only with
    /// <paramref name="hitTriggers"/>. A collider holding the ray's origin is not hit.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        bool found = false;
        float nearest = maxDistance;
        foreach (var collider in _colliders.AsSpan())
        {
            if (!Accepts(collider, layerMask, hitTriggers) || !collider.Raycast(ray, nearest, out float distance, out var normal))
                continue;

            nearest = distance;
            hit = new RaycastHit(collider, ray.GetPoint(distance), normal, distance);
            found = true;
        }

        return found;
    }

    /// <summary>
    /// Replaces the contents of <paramref name="results"/> with every hit of <paramref name="ray"/>, nearest first;
    /// the filters are those of <see cref="Raycast"/>. Returns the number of hits.
    /// </summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var collider in _colliders.AsSpan())
        {
            if (Accepts(collider, layerMask, hitTriggers) && collider.Raycast(ray, maxDistance, out float distance, out var normal))
                results.Add(new RaycastHit(collider, ray.GetPoint(distance), normal, distance));
        }

        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>
    /// Replaces the contents of <paramref name="results"/> with the colliders overlapping or touching the sphere of
    /// <paramref name="radius"/> world units around <paramref name="center"/>, among colliders whose object's layer is
    /// in <paramref name="layerMask"/>. Returns the number found.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var collider in _colliders.AsSpan())
        {
            if (Accepts(collider, layerMask, includeTriggers) && Overlaps.SphereShape(center, radius, collider))
                results.Add(collider);
        }

        return results.Count;
    }

    /// <summary>
    /// The point of <paramref name="collider"/> nearest to <paramref name="point"/>, in world space; the point itself
    /// when it is inside.
    /// </summary>
    public Vector3 ClosestPoint(Collider collider, Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(collider);
        return collider.ClosestPoint(point);
    }

    /// <summary>Tells the handlers on both objects that two solid colliders started touching.</summary>
    /// <param name="contact">The contact as <see cref="Contact.Collider"/> sees it; the other side hears it mirrored.</param>
    internal void RaiseContactEnter(in Contact contact)
    {
        DispatchContact(contact, entered: true);
        DispatchContact(contact.Mirrored(), entered: true);
    }

    /// <summary>Tells the handlers on both objects that two solid colliders stopped touching.</summary>
    internal void RaiseContactExit(in Contact contact)
    {
        DispatchContact(contact, entered: false);
        DispatchContact(contact.Mirrored(), entered: false);
    }

    /// <summary>Moves the world by one fixed step of <paramref name="deltaTime"/> seconds and raises its events.</summary>
    internal void Step(float deltaTime)
    {
        FindTriggerOverlaps();
        foreach (var pair in _triggerPairs)
        {
            if (!_overlapping.Contains(pair))
                _pending.Add(new TriggerEvent(pair, Entered: false));
        }

        foreach (var pair in _overlapping)
        {
            if (!_triggerPairs.Contains(pair))
                _pending.Add(new TriggerEvent(pair, Entered: true));
        }

        foreach (var pending in _pending)
        {
            if (pending.Entered)
                _triggerPairs.Add(pending.Pair);
            else
                _triggerPairs.Remove(pending.Pair);
        }

        DispatchPending();
    }

    internal void Register(Collider collider)
    {
        if (collider.Id == 0)
            collider.Id = _nextId++;

        _colliders.Add(collider);
    }

    /// <summary>Removes a collider and ends its trigger overlaps at once.</summary>
    internal void Unregister(Collider collider)
    {
        if (!_colliders.Remove(collider))
            return;

        int start = _pending.Count;
        foreach (var pair in _triggerPairs)
        {
            if (pair.Contains(collider))
                _pending.Add(new TriggerEvent(pair, Entered: false));
        }

        for (int i = start; i < _pending.Count; i++)
            _triggerPairs.Remove(_pending[i].Pair);

        DispatchPending();
    }

    private void FindTriggerOverlaps()
    {
        _overlapping.Clear();
        _bounds.Clear();
        foreach (var collider in _colliders.AsSpan())
            _bounds.Add(collider.Bounds);

        int count = _colliders.Count;
        for (int i = 0; i < count; i++)
        {
            var a = _colliders[i];
            for (int j = i + 1; j < count; j++)
            {
                var b = _colliders[j];
                if (!(a.IsTrigger || b.IsTrigger) || ReferenceEquals(a.Owner, b.Owner) || !_bounds[i].Intersects(_bounds[j]))
                    continue;

                if (!Overlaps.Test(a, b) || SameBody(a, b))
                    continue;

                _overlapping.Add(new ColliderPair(a, b));
            }
        }
    }

    private static bool SameBody(Collider a, Collider b)
    {
        var body = a.AttachedBody;
        return body is not null && ReferenceEquals(body, b.AttachedBody);
    }

    private static bool Accepts(Collider collider, int layerMask, bool includeTriggers) =>
        (layerMask & (1 << collider.Owner.Layer)) != 0 && (includeTriggers || !collider.IsTrigger);

    /// <summary>
    /// Delivers the queued trigger events in order. Events raised by handlers (a collider disabled in an enter, say)
    /// join the end of the queue, so both sides of a pair always hear its enter before its exit.
    /// </summary>
    private void DispatchPending()
    {
        if (_dispatching)
            return;

        _dispatching = true;
        try
        {
            for (int i = 0; i < _pending.Count; i++)
            {
                var pending = _pending[i];
                DispatchTrigger(pending.Pair.First, pending.Pair.Second, pending.Entered);
                DispatchTrigger(pending.Pair.Second, pending.Pair.First, pending.Entered);
            }
        }
        finally
        {
            _pending.Clear();
            _dispatching = false;
        }
    }

    private void DispatchTrigger(Collider receiver, Collider other, bool entered)
    {
        var owner = receiver.Owner;
        var components = owner.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || !Hears(components[i]))
                continue;

            try
            {
                if (entered)
                    handler.OnTriggerEnter(other);
                else
                    handler.OnTriggerExit(other);
            }
            catch (Exception exception)
            {
                Report(components[i], exception);
            }
        }
    }

    private void DispatchContact(in Contact contact, bool entered)
    {
        var components = contact.Collider.Owner.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IContactHandler handler || !Hears(components[i]))
                continue;

            try
            {
                if (entered)
                    handler.OnContactEnter(contact);
                else
                    handler.OnContactExit(contact);
            }
            catch (Exception exception)
            {
                Report(components[i], exception);
            }
        }
    }

    // The object's activity, not the component's registration, decides: a deactivating object switches its
    // components off one by one, and the exit must not depend on their order.
    private static bool Hears(Component component) =>
        component.Enabled && component.IsCreated && !component.IsDestroyed && component.Owner.ActiveInHierarchy;

    private void Report(Component component, Exception exception) =>
        Runtime.ReportError(exception, $"{component.GetType().Name} on '{component.Owner.Name}' threw in a physics event.");

    private readonly record struct TriggerEvent(ColliderPair Pair, bool Entered);
}
