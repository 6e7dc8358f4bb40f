namespace Skywright.Engine.Rendering;

/// <summary>
/// A texture whose pixels live in an <see cref="Rendering.Image"/> on the CPU. Edit the image, then call
/// <see cref="Apply"/> so the back end uploads it again.
/// </summary>
public sealed class Texture2D : ITexture
{
    /// <summary>A texture showing <paramref name="image"/>, which it keeps (not a copy).</summary>
    public Texture2D(Image image, string name = "Texture")
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(name);
        Image = image;
        Name = name;
    }

    /// <summary>A texture over a new transparent image of the given size in pixels.</summary>
    public Texture2D(int width, int height, string name = "Texture")
        : this(new Image(width, height), name)
    {
    }

    public int Id { get; } = RenderResourceId.Next();

    /// <summary>Starts at 0 and changes with each <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    public string Name { get; set; }

    /// <summary>The pixels; edits show after <see cref="Apply"/>.</summary>
    public Image Image { get; }

    public int Width => Image.Width;

    public int Height => Image.Height;

    public TextureFiltering Filtering { get; set; } = TextureFiltering.Bilinear;

    public TextureWrapping Wrapping { get; set; } = TextureWrapping.Repeat;

    /// <summary>Marks the pixels as edited so the back end uploads them again.</summary>
    public void Apply() => Version++;
}
