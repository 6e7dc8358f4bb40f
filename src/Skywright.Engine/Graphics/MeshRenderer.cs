using Skywright.Engine.Core;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Graphics;

/// <summary>
/// Draws a <see cref="Rendering.Mesh"/> at its object's transform: submesh i with the material in slot i, changed by
/// that slot's <see cref="MaterialOverrides"/> if it has any. Drawn while enabled on an active object, by cameras
/// whose culling mask holds the object's layer.
/// </summary>
public sealed class MeshRenderer : Component, IWorldListed
{
    private Material?[] _materials = [];
    private MaterialOverrides?[] _overrides = [];

    /// <summary>Position in the render world's renderer list, or -1 while not drawn.</summary>
    internal int WorldIndex { get; set; } = -1;

    int IWorldListed.WorldIndex
    {
        get => WorldIndex;
        set => WorldIndex = value;
    }

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// A lower-detail stand-in for <see cref="Mesh"/> with the same submeshes, drawn when the object is farther from the
    /// camera than <see cref="RenderDetail.FarDetailDistance"/>; null draws <see cref="Mesh"/> at every distance.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>
    /// One material per submesh; a missing or null slot is not drawn. The array is kept, not copied, so later changes
    /// to its elements show.
    /// </summary>
    public Material?[] Materials
    {
        get => _materials;
        set => _materials = value ?? [];
    }

    /// <summary>Whether the mesh casts shadows from lights that cast them.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The world box around the mesh's bounds as the transform places them; a point at the object's position without a mesh.</summary>
    public Bounds WorldBounds =>
        Mesh is null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    /// <summary>The material of <paramref name="slot"/>, or null when the slot is empty or beyond the array.</summary>
    public Material? GetMaterial(int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        return slot < _materials.Length ? _materials[slot] : null;
    }

    /// <summary>The material of <paramref name="slot"/> combined with the slot's overrides; false when the slot has no material.</summary>
    public bool TryResolveMaterial(int slot, out ResolvedMaterial material)
    {
        var shared = GetMaterial(slot);
        if (shared is null)
        {
            material = default;
            return false;
        }

        material = new ResolvedMaterial(shared, GetOverrides(slot));
        return true;
    }

    /// <summary>The overrides of <paramref name="slot"/>, or null when it has none.</summary>
    public MaterialOverrides? GetOverrides(int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        return slot < _overrides.Length ? _overrides[slot] : null;
    }

    /// <summary>The overrides of <paramref name="slot"/>, made empty first if it has none.</summary>
    public MaterialOverrides GetOrCreateOverrides(int slot)
    {
        var existing = GetOverrides(slot);
        if (existing is not null)
            return existing;

        var created = new MaterialOverrides();
        SetOverrides(slot, created);
        return created;
    }

    /// <summary>Gives <paramref name="slot"/> these overrides (kept, not copied); null removes them.</summary>
    public void SetOverrides(int slot, MaterialOverrides? overrides)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        if (overrides is null && slot >= _overrides.Length)
            return;

        if (slot >= _overrides.Length)
            Array.Resize(ref _overrides, slot + 1);

        _overrides[slot] = overrides;
    }

    /// <summary>Removes the overrides of <paramref name="slot"/>, so it draws its material unchanged.</summary>
    public void ClearOverrides(int slot) => SetOverrides(slot, null);

    /// <summary>Removes the overrides of every slot.</summary>
    public void ClearAllOverrides() => Array.Clear(_overrides);

    protected override void OnEnabled() => Runtime.Rendering.Add(this);

    protected override void OnDisabled() => Runtime.Rendering.Remove(this);
}
