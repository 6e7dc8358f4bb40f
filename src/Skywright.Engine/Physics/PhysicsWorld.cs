using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Physics;

/// <summary>
/// Colliders and bodies of the running game: ray casts and overlap queries at any time; on each fixed step the
/// bodies move (see <see cref="RigidBody"/>), their contacts with static colliders enter and exit, and trigger
/// overlaps, swept along each body's way, enter and exit. Queries and steps allocate nothing once warm; result lists
/// are the caller's.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask with every layer set.</summary>
    public const int AllLayers = ~0;

    private readonly WorldList<Collider> _colliders = new();
    private readonly WorldList<RigidBody> _bodies = new();
    private readonly List<Collider> _statics = [];
    private readonly List<Bounds> _staticBounds = [];
    private readonly BodyStepper _stepper = new();
    private int _sortedVersion = -1;
    private readonly List<Bounds> _bounds = [];
    private readonly HashSet<ColliderPair> _triggerPairs = [];
    private readonly HashSet<ColliderPair> _overlapping = [];
    private readonly List<TriggerEvent> _pending = [];
    private float[] _sortKeys = new float[64];
    private int[] _sortOrder = new int[64];
    private int _nextId = 1;
    private bool _dispatching;

    internal PhysicsWorld(GameRuntime runtime) => Runtime = runtime;

    internal GameRuntime Runtime { get; }

    /// <summary>Acceleration of bodies that use gravity, in world units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Which layers meet in contacts and trigger checks.</summary>
    public CollisionMatrix LayerCollisions { get; } = new();

    /// <summary>Grows whenever a collider or body comes or goes.</summary>
    internal int ColliderVersion { get; private set; }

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
        DispatchContact(contact.Collider.Owner, contact, entered: true);
        DispatchContact(contact.Other.Owner, contact.Mirrored(), entered: true);
    }

    /// <summary>Tells the handlers on both objects that two solid colliders stopped touching.</summary>
    internal void RaiseContactExit(in Contact contact)
    {
        DispatchContact(contact.Collider.Owner, contact, entered: false);
        DispatchContact(contact.Other.Owner, contact.Mirrored(), entered: false);
    }

    /// <summary>Moves the world by one fixed step of <paramref name="deltaTime"/> seconds and raises its events.</summary>
    internal void Step(float deltaTime)
    {
        SortColliders();
        if (_bodies.Count > 0)
        {
            _staticBounds.Clear();
            foreach (var solid in _statics)
                _staticBounds.Add(solid.Bounds);

            foreach (var body in _bodies.AsSpan())
                _stepper.Step(body, deltaTime, _statics, _staticBounds, Gravity, LayerCollisions);
        }

        RaiseBodyContacts();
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

        if (_colliders.Add(collider))
            ColliderVersion++;
    }

    internal void Register(RigidBody body)
    {
        if (_bodies.Add(body))
            ColliderVersion++;
    }

    /// <summary>Removes a body; its contacts end at once.</summary>
    internal void Unregister(RigidBody body)
    {
        if (!_bodies.Remove(body))
            return;

        ColliderVersion++;
        var records = body.Records;
        for (int i = records.Count - 1; i >= 0; i--)
        {
            var record = records[i];
            records.RemoveAt(i);
            if (record.Touching || record.WasTouching)
                RaiseBodyContact(body, record, entered: false);
        }
    }


    /// <summary>Removes a collider and ends its contacts and trigger overlaps at once.</summary>
    internal void Unregister(Collider collider)
    {
        if (!_colliders.Remove(collider))
            return;

        ColliderVersion++;
        EndContactsWith(collider);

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

    /// <summary>Sorts the colliders into statics and bodies' boxes if any came or went since the last sort.</summary>
    internal void SortColliders()
    {
        if (_sortedVersion == ColliderVersion)
            return;

        _sortedVersion = ColliderVersion;
        _statics.Clear();
        foreach (var body in _bodies.AsSpan())
        {
            body.Boxes.Clear();
        }

        foreach (var collider in _colliders.AsSpan())
        {
            collider.Body = FindBody(collider);
            if (collider.IsTrigger)
                continue;

            if (collider.Body is null)
                _statics.Add(collider);
            else if (collider is BoxCollider box)
                collider.Body.Boxes.Add(box);
        }
    }

    private RigidBody? FindBody(Collider collider)
    {
        for (var current = collider.Transform; current is not null; current = current.Parent)
        {
            foreach (var component in current.Owner.ComponentList)
            {
                if (component is RigidBody body && body.WorldIndex >= 0)
                    return body;
            }
        }

        return null;
    }

    private void RaiseBodyContacts()
    {
        foreach (var body in _bodies.AsSpan())
        {
            var records = body.Records;
            for (int i = records.Count - 1; i >= 0; i--)
            {
                var record = records[i];
                if (record.Touching == record.WasTouching)
                {
                    if (!record.Touching)
                        records.RemoveAt(i);
                    continue;
                }

                if (!record.Touching)
                    records.RemoveAt(i);

                RaiseBodyContact(body, record, record.Touching);
            }
        }
    }

    private void EndContactsWith(Collider collider)
    {
        foreach (var body in _bodies.AsSpan())
        {
            var records = body.Records;
            for (int i = records.Count - 1; i >= 0; i--)
            {
                var record = records[i];
                if (!ReferenceEquals(record.Other, collider) && !ReferenceEquals(record.Own, collider))
                    continue;

                records.RemoveAt(i);
                if (record.Touching || record.WasTouching)
                    RaiseBodyContact(body, record, entered: false);
            }
        }
    }

    /// <summary>
    /// Tells the body's object (and the touching collider's own object, when that is another) and the static
    /// collider's object about a contact of a body.
    /// </summary>
    private void RaiseBodyContact(RigidBody body, in ContactRecord record, bool entered)
    {
        var contact = record.ToContact();
        DispatchContact(body.Owner, contact, entered);
        if (!ReferenceEquals(record.Own.Owner, body.Owner))
            DispatchContact(record.Own.Owner, contact, entered);

        DispatchContact(record.Other.Owner, contact.Mirrored(), entered);
    }

    /// <summary>
    /// Finds every overlapping pair with a trigger in it: the colliders' boxes (swept along their bodies' last step)
    /// are sorted along x, so only boxes whose x ranges meet are tested further.
    /// </summary>
    private void FindTriggerOverlaps()
    {
        _overlapping.Clear();
        _bounds.Clear();
        int count = _colliders.Count;
        if (_sortKeys.Length < count)
        {
            _sortKeys = new float[Math.Max(count, _sortKeys.Length * 2)];
            _sortOrder = new int[_sortKeys.Length];
        }

        for (int i = 0; i < count; i++)
        {
            var bounds = SweptBounds(_colliders[i]);
            _bounds.Add(bounds);
            _sortKeys[i] = bounds.Min.X;
            _sortOrder[i] = i;
        }

        Array.Sort(_sortKeys, _sortOrder, 0, count);
        for (int i = 0; i < count; i++)
        {
            int first = _sortOrder[i];
            var a = _colliders[first];
            float reach = _bounds[first].Max.X;
            for (int j = i + 1; j < count && _sortKeys[j] <= reach; j++)
            {
                int second = _sortOrder[j];
                var b = _colliders[second];
                if (!(a.IsTrigger || b.IsTrigger) || ReferenceEquals(a.Owner, b.Owner) || !_bounds[first].Intersects(_bounds[second]))
                    continue;

                if (!LayerCollisions.Collide(a.Owner.Layer, b.Owner.Layer) || SameBody(a, b))
                    continue;

                if (!Overlaps.TestSwept(a, b, Travel(a) - Travel(b)))
                    continue;

                _overlapping.Add(new ColliderPair(a, b));
            }
        }
    }

    private static Vector3 Travel(Collider collider) => collider.Body?.StepDisplacement ?? Vector3.Zero;

    /// <summary>The collider's box now and where its body started the step.</summary>
    private static Bounds SweptBounds(Collider collider)
    {
        var bounds = collider.Bounds;
        var travel = Travel(collider);
        return travel == Vector3.Zero ? bounds : bounds.Encapsulate(new Bounds(bounds.Center - travel, bounds.Size));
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

    private void DispatchContact(SceneObject receiver, in Contact contact, bool entered)
    {
        var components = receiver.ComponentList;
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
