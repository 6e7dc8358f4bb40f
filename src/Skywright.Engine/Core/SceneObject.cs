using System.Globalization;
using Skywright.Engine.Hosting;
using Skywright.Engine.Scenes;
using Skywright.Engine.Tweens;

namespace Skywright.Engine.Core;

/// <summary>
/// A named node of the world: a <see cref="Transform"/>, an active flag, a tag, a layer and a list of components.
/// Created through <see cref="GameRuntime.CreateObject"/>; lives in a scene, or across scenes once kept.
/// </summary>
public sealed class SceneObject : ITweenLink
{
    private readonly List<Component> _components = [];
    private int _layer;
    private string? _name;
    private string _namePrefix = "";
    private float _nameNumber;

    internal SceneObject(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        _name = name;
        Transform = new Transform(this);
    }

    public GameRuntime Runtime { get; }

    /// <summary>The object's name; one given by <see cref="SetName(string, float)"/> becomes a string when first read.</summary>
    public string Name
    {
        get => _name ??= string.Create(CultureInfo.InvariantCulture, $"{_namePrefix}{_nameNumber}");
        set => _name = value ?? "";
    }

    /// <summary>
    /// Names the object <paramref name="prefix"/> followed by <paramref name="number"/> as invariant text ("Segment-3").
    /// The string is made only when <see cref="Name"/> is read, so a pooled object renamed every time it is reused
    /// costs nothing while nobody asks for its name.
    /// </summary>
    public void SetName(string prefix, float number)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        _namePrefix = prefix;
        _nameNumber = number;
        _name = null;
    }

    /// <summary>A free label that finds objects by kind ("Player", "Slot"); "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The layer index, 0 to 31, used by camera culling and ray-cast masks.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");

            _layer = value;
        }
    }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; } = null!;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    /// <summary>Sets the active flag; activation and deactivation hooks run at once, children included.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;

        ActiveSelf = active;
        Runtime.Objects.UpdateHierarchyActivity(this);
    }

    /// <summary>Adds a new component; its creation hooks run at once if the object is active.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        var component = new T { Owner = this };
        _components.Add(component);
        Runtime.Objects.Refresh(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var component in _components)
        {
            if (component is T match)
                results.Add(match);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;

        var own = GetComponent<T>();
        if (own is not null)
            return own;

        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>Appends every <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!includeInactive && !ActiveInHierarchy)
            return;

        GetComponents(results);
        foreach (var child in Transform.Children)
            child.Owner.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            var found = current.Owner.GetComponent<T>();
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>Sets the layer of this object and all its descendants.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in Transform.Children)
            child.Owner.SetLayerRecursively(layer);
    }

    /// <summary>Destroys this object and its descendants at once: disabled hooks, then destroyed hooks.</summary>
    public void Destroy() => Runtime.Objects.Destroy(this);

    internal void RemoveComponent(Component component) => Runtime.Objects.DestroyComponent(component);

    public override string ToString() => Name;
}
