using Skywright.Engine;
using Skywright.Engine.Rendering;
using Skywright.Game.Content.Textures;

namespace Skywright.Game.Content.Parts.Generation;

/// <summary>
/// The shared materials of the generated models. Paint is per level (its texture is the level's default texture,
/// which skins replace through overrides); detail parts take their colours from the vertices; outlines are unlit.
/// </summary>
internal sealed class PartMaterials
{
    private readonly LevelTextureSet _levels;
    private readonly Material?[] _paints = new Material?[PartLevels.Count];
    private Material? _unpainted;

    public PartMaterials(LevelTextureSet levels, Texture2D firstBlurStage)
    {
        _levels = levels;
        FirstBlurStage = firstBlurStage;
        Glass = new Material("Glass") { MainTexture = GlassTexture(), BaseColor = Color.White };
        Sticker = new Material("Sticker")
        {
            Blend = MaterialBlend.Transparent,
            MainTexture = new Texture2D(new Image(1, 1), "No sticker"),
            RenderOrder = 1,
        };
    }

    /// <summary>Vertex-coloured, lit: wheels, struts, trims, seats.</summary>
    public Material Detail { get; } = new("Detail");

    /// <summary>Windscreens: a light blue sheen, opaque so outlines and sorting stay simple.</summary>
    public Material Glass { get; }

    /// <summary>The sticker decals: blended by alpha, showing nothing until a sticker texture overrides it.</summary>
    public Material Sticker { get; }

    /// <summary>The outline shells of plane models, shown when a part is highlighted.</summary>
    public Material PlaneOutline { get; } = new("Outline") { Shading = MaterialShading.Unlit, BaseColor = Color.White };

    public Texture2D FirstBlurStage { get; }

    /// <summary>The paint of <paramref name="level"/>; the no-part models (-1) get a plain unpainted look.</summary>
    public Material Paint(int level)
    {
        if (level < 0)
            return _unpainted ??= new Material("Unpainted") { MainTexture = _levels.Neutral(0), BaseColor = Color.FromHex("#D8C8A8") };

        return _paints[level] ??= new Material($"Paint {level}") { MainTexture = _levels.Default(level) };
    }

    /// <summary>A new blur disc material for one colour band.</summary>
    public Material Blur(Color color) => new("Propeller blur")
    {
        MainTexture = FirstBlurStage,
        BaseColor = color,
        Blend = MaterialBlend.Transparent,
        Shading = MaterialShading.Unlit,
        DoubleSided = true,
        RenderOrder = 2,
    };

    private static Texture2D GlassTexture()
    {
        var image = new Image(32, 32);
        image.FillVerticalGradient(Color.FromHex("#CDEBFA"), Color.FromHex("#4F8FBF"));
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 32; x++)
            {
                int band = (x + y) % 32;
                if (band is >= 6 and < 10)
                    image.BlendPixel(x, y, Color.White, 0.6f);
            }
        }

        return new Texture2D(image, "Glass");
    }
}
