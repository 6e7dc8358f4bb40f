using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Skywright.Engine.Rendering;

/// <summary>
/// Named values that custom effects read, such as "_Color1" or "_Percent1". Each kind of value has its own table,
/// so nothing is boxed; names are case-sensitive and the same name may hold one value of each kind.
/// </summary>
public sealed class MaterialProperties
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ITexture> _textures = new(StringComparer.Ordinal);

    /// <summary>How many values are set, of all kinds.</summary>
    public int Count => _floats.Count + _colors.Count + _vectors.Count + _textures.Count;

    public MaterialPropertyMap<float> Floats => new(_floats);

    public MaterialPropertyMap<Color> Colors => new(_colors);

    public MaterialPropertyMap<Vector4> Vectors => new(_vectors);

    public MaterialPropertyMap<ITexture> Textures => new(_textures);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public void SetColor(string name, Color value) => _colors[name] = value;

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public void SetTexture(string name, ITexture value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _textures[name] = value;
    }

    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);

    public bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);

    public bool TryGetVector(string name, out Vector4 value) => _vectors.TryGetValue(name, out value);

    public bool TryGetTexture(string name, [NotNullWhen(true)] out ITexture? value) => _textures.TryGetValue(name, out value);

    /// <summary>The float called <paramref name="name"/>, or <paramref name="fallback"/> when it is not set.</summary>
    public float GetFloat(string name, float fallback = 0f) => _floats.GetValueOrDefault(name, fallback);

    /// <summary>The colour called <paramref name="name"/>, or <paramref name="fallback"/> when it is not set.</summary>
    public Color GetColor(string name, Color fallback) => _colors.GetValueOrDefault(name, fallback);

    /// <summary>The vector called <paramref name="name"/>, or <paramref name="fallback"/> when it is not set.</summary>
    public Vector4 GetVector(string name, Vector4 fallback) => _vectors.GetValueOrDefault(name, fallback);

    /// <summary>Removes the values called <paramref name="name"/> of every kind; false when there were none.</summary>
    public bool Remove(string name)
    {
        var removed = _floats.Remove(name);
        removed |= _colors.Remove(name);
        removed |= _vectors.Remove(name);
        removed |= _textures.Remove(name);
        return removed;
    }

    public void Clear()
    {
        _floats.Clear();
        _colors.Clear();
        _vectors.Clear();
        _textures.Clear();
    }

    /// <summary>Sets all of these values on <paramref name="target"/>, replacing any of the same name and kind.</summary>
    public void CopyTo(MaterialProperties target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var (name, value) in _floats)
            target._floats[name] = value;
        foreach (var (name, value) in _colors)
            target._colors[name] = value;
        foreach (var (name, value) in _vectors)
            target._vectors[name] = value;
        foreach (var (name, value) in _textures)
            target._textures[name] = value;
    }
}
