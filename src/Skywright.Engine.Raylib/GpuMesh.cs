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
        var vertices = scratch.Vertices(vertexCount);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var sourceIndices = mesh.Indices;
        var white = new Rgba32(255, 255, 255, 255);
        for (int i = 0; i < vertexCount; i++)
        {
            int source = indexed ? i : sourceIndices[i];
            vertices[i] = new GpuVertex
            {
                Position = positions[source],
                Normal = normals[source],
                Uv = uvs[source],
                Color = colors.IsEmpty ? white : Rgba32.FromColor(colors[source]),
            };
        }

        var ushortIndices = indexed ? scratch.Indices(mesh.Indices) : default;
        if (_vao != 0 && indexed == IsIndexed && vertexCount == _vertexCapacity && ushortIndices.Length == _indexCapacity)
            Update(vertices, ushortIndices);
        else
            Create(vertices, ushortIndices, indexed);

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

    private void Update(Span<GpuVertex> vertices, Span<ushort> indices)
    {
        // The index buffer binding belongs to the vertex array, so bind that first.
        Rlgl.EnableVertexArray(_vao);
        fixed (GpuVertex* vertexData = vertices)
            Rlgl.UpdateVertexBuffer(_vbo, vertexData, vertices.Length * GpuVertex.Size, 0);

        if (indices.Length > 0)
        {
            fixed (ushort* indexData = indices)
                Rlgl.UpdateVertexBufferElements(_ebo, indexData, indices.Length * sizeof(ushort), 0);
        }

        Rlgl.DisableVertexArray();
    }

    private void Create(Span<GpuVertex> vertices, Span<ushort> indices, bool indexed)
    {
        Release();
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (GpuVertex* vertexData = vertices)
            _vbo = Rlgl.LoadVertexBuffer(vertexData, vertices.Length * GpuVertex.Size, false);

        SetAttribute(MeshShader.PositionAttribute, 3, Rlgl.FLOAT, false, GpuVertex.PositionOffset);
        SetAttribute(MeshShader.NormalAttribute, 3, Rlgl.FLOAT, false, GpuVertex.NormalOffset);
        SetAttribute(MeshShader.UvAttribute, 2, Rlgl.FLOAT, false, GpuVertex.UvOffset);
        SetAttribute(MeshShader.ColorAttribute, 4, Rlgl.UNSIGNED_BYTE, true, GpuVertex.ColorOffset);

        if (indexed && indices.Length > 0)
        {
            fixed (ushort* indexData = indices)
                _ebo = Rlgl.LoadVertexBufferElement(indexData, indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
        IsIndexed = indexed;
        _vertexCapacity = vertices.Length;
        _indexCapacity = indices.Length;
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
