using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Skywright.Engine.Rendering;

/// <summary>
/// A material as one renderer slot draws it: each value comes from the overrides when set there and from the
/// material otherwise. Nothing is copied. To set every named property, apply the material's
/// <see cref="Material.Properties"/> first and then the overrides' <see cref="MaterialOverrides.Properties"/>.
/// </summary>
public readonly struct ResolvedMaterial
{
    public ResolvedMaterial(Material material, MaterialOverrides? overrides)
    {
        ArgumentNullException.ThrowIfNull(material);
        Material = material;
        Overrides = overrides;
    }

    public Material Material { get; }

    public MaterialOverrides? Overrides { get; }

    public Color BaseColor => Overrides?.BaseColor ?? Material.BaseColor;

    public ITexture? MainTexture => Overrides?.MainTexture ?? Material.MainTexture;

    public Vector2 TextureTiling => Overrides?.TextureTiling ?? Material.TextureTiling;

    public Vector2 TextureOffset => Overrides?.TextureOffset ?? Material.TextureOffset;

    public bool TryGetFloat(string name, out float value) =>
        Overrides is not null && Overrides.Properties.TryGetFloat(name, out value) || Material.Properties.TryGetFloat(name, out value);

    public bool TryGetColor(string name, out Color value) =>
        Overrides is not null && Overrides.Properties.TryGetColor(name, out value) || Material.Properties.TryGetColor(name, out value);

    public bool TryGetVector(string name, out Vector4 value) =>
        Overrides is not null && Overrides.Properties.TryGetVector(name, out value) || Material.Properties.TryGetVector(name, out value);

    public bool TryGetTexture(string name, [NotNullWhen(true)] out ITexture? value) =>
        Overrides is not null && Overrides.Properties.TryGetTexture(name, out value) || Material.Properties.TryGetTexture(name, out value);
}
