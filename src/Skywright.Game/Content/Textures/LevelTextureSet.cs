using Skywright.Engine.Rendering;
using Skywright.Game.Content.Palette;

namespace Skywright.Game.Content.Textures;

/// <summary>The default and colour textures of the fourteen levels, painted on first use and kept.</summary>
internal sealed class LevelTextureSet
{
    private readonly LevelPalette _palette;
    private readonly Texture2D?[] _defaults = new Texture2D?[PartLevels.Count];
    private readonly Texture2D?[] _neutrals = new Texture2D?[PartLevels.Count];

    public LevelTextureSet(LevelPalette palette) => _palette = palette;

    /// <summary>The default paint texture of <paramref name="level"/> (0 to 13).</summary>
    public Texture2D Default(int level)
    {
        Require(level);
        return _defaults[level] ??= new Texture2D(LevelTexturePainter.PaintDefault(level, _palette.Of(level)), $"Level {level} default");
    }

    /// <summary>The light, neutral texture of <paramref name="level"/> that colour skins tint.</summary>
    public Texture2D Neutral(int level)
    {
        Require(level);
        return _neutrals[level] ??= new Texture2D(LevelTexturePainter.PaintNeutral(Default(level).Image), $"Level {level} colour");
    }

    private static void Require(int level)
    {
        if (!PartLevels.HasView(level))
            throw new ArgumentOutOfRangeException(nameof(level), level, "Levels run from 0 to 13.");
    }
}
