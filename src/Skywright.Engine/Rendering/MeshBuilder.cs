using System.Numerics;
using System.Runtime.InteropServices;

namespace Skywright.Engine.Rendering;

/// <summary>
/// Builds a <see cref="Mesh"/> piece by piece. Every vertex added goes through the current <see cref="Transform"/>
/// and takes the current <see cref="Color"/>; triangles go into the current submesh. The builder keeps its lists
/// between meshes, so one builder can make many meshes without growing garbage: call <see cref="Clear"/> between them.
/// </summary>
/// <remarks>
/// Primitives are centred on the local origin and wound as <see cref="Mesh"/> describes: clockwise seen from the
/// front, with normals pointing out of the front. A mirroring transform (negative determinant) is allowed; the
/// builder reverses the winding so the rule still holds. Texture coordinates are laid out so a texture reads
/// unmirrored from the front (U right, V down), except under a mirroring transform.
/// </remarks>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private readonly List<int> _submeshStarts = [0];
    private readonly List<Submesh> _submeshes = [];
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;
    private bool _mirrored;
    private bool _hasColors;

    /// <summary>
    /// The matrix applied to every vertex added from now on (row vectors, as <see cref="Vector3.Transform(Vector3, Matrix4x4)"/>).
    /// It must be invertible.
    /// </summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            if (!Matrix4x4.Invert(value, out var inverse))
                throw new ArgumentException("The transform must be invertible.", nameof(value));

            _transform = value;
            _normalMatrix = Matrix4x4.Transpose(inverse);
            _mirrored = value.GetDeterminant() < 0f;
        }
    }

    /// <summary>The vertex colour given to every vertex added from now on. White colours leave the mesh without vertex colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Scales the segment and ring counts of the round shapes added from now on (cylinders, cones, spheres, ellipsoids),
    /// keeping at least three segments and two rings; below 1 it builds the far, lower-detail version of a model.
    /// </summary>
    public float SegmentScale { get; set; } = 1f;

    public int VertexCount => _positions.Count;

    public int IndexCount => _indices.Count;

    /// <summary>How many material slots the mesh will have; at least one.</summary>
    public int SubmeshCount => _submeshStarts.Count;

    /// <summary>Forgets all geometry and returns to one submesh, the identity transform and white.</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _submeshStarts.Clear();
        _submeshStarts.Add(0);
        Transform = Matrix4x4.Identity;
        Color = Color.White;
        _hasColors = false;
    }

    /// <summary>
    /// Ends the current submesh and starts the next, so the triangles added from now on use the next material slot.
    /// A builder starts with slot 0 open. Empty submeshes are kept so slot numbers stay as counted.
    /// </summary>
    /// <returns>The new submesh's material slot.</returns>
    public int BeginSubmesh()
    {
        _submeshStarts.Add(_indices.Count);
        return _submeshStarts.Count - 1;
    }

    /// <summary>Adds one vertex given in local units before <see cref="Transform"/>.</summary>
    /// <returns>The vertex's index, for <see cref="AddTriangle"/>.</returns>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(Vector3.Transform(position, _transform));
        _normals.Add(SafeNormalize(Vector3.TransformNormal(normal, _normalMatrix)));
        _uvs.Add(uv);
        _colors.Add(Color);
        _hasColors |= Color != Color.White;
        return _positions.Count - 1;
    }

    /// <summary>
    /// Adds a triangle whose corners appear clockwise from the front in local space; the builder reverses it
    /// under a mirroring transform.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        var count = (uint)_positions.Count;
        if ((uint)a >= count || (uint)b >= count || (uint)c >= count)
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) names a vertex that does not exist.");

        _indices.Add(a);
        _indices.Add(_mirrored ? c : b);
        _indices.Add(_mirrored ? b : c);
    }

    /// <summary>Appends all of <paramref name="mesh"/>'s triangles to the current submesh, through <see cref="Transform"/>.</summary>
    public void Merge(Mesh mesh) => Merge(mesh, Matrix4x4.Identity);

    /// <summary>
    /// Appends all of <paramref name="mesh"/>'s triangles to the current submesh. Its vertices go through
    /// <paramref name="transform"/> first and then through <see cref="Transform"/>. Its vertex colours are multiplied
    /// by <see cref="Color"/>; without any, its vertices take <see cref="Color"/>.
    /// </summary>
    public void Merge(Mesh mesh, Matrix4x4 transform)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var combined = transform * _transform;
        if (!Matrix4x4.Invert(combined, out var inverse))
            throw new ArgumentException("The transform must be invertible.", nameof(transform));

        var normalMatrix = Matrix4x4.Transpose(inverse);
        var mirrored = combined.GetDeterminant() < 0f;
        var first = _positions.Count;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        for (var i = 0; i < positions.Length; i++)
        {
            var color = mesh.HasColors ? colors[i] * Color : Color;
            _positions.Add(Vector3.Transform(positions[i], combined));
            _normals.Add(SafeNormalize(Vector3.TransformNormal(normals[i], normalMatrix)));
            _uvs.Add(uvs[i]);
            _colors.Add(color);
            _hasColors |= color != Color.White;
        }

        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            _indices.Add(first + indices[i]);
            _indices.Add(first + indices[mirrored ? i + 2 : i + 1]);
            _indices.Add(first + indices[mirrored ? i + 1 : i + 2]);
        }
    }

    /// <summary>A new mesh holding what has been built so far.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        WriteTo(mesh);
        return mesh;
    }

    /// <summary>Replaces <paramref name="mesh"/>'s data with what has been built so far, reusing its arrays where the sizes match.</summary>
    public void WriteTo(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        _submeshes.Clear();
        for (var i = 0; i < _submeshStarts.Count; i++)
        {
            var end = i + 1 < _submeshStarts.Count ? _submeshStarts[i + 1] : _indices.Count;
            _submeshes.Add(new Submesh(_submeshStarts[i], end - _submeshStarts[i]));
        }

        mesh.SetVertices(
            CollectionsMarshal.AsSpan(_positions),
            CollectionsMarshal.AsSpan(_normals),
            CollectionsMarshal.AsSpan(_uvs),
            _hasColors ? CollectionsMarshal.AsSpan(_colors) : default);
        mesh.SetTriangles(CollectionsMarshal.AsSpan(_indices), CollectionsMarshal.AsSpan(_submeshes));
    }

    /// <summary>Two triangles over four corners listed clockwise seen from the front, starting at the top left.</summary>
    private void AddQuad(int topLeft, int topRight, int bottomRight, int bottomLeft)
    {
        AddTriangle(topLeft, topRight, bottomRight);
        AddTriangle(topLeft, bottomRight, bottomLeft);
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var lengthSquared = v.LengthSquared();
        return lengthSquared > 0f ? v / MathF.Sqrt(lengthSquared) : v;
    }

    private static void RequireSegments(int segments, int minimum, string name)
    {
        if (segments < minimum)
            throw new ArgumentOutOfRangeException(name, segments, $"At least {minimum} required.");
    }

    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(name, value, "Must be a positive finite number.");
    }
}
