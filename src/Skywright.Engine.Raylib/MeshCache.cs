using Skywright.Engine.Rendering;

namespace Skywright.Engine.Raylib;

/// <summary>The GPU copies of meshes by <see cref="Mesh.Id"/>, uploaded when first drawn and again when their version changes.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<int, GpuMesh> _meshes = [];
    private readonly List<int> _stale = [];
    private readonly MeshScratch _scratch = new();
    public int Count => _meshes.Count;

    /// <summary>The up-to-date GPU copy of <paramref name="mesh"/>, marked as used in <paramref name="frame"/>.</summary>
    public GpuMesh Get(Mesh mesh, long frame)
    {
        if (!_meshes.TryGetValue(mesh.Id, out var gpu))
        {
            gpu = new GpuMesh();
            _meshes.Add(mesh.Id, gpu);
        }

        if (gpu.Version != mesh.Version)
            gpu.Upload(mesh, _scratch);

        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Frees the copies not drawn since <paramref name="oldestKeptFrame"/>; they upload again if drawn later.</summary>
    public void EvictUnusedSince(long oldestKeptFrame)
    {
        _stale.Clear();
        foreach (var (id, gpu) in _meshes)
        {
            if (gpu.LastUsedFrame < oldestKeptFrame)
                _stale.Add(id);
        }

        foreach (int id in _stale)
        {
            _meshes[id].Dispose();
            _meshes.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
            gpu.Dispose();

        _meshes.Clear();
    }
}
