namespace Skywright.Engine.Raylib;

/// <summary>
/// Fixed staging arrays for mesh uploads, made once: a mesh of any size goes to its buffers a chunk of this size
/// at a time, so a large mesh's first upload allocates nothing.
/// </summary>
internal sealed class MeshScratch
{
    /// <summary>Vertices a chunk holds, about 150 KB.</summary>
    public const int ChunkVertices = 4096;

    /// <summary>Indices a chunk holds.</summary>
    public const int ChunkIndices = 3 * ChunkVertices;

    private readonly GpuVertex[] _vertices = new GpuVertex[ChunkVertices];
    private readonly ushort[] _indices = new ushort[ChunkIndices];

    public Span<GpuVertex> Vertices(int count) => _vertices.AsSpan(0, count);

    /// <summary>The indices, at most <see cref="ChunkIndices"/> of them, narrowed to 16 bits; each must be below 65536.</summary>
    public Span<ushort> Indices(ReadOnlySpan<int> indices)
    {
        var narrow = _indices.AsSpan(0, indices.Length);
        for (int i = 0; i < indices.Length; i++)
            narrow[i] = (ushort)indices[i];

        return narrow;
    }
}
