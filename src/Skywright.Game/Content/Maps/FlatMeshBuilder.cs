using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Maps;

/// <summary>
/// Collects vertex-coloured triangles and writes them as one flat-shaded mesh: every triangle gets its own corners
/// and its face's normal, the low-poly look of the landscape. Triangles come either one by one or from the
/// primitives added to <see cref="Shapes"/>.
/// </summary>
internal sealed class FlatMeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Color> _colors = [];

    /// <summary>Primitives added here (with its own transform and colour) join the mesh, faceted, when it is written.</summary>
    public MeshBuilder Shapes { get; } = new();

    /// <summary>Adds a triangle whose corners run clockwise seen from its front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        _colors.Add(color);
        _colors.Add(color);
        _colors.Add(color);
    }

    /// <summary>Adds a quad whose corners run clockwise seen from its front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        AddTriangle(a, b, c, color);
        AddTriangle(a, c, d, color);
    }

    /// <summary>Adds a triangle facing up, whatever order its corners come in.</summary>
    public void AddUpTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        if (Vector3.Cross(b - a, c - a).Y >= 0f)
            AddTriangle(a, b, c, color);
        else
            AddTriangle(a, c, b, color);
    }

    /// <summary>A flat box lying on the ground: a strip of <paramref name="size"/> (x, z) at height <paramref name="y"/>, centred on (x, z).</summary>
    public void AddFlatRect(float x, float z, Vector2 size, float y, Color color)
    {
        float hx = size.X * 0.5f;
        float hz = size.Y * 0.5f;
        AddQuad(
            new Vector3(x - hx, y, z - hz),
            new Vector3(x - hx, y, z + hz),
            new Vector3(x + hx, y, z + hz),
            new Vector3(x + hx, y, z - hz),
            color);
    }

    /// <summary>The mesh of everything added so far.</summary>
    public Mesh ToMesh(string name)
    {
        var shapes = Shapes.ToMesh(name);
        var shapeIndices = shapes.Indices;
        int count = _positions.Count + shapeIndices.Length;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var colors = new Color[count];
        var uvs = new Vector2[count];
        int n = 0;
        for (int i = 0; i < _positions.Count; i += 3)
            n = Write(positions, normals, colors, n, _positions[i], _positions[i + 1], _positions[i + 2], _colors[i], _colors[i + 1], _colors[i + 2]);

        var shapePositions = shapes.Positions;
        var shapeColors = shapes.Colors;
        for (int i = 0; i < shapeIndices.Length; i += 3)
        {
            int a = shapeIndices[i];
            int b = shapeIndices[i + 1];
            int c = shapeIndices[i + 2];
            var colorA = shapes.HasColors ? shapeColors[a] : Color.White;
            var colorB = shapes.HasColors ? shapeColors[b] : Color.White;
            var colorC = shapes.HasColors ? shapeColors[c] : Color.White;
            n = Write(positions, normals, colors, n, shapePositions[a], shapePositions[b], shapePositions[c], colorA, colorB, colorC);
        }

        var indices = new int[count];
        for (int i = 0; i < count; i++)
            indices[i] = i;

        var mesh = new Mesh(name);
        mesh.SetVertices(positions, normals, uvs, colors);
        mesh.SetTriangles(indices);
        return mesh;
    }

    private static int Write(Vector3[] positions, Vector3[] normals, Color[] colors, int n, Vector3 a, Vector3 b, Vector3 c, Color colorA, Color colorB, Color colorC)
    {
        var cross = Vector3.Cross(b - a, c - a);
        float length = cross.Length();
        var normal = length > 1e-12f ? cross / length : Vector3.UnitY;
        positions[n] = a;
        positions[n + 1] = b;
        positions[n + 2] = c;
        normals[n] = normal;
        normals[n + 1] = normal;
        normals[n + 2] = normal;
        colors[n] = colorA;
        colors[n + 1] = colorB;
        colors[n + 2] = colorC;
        return n + 3;
    }
}
