namespace Skywright.Engine.Rendering;

/// <summary>
/// Something a material can sample: a <see cref="Texture2D"/> painted on the CPU or a <see cref="RenderTexture"/> a
/// camera draws into. The back end keeps the GPU side, keyed by <see cref="Id"/>, and rebuilds it when
/// <see cref="Version"/> differs from the one it last saw. Sampling settings do not change the version; the back end
/// compares them itself.
/// </summary>
public interface ITexture
{
    /// <summary>A process-wide identifier, fixed for the texture's lifetime.</summary>
    int Id { get; }

    /// <summary>Changes whenever the GPU copy must be uploaded or recreated.</summary>
    int Version { get; }

    /// <summary>Width in pixels.</summary>
    int Width { get; }

    /// <summary>Height in pixels.</summary>
    int Height { get; }

    TextureFiltering Filtering { get; }

    TextureWrapping Wrapping { get; }
}
