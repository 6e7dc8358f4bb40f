using System.Numerics;

namespace Skywright.Engine.Rendering;

/// <summary>
/// Changes one renderer makes to the shared material in one of its slots, without touching the material.
/// Unset values (null, or names not in <see cref="Properties"/>) fall through to the material.
/// Read the combined result through <see cref="ResolvedMaterial"/>.
/// </summary>
public sealed class MaterialOverrides
{
    public Color? BaseColor { get; set; }

    /// <summary>A texture shown instead of the material's; null keeps the material's.</summary>
    public ITexture? MainTexture { get; set; }

    public Vector2? TextureTiling { get; set; }

    public Vector2? TextureOffset { get; set; }

    /// <summary>Named values that replace the material's values of the same name and kind.</summary>
    public MaterialProperties Properties { get; } = new();

    /// <summary>Whether nothing is overridden.</summary>
    public bool IsEmpty =>
        BaseColor is null && MainTexture is null && TextureTiling is null && TextureOffset is null && Properties.Count == 0;

    /// <summary>Removes every override.</summary>
    public void Clear()
    {
        BaseColor = null;
        MainTexture = null;
        TextureTiling = null;
        TextureOffset = null;
        Properties.Clear();
    }
}
