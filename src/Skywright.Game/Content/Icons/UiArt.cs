using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Icons;

/// <summary>
/// The user interface pictures by name (<see cref="UiArtNames"/>), each painted on first use, or ahead of it on a
/// worker when asked, and kept. Use it from one thread.
/// </summary>
public sealed class UiArt
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<Image>> _painting = new(StringComparer.Ordinal);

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

        var image = _painting.Remove(name, out var painting) ? painting.GetAwaiter().GetResult() : UiArtPainter.Paint(name);
        texture = new Texture2D(image, "ui/" + name) { Wrapping = TextureWrapping.Clamp };
        _textures.Add(name, texture);
        return texture;
    }

    /// <summary>
    /// Starts painting the pictures <paramref name="names"/> on workers, so their first <see cref="Get"/> finds them
    /// painted or waits only for the rest. Pictures already painted or on their way are left alone.
    /// </summary>
    /// <exception cref="ArgumentException">No picture has one of the names.</exception>
    public void PaintAhead(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        foreach (string name in names)
        {
            if (!Has(name))
                throw new ArgumentException($"No user interface picture called '{name}'.", nameof(names));

            if (!_textures.ContainsKey(name) && !_painting.ContainsKey(name))
                _painting.Add(name, Task.Run(() => UiArtPainter.Paint(name)));
        }
    }

    public Texture2D Coin => Get(UiArtNames.Coin);

    public Texture2D Diamond => Get(UiArtNames.Diamond);
}
