using Raylib_cs;
using Skywright.Engine.Rendering;
using Mesh = Skywright.Engine.Rendering.Mesh;

namespace Skywright.Engine.Raylib;

/// <summary>
/// A mesh's copy in GPU memory: one vertex array with an interleaved buffer, and 16-bit indices when the vertex
/// count allows them. Bigger meshes are uploaded unrolled, three vertices per triangle, and drawn without indices.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    private uint _vao;
    private uint _vbo;
    private uint _ebo;
    private int _vertexCapacity;
    private int _indexCapacity;

    /// <summary>The mesh version the buffers hold, or -1 before the first upload.</summary>
    public int Version { get; private set; } = -1;

    /// <summary>The last frame that drew the mesh, for evicting ones no longer drawn.</summary>
    public long LastUsedFrame { get; set; }

    public bool IsIndexed { get; private set; }

    /// <summary>Copies <paramref name="mesh"/> to the GPU, reusing the buffers when its sizes did not change.</summary>
    public void Upload(Mesh mesh, MeshScratch scratch)
    {
        bool indexed = mesh.VertexCount <= MaxIndexedVertices;
        int vertexCount = indexed ? mesh.VertexCount : mesh.IndexCount;
        int indexCount = indexed ? mesh.IndexCount : 0;
        if (_vao == 0 || indexed != IsIndexed || vertexCount != _vertexCapacity || indexCount != _indexCapacity)
            Create(vertexCount, indexCount, indexed);

        // The index buffer binding belongs to the vertex array, so bind that first.
        Rlgl.EnableVertexArray(_vao);
        for (int start = 0; start < vertexCount; start += MeshScratch.ChunkVertices)
            UploadVertices(mesh, indexed, start, Math.Min(MeshScratch.ChunkVertices, vertexCount - start), scratch);

        for (int start = 0; start < indexCount; start += MeshScratch.ChunkIndices)
        {
            var indices = scratch.Indices(mesh.Indices.Slice(start, Math.Min(MeshScratch.ChunkIndices, indexCount - start)));
            fixed (ushort* indexData = indices)
                Rlgl.UpdateVertexBufferElements(_ebo, indexData, indices.Length * sizeof(ushort), start * sizeof(ushort));
        }

        Rlgl.DisableVertexArray();
        Version = mesh.Version;
    }

    /// <summary>Draws one run of triangles; the vertex array must be bound with <see cref="Bind"/>.</summary>
    public void DrawRange(int indexStart, int indexCount)
    {
        if (indexCount <= 0)
            return;

        if (IsIndexed)
            Rlgl.DrawVertexArrayElements(indexStart, indexCount, null);
        else
            Rlgl.DrawVertexArray(indexStart, indexCount);
    }

    public bool Bind() => _vao != 0 && Rlgl.EnableVertexArray(_vao);

    public static void Unbind() => Rlgl.DisableVertexArray();

    public void Dispose()
    {
        Release();
        Version = -1;
    }

    private void UploadVertices(Mesh mesh, bool indexed, int start, int count, MeshScratch scratch)
    {
        var vertices = scratch.Vertices(count);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var sourceIndices = mesh.Indices;
        var white = new Rgba32(255, 255, 255, 255);
        for (int i = 0; i < count; i++)
        {
            int source = indexed ? start + i : sourceIndices[start + i];
            vertices[i] = new GpuVertex
            {
                Position = positions[source],
                Normal = normals[source],
                Uv = uvs[source],
                Color = colors.IsEmpty ? white : Rgba32.FromColor(colors[source]),
            };
        }

        fixed (GpuVertex* vertexData = vertices)
            Rlgl.UpdateVertexBuffer(_vbo, vertexData, count * GpuVertex.Size, start * GpuVertex.Size);
    }

    // Buffers of the mesh's sizes with no contents yet; the upload fills them a chunk at a time.
    private void Create(int vertexCount, int indexCount, bool indexed)
    {
        Release();
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, vertexCount * GpuVertex.Size, false);
        SetAttribute(MeshShader.PositionAttribute, 3, Rlgl.FLOAT, false, GpuVertex.PositionOffset);
        SetAttribute(MeshShader.NormalAttribute, 3, Rlgl.FLOAT, false, GpuVertex.NormalOffset);
        SetAttribute(MeshShader.UvAttribute, 2, Rlgl.FLOAT, false, GpuVertex.UvOffset);
        SetAttribute(MeshShader.ColorAttribute, 4, Rlgl.UNSIGNED_BYTE, true, GpuVertex.ColorOffset);
        if (indexed && indexCount > 0)
            _ebo = Rlgl.LoadVertexBufferElement(null, indexCount * sizeof(ushort), false);

        Rlgl.DisableVertexArray();
        IsIndexed = indexed;
        _vertexCapacity = vertexCount;
        _indexCapacity = indexCount;
    }

    private static void SetAttribute(int location, int components, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, GpuVertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    private void Release()
    {
        if (_vao == 0)
            return;

        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0)
            Rlgl.UnloadVertexBuffer(_ebo);

        _vao = 0;
        _vbo = 0;
        _ebo = 0;
        _vertexCapacity = 0;
        _indexCapacity = 0;
    }
}
