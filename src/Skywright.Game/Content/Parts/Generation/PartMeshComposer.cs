using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Skywright.Engine;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Parts.Generation;

/// <summary>
/// Gathers one renderer's geometry in three material slots (paint, detail, glass) and joins them into one mesh.
/// Painted and glass triangles get box-projected texture coordinates, each triangle mapped along its facing axis
/// at <see cref="TextureWorldSize"/> world units per texture, so level textures and tiled skins both sit evenly on
/// every part kind.
/// </summary>
internal sealed class PartMeshComposer
{
    public const int PaintSlot = 0;
    public const int DetailSlot = 1;
    public const int GlassSlot = 2;
    public const int SlotCount = 3;

    /// <summary>World units covered by one repeat of a paint texture at tiling 1.</summary>
    public const float TextureWorldSize = 2f;

    private readonly MeshBuilder[] _slots = [new(), new(), new()];
    private readonly Mesh _scratch = new("scratch");
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private readonly List<Submesh> _submeshes = [];

    public MeshBuilder Paint => _slots[PaintSlot];

    public MeshBuilder Detail => _slots[DetailSlot];

    public MeshBuilder Glass => _slots[GlassSlot];

    public bool IsEmpty => Paint.IndexCount == 0 && Detail.IndexCount == 0 && Glass.IndexCount == 0;

    public bool HasSlot(int slot) => _slots[slot].IndexCount > 0;

    public void Clear()
    {
        foreach (var slot in _slots)
            slot.Clear();
    }

    /// <summary>
    /// The joined mesh: submesh i holds slot i, trailing empty slots left out. With <paramref name="faceted"/>
    /// every triangle is lit flat; otherwise the builders' smooth normals are kept.
    /// </summary>
    public Mesh Compose(string name, bool faceted)
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _submeshes.Clear();
        int lastUsed = -1;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (HasSlot(slot))
                lastUsed = slot;
        }

        for (int slot = 0; slot <= lastUsed; slot++)
        {
            int start = _indices.Count;
            _slots[slot].WriteTo(_scratch);
            bool projected = slot != DetailSlot;
            if (projected || faceted)
                AppendUnwelded(_scratch, faceted, projected);
            else
                AppendShared(_scratch);

            _submeshes.Add(new Submesh(start, _indices.Count - start));
        }

        var mesh = new Mesh(name);
        mesh.SetVertices(
            CollectionsMarshal.AsSpan(_positions),
            CollectionsMarshal.AsSpan(_normals),
            CollectionsMarshal.AsSpan(_uvs),
            CollectionsMarshal.AsSpan(_colors));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(_indices), CollectionsMarshal.AsSpan(_submeshes));
        return mesh;
    }

    /// <summary>The texture coordinate of <paramref name="position"/> on a face whose normal is <paramref name="normal"/>.</summary>
    public static Vector2 BoxProject(Vector3 position, Vector3 normal)
    {
        var a = Vector3.Abs(normal);
        Vector2 uv;
        if (a.X >= a.Y && a.X >= a.Z)
            uv = new Vector2(position.Z, -position.Y);
        else if (a.Y >= a.Z)
            uv = new Vector2(position.X, position.Z);
        else
            uv = new Vector2(position.X, -position.Y);

        return uv / TextureWorldSize;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AppendShared(Mesh mesh)
    {
        int first = _positions.Count;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        for (int i = 0; i < positions.Length; i++)
        {
            _positions.Add(positions[i]);
            _normals.Add(normals[i]);
            _uvs.Add(uvs[i]);
            _colors.Add(mesh.HasColors ? colors[i] : Color.White);
        }

        foreach (int index in mesh.Indices)
            _indices.Add(first + index);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AppendUnwelded(Mesh mesh, bool faceted, bool projected)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t];
            int b = indices[t + 1];
            int c = indices[t + 2];
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            float area = face.Length();
            if (area < 1e-9f)
                continue;

            face /= area;
            int first = _positions.Count;
            for (int corner = 0; corner < 3; corner++)
            {
                int index = indices[t + corner];
                _positions.Add(positions[index]);
                _normals.Add(faceted ? face : normals[index]);
                _uvs.Add(projected ? BoxProject(positions[index], face) : uvs[index]);
                _colors.Add(mesh.HasColors ? colors[index] : Color.White);
                _indices.Add(first + corner);
            }
        }
    }
}
