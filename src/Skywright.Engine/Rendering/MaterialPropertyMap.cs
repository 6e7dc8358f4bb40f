namespace Skywright.Engine.Rendering;

/// <summary>A read-only view of one kind of named material property, enumerable without allocating.</summary>
public readonly struct MaterialPropertyMap<T>
{
    private readonly Dictionary<string, T> _values;

    internal MaterialPropertyMap(Dictionary<string, T> values) => _values = values;

    public int Count => _values.Count;

    public bool TryGetValue(string name, out T value) => _values.TryGetValue(name, out value!);

    public Dictionary<string, T>.Enumerator GetEnumerator() => _values.GetEnumerator();
}
