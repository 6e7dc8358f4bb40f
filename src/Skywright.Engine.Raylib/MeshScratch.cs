namespace Skywright.Engine.Raylib;

/// <summary>Reused staging arrays for mesh uploads, grown as needed and never shrunk.</summary>
internal sealed class MeshScratch
{
    private GpuVertex[] _vertices = new GpuVertex[256];
    private ushort[] _indices = new ushort[768];

    public Span<GpuVertex> Vertices(int count)
    {
        if (_vertices.Length < count)
            _vertices = new GpuVertex[Math.Max(count, _vertices.Length * 2)];

        return _vertices.AsSpan(0, count);
    }

    /// <summary>The indices narrowed to 16 bits; every index must be below 65536.</summary>
    public Span<ushort> Indices(ReadOnlySpan<int> indices)
    {
        if (_indices.Length < indices.Length)
            _indices = new ushort[Math.Max(indices.Length, _indices.Length * 2)];

        var narrow = _indices.AsSpan(0, indices.Length);
        for (int i = 0; i < indices.Length; i++)
            narrow[i] = (ushort)indices[i];

        return narrow;
    }
}
