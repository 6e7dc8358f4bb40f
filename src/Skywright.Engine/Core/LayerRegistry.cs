namespace Skywright.Engine.Core;

/// <summary>Names for the 32 object layers. Layer 0 is "Default"; the game defines the rest by name.</summary>
public sealed class LayerRegistry
{
    private readonly string?[] _names = new string?[32];

    public LayerRegistry() => _names[0] = "Default";

    /// <summary>The index of <paramref name="name"/>, defining it at the next free index if it is new.</summary>
    public int Define(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int existing = IndexOf(name);
        if (existing >= 0)
            return existing;

        int free = Array.IndexOf(_names, null);
        if (free < 0)
            throw new InvalidOperationException("All 32 layers are taken.");

        _names[free] = name;
        return free;
    }

    /// <summary>The index of a defined layer, or -1.</summary>
    public int IndexOf(string name) => Array.IndexOf(_names, name);

    public string? NameOf(int layer) => (uint)layer < 32 ? _names[layer] : null;

    /// <summary>The bit mask of the named layers; undefined names add nothing.</summary>
    public int Mask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int index = IndexOf(name);
            if (index >= 0)
                mask |= 1 << index;
        }

        return mask;
    }
}
