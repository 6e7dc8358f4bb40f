namespace Skywright.Engine.Rendering;

/// <summary>
/// A texture that a camera draws into; its pixels exist only on the GPU, which the back end owns.
/// It can be sampled by materials like any other <see cref="ITexture"/>.
/// </summary>
public sealed class RenderTexture : ITexture
{
    /// <summary>A target of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public RenderTexture(int width, int height, string name = "Render texture")
    {
        ArgumentNullException.ThrowIfNull(name);
        RequireSize(width, height);
        Width = width;
        Height = height;
        Name = name;
    }

    public int Id { get; } = RenderResourceId.Next();

    /// <summary>Changes with every <see cref="Resize"/> that changes the size.</summary>
    public int Version { get; private set; }

    public string Name { get; set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureFiltering Filtering { get; set; } = TextureFiltering.Bilinear;

    public TextureWrapping Wrapping { get; set; } = TextureWrapping.Clamp;

    /// <summary>Changes the size in pixels; the back end recreates the target and its contents are lost.</summary>
    public void Resize(int width, int height)
    {
        RequireSize(width, height);
        if (width == Width && height == Height)
            return;

        Width = width;
        Height = height;
        Version++;
    }

    private static void RequireSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
    }
}
