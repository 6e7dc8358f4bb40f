using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Icons;

/// <summary>The user interface pictures by name (<see cref="UiArtNames"/>), each painted on first use and kept.</summary>
public sealed class UiArt
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    /// <summary>Whether a picture called <paramref name="name"/> exists.</summary>
    public static bool Has(string name)
    {
        foreach (var known in UiArtNames.All)
        {
            if (known == name)
                return true;
        }

        return false;
    }

    /// <summary>The picture called <paramref name="name"/>.</summary>
    /// <exception cref="ArgumentException">No picture has that name.</exception>
    public Texture2D Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_textures.TryGetValue(name, out var texture))
            return texture;

        if (!Has(name))
            throw new ArgumentException($"No user interface picture called '{name}'.", nameof(name));

        texture = new Texture2D(UiArtPainter.Paint(name), "ui/" + name) { Wrapping = TextureWrapping.Clamp };
        _textures.Add(name, texture);
        return texture;
    }

    public Texture2D Coin => Get(UiArtNames.Coin);

    public Texture2D Diamond => Get(UiArtNames.Diamond);
}
