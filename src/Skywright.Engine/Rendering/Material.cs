using System.Numerics;

namespace Skywright.Engine.Rendering;

/// <summary>
/// How a surface looks: colour, texture, lighting, blending and named properties for custom effects. A material is
/// shared by every renderer using it; per-renderer changes go in <see cref="MaterialOverrides"/>, and
/// <see cref="Clone(string)"/> makes an independent copy.
/// </summary>
public sealed class Material
{
    public Material(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>The tint multiplied with the texture (and vertex colours).</summary>
    public Color BaseColor { get; set; } = Color.White;

    /// <summary>The texture sampled with the mesh's texture coordinates; none means plain <see cref="BaseColor"/>.</summary>
    public ITexture? MainTexture { get; set; }

    /// <summary>Scales texture coordinates before sampling: sampled at uv * tiling + offset.</summary>
    public Vector2 TextureTiling { get; set; } = Vector2.One;

    /// <summary>Shifts texture coordinates before sampling, in texture widths and heights: sampled at uv * tiling + offset.</summary>
    public Vector2 TextureOffset { get; set; }

    public MaterialShading Shading { get; set; } = MaterialShading.Lit;

    public MaterialBlend Blend { get; set; } = MaterialBlend.Opaque;

    /// <summary>Whether back faces are drawn too instead of culled.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>
    /// Draw order: lower values are drawn first. Within one value, opaque materials come before blended ones and
    /// blended ones are drawn back to front.
    /// </summary>
    public int RenderOrder { get; set; }

    /// <summary>Named values that custom effects read.</summary>
    public MaterialProperties Properties { get; } = new();

    /// <summary>An independent copy with the same name; textures are shared, properties are copied.</summary>
    public Material Clone() => Clone(Name);

    /// <summary>An independent copy called <paramref name="name"/>; textures are shared, properties are copied.</summary>
    public Material Clone(string name)
    {
        var copy = new Material(name)
        {
            BaseColor = BaseColor,
            MainTexture = MainTexture,
            TextureTiling = TextureTiling,
            TextureOffset = TextureOffset,
            Shading = Shading,
            Blend = Blend,
            DoubleSided = DoubleSided,
            RenderOrder = RenderOrder,
        };
        Properties.CopyTo(copy.Properties);
        return copy;
    }
}
