using System.Buffers;
using System.Numerics;

namespace Skywright.Engine.Rendering;

/// <summary>
/// Triangle geometry kept on the CPU: per-vertex positions, normals, texture coordinates and optional colours,
/// indexed triangles split into submeshes (one material slot each), and the bounding box of the positions.
/// </summary>
/// <remarks>
/// <para>
/// Space is left-handed: +X right, +Y up, +Z forward, in local units. A triangle's front face is the one from
/// which its corners (a, b, c) appear clockwise. With <see cref="Vector3.Cross"/>, that means
/// <c>Vector3.Cross(b - a, c - a)</c> points out of the front face, the same way as the vertex normals.
/// Drawn through a camera's matrices, front faces stay clockwise on screen, so a back end whose API expects
/// counter-clockwise front faces culls the other side (or reverses the index order) rather than mirroring anything.
/// </para>
/// <para>
/// Texture coordinate (0, 0) is the top-left pixel of an <see cref="Image"/> (its row 0); U runs right and V runs down.
/// </para>
/// <para>
/// <see cref="Version"/> changes whenever vertex or index data changes, so a back end can upload lazily and
/// upload again when its copy is stale. <see cref="Id"/> never changes.
/// </para>
/// </remarks>
public sealed class Mesh
{
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color[] _colors = [];
    private int[] _indices = [];
    private Submesh[] _submeshes = [];

    public Mesh(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    /// <summary>A process-wide identifier, fixed for the mesh's lifetime.</summary>
    public int Id { get; } = RenderResourceId.Next();

    /// <summary>Changes whenever vertex or index data changes.</summary>
    public int Version { get; private set; }

    public string Name { get; set; }

    public int VertexCount => _positions.Length;

    public int IndexCount => _indices.Length;

    public ReadOnlySpan<Vector3> Positions => _positions;

    /// <summary>Unit normals, one per vertex, pointing out of the front faces.</summary>
    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Texture coordinates, one per vertex; (0, 0) is the top-left of the image.</summary>
    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// <summary>Whether the mesh has per-vertex colours.</summary>
    public bool HasColors => _colors.Length != 0;

    /// <summary>Per-vertex colours, or empty when <see cref="HasColors"/> is false.</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    /// <summary>Three indices per triangle, wound clockwise seen from the front.</summary>
    public ReadOnlySpan<int> Indices => _indices;

    /// <summary>The index runs; the submesh at position i is drawn with the material in slot i.</summary>
    public ReadOnlySpan<Submesh> Submeshes => _submeshes;

    /// <summary>The box around all positions, in local units; empty at the origin when there are none.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>
    /// Replaces all vertex data with copies of the given spans, which must be of equal length
    /// (<paramref name="colors"/> may be empty). Triangles are kept when the vertex count is unchanged and
    /// cleared otherwise. The bounds follow.
    /// </summary>
    public void SetVertices(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors = default)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException("Positions, normals and texture coordinates must have one entry per vertex.");
        if (!colors.IsEmpty && colors.Length != positions.Length)
            throw new ArgumentException("Colours must be empty or have one entry per vertex.", nameof(colors));

        if (positions.Length != _positions.Length)
        {
            _indices = [];
            _submeshes = [];
        }

        CopyInto(ref _positions, positions);
        CopyInto(ref _normals, normals);
        CopyInto(ref _uvs, uvs);
        CopyInto(ref _colors, colors);
        RecalculateBounds();
        Version++;
    }

    /// <summary>Moves the existing vertices; the count must stay the same. The bounds follow.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        if (positions.Length != _positions.Length)
            throw new ArgumentException($"Expected {_positions.Length} positions, got {positions.Length}.", nameof(positions));

        positions.CopyTo(_positions);
        RecalculateBounds();
        Version++;
    }

    /// <summary>Replaces the vertex colours; empty removes them.</summary>
    public void SetColors(ReadOnlySpan<Color> colors)
    {
        if (!colors.IsEmpty && colors.Length != _positions.Length)
            throw new ArgumentException("Colours must be empty or have one entry per vertex.", nameof(colors));

        CopyInto(ref _colors, colors);
        Version++;
    }

    /// <summary>Replaces the triangles with one submesh covering all of <paramref name="indices"/>.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices) => SetTriangles(indices, [new Submesh(0, indices.Length)]);

    /// <summary>
    /// Replaces the triangles. Every index must name an existing vertex, and every submesh must be a run of
    /// whole triangles inside <paramref name="indices"/>.
    /// </summary>
    public void SetTriangles(ReadOnlySpan<int> indices, ReadOnlySpan<Submesh> submeshes)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Triangle indices come in threes.", nameof(indices));

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)_positions.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), index, $"Index outside the {_positions.Length} vertices.");
        }

        foreach (var submesh in submeshes)
        {
            if (submesh.IndexStart < 0 || submesh.IndexCount < 0 || submesh.IndexStart % 3 != 0 || submesh.IndexCount % 3 != 0 ||
                submesh.IndexStart + submesh.IndexCount > indices.Length)
                throw new ArgumentException($"Submesh {submesh} is not a run of whole triangles inside the {indices.Length} indices.", nameof(submeshes));
        }

        CopyInto(ref _indices, indices);
        CopyInto(ref _submeshes, submeshes);
        Version++;
    }

    /// <summary>Removes all vertices and triangles.</summary>
    public void Clear()
    {
        _positions = [];
        _normals = [];
        _uvs = [];
        _colors = [];
        _indices = [];
        _submeshes = [];
        Bounds = default;
        Version++;
    }

    /// <summary>
    /// Sets every normal to the area-weighted average of the front-face normals of the triangles using the vertex.
    /// Vertices that no triangle uses keep their normal. Duplicated vertices (seams, hard edges) stay separate.
    /// </summary>
    public void RecalculateNormals()
    {
        var sums = ArrayPool<Vector3>.Shared.Rent(_positions.Length);
        Array.Clear(sums, 0, _positions.Length);
        for (var i = 0; i < _indices.Length; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            var faceNormal = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            sums[a] += faceNormal;
            sums[b] += faceNormal;
            sums[c] += faceNormal;
        }

        for (var i = 0; i < _positions.Length; i++)
        {
            if (sums[i] != Vector3.Zero)
                _normals[i] = Vector3.Normalize(sums[i]);
        }

        ArrayPool<Vector3>.Shared.Return(sums);
        Version++;
    }

    /// <summary>Fits <see cref="Bounds"/> to the positions.</summary>
    public void RecalculateBounds()
    {
        if (_positions.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = _positions[0];
        var max = min;
        foreach (var position in _positions)
        {
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    private static void CopyInto<T>(ref T[] target, ReadOnlySpan<T> source)
    {
        if (target.Length != source.Length)
            target = source.ToArray();
        else
            source.CopyTo(target);
    }
}
