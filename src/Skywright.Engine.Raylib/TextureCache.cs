using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skywright.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineTexture2D = Skywright.Engine.Rendering.Texture2D;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Skywright.Engine.Raylib;

/// <summary>
/// The GPU side of textures by <see cref="ITexture.Id"/>: painted textures are uploaded when first sampled and again
/// when their version changes; render textures become raylib render targets, recreated when resized.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<int, Entry> _entries = [];
    private readonly List<int> _stale = [];

    public int Count => _entries.Count;

    /// <summary>The GPU texture for <paramref name="texture"/>, or the plain white one for a kind this back end does not know.</summary>
    public GpuTexture Resolve(ITexture texture, long frame)
    {
        switch (texture)
        {
            case EngineTexture2D painted:
                return new GpuTexture(Upload(painted, frame).Id, FlipV: false);
            case RenderTexture target:
                return ResolveTarget(target, frame);
            default:
                return new GpuTexture(Rlgl.GetTextureIdDefault(), FlipV: false);
        }
    }

    /// <summary>The raylib render target of <paramref name="target"/>, made or remade to its current size.</summary>
    public RenderTexture2D GetTarget(RenderTexture target, long frame)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, target.Id, out bool exists);
        if (!exists || entry.Version != target.Version)
        {
            if (exists)
                entry.Release();

            entry = new Entry { Target = LoadRenderTexture(target.Width, target.Height), Version = target.Version, IsTarget = true };
            entry.Texture = entry.Target.Texture;
            entry.ApplySampling(target.Filtering, target.Wrapping, force: true);
        }

        entry.ApplySampling(target.Filtering, target.Wrapping, force: false);
        entry.LastUsedFrame = frame;
        return entry.Target;
    }

    /// <summary>
    /// Frees painted textures not sampled since <paramref name="oldestKeptFrame"/>; their pixels are still on the CPU.
    /// Render targets are kept, since their pixels exist only on the GPU.
    /// </summary>
    public void EvictUnusedSince(long oldestKeptFrame)
    {
        _stale.Clear();
        foreach (var (id, entry) in _entries)
        {
            if (!entry.IsTarget && entry.LastUsedFrame < oldestKeptFrame)
                _stale.Add(id);
        }

        foreach (int id in _stale)
        {
            _entries[id].Release();
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            entry.Release();

        _entries.Clear();
    }

    // A target no camera has drawn into yet has nothing to show; making it here could rebind the framebuffer
    // in the middle of drawing, so it is made when its camera first draws.
    private GpuTexture ResolveTarget(RenderTexture target, long frame)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, target.Id);
        if (Unsafe.IsNullRef(ref entry) || entry.Version != target.Version)
            return new GpuTexture(Rlgl.GetTextureIdDefault(), FlipV: false);

        entry.ApplySampling(target.Filtering, target.Wrapping, force: false);
        entry.LastUsedFrame = frame;
        return new GpuTexture(entry.Target.Texture.Id, FlipV: true);
    }

    private RlTexture2D Upload(EngineTexture2D texture, long frame)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, texture.Id, out bool exists);
        var image = texture.Image;
        if (!exists || entry.Texture.Width != image.Width || entry.Texture.Height != image.Height)
        {
            if (exists)
                entry.Release();

            entry = new Entry { Texture = Load(image), Version = texture.Version };
            entry.ApplySampling(texture.Filtering, texture.Wrapping, force: true);
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = image.Bytes)
                Rlgl.UpdateTexture(entry.Texture.Id, 0, 0, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, pixels);

            entry.Version = texture.Version;
        }

        entry.ApplySampling(texture.Filtering, texture.Wrapping, force: false);
        entry.LastUsedFrame = frame;
        return entry.Texture;
    }

    private static RlTexture2D Load(Engine.Rendering.Image image)
    {
        uint id;
        fixed (byte* pixels = image.Bytes)
            id = Rlgl.LoadTexture(pixels, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, 1);

        return new RlTexture2D
        {
            Id = id,
            Width = image.Width,
            Height = image.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    private struct Entry
    {
        public RlTexture2D Texture;
        public RenderTexture2D Target;
        public bool IsTarget;
        public int Version;
        public long LastUsedFrame;
        public TextureFiltering Filtering;
        public TextureWrapping Wrapping;

        public void ApplySampling(TextureFiltering filtering, TextureWrapping wrapping, bool force)
        {
            if (!force && filtering == Filtering && wrapping == Wrapping)
                return;

            SetTextureFilter(Texture, filtering == TextureFiltering.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            SetTextureWrap(Texture, wrapping == TextureWrapping.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
            Filtering = filtering;
            Wrapping = wrapping;
        }

        public readonly void Release()
        {
            if (IsTarget)
                UnloadRenderTexture(Target);
            else
                UnloadTexture(Texture);
        }
    }
}
