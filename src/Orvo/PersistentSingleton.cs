using Skywright.Engine.Core;

namespace Orvo;

/// <summary>
/// A component of which the attached game has one: created on first use on a root object of its own, kept across
/// scene loads. A second instance removes itself as soon as it is created.
/// </summary>
public abstract class PersistentSingleton<T> : Component
    where T : PersistentSingleton<T>, new()
{
    private static T? _current;

    private bool _isPrimary;

    /// <summary>The live instance of the attached game, or null.</summary>
    protected static T? Current =>
        _current is { IsDestroyed: false } current && ReferenceEquals(current.Runtime, OrvoHost.Runtime) ? current : null;

    /// <summary>The live instance, created with its object named <paramref name="objectName"/> when there is none.</summary>
    protected static T GetOrCreate(string objectName)
    {
        if (Current is { } current)
            return current;

        var runtime = OrvoHost.Runtime;
        var owner = runtime.CreateObject(objectName);
        runtime.Scenes.KeepAcrossScenes(owner);

        // Inside a scene build the creation hook waits for the build's end; until then this is the instance.
        var created = owner.AddComponent<T>();
        _current = created;
        return created;
    }

    protected sealed override void OnCreated()
    {
        if (Current is { } existing && !ReferenceEquals(existing, this))
        {
            Runtime.Log.Warning($"A second {typeof(T).Name} on '{Owner.Name}' was removed; '{existing.Owner.Name}' holds the first.");
            Destroy();
            return;
        }

        _current = (T)this;
        _isPrimary = true;
        OnSingletonCreated();
    }

    protected sealed override void OnDestroyed()
    {
        if (!_isPrimary)
            return;

        if (ReferenceEquals(_current, this))
            _current = null;

        OnSingletonDestroyed();
    }

    /// <summary>Called once when the instance is created.</summary>
    protected virtual void OnSingletonCreated()
    {
    }

    /// <summary>Called once when the instance is destroyed.</summary>
    protected virtual void OnSingletonDestroyed()
    {
    }
}
