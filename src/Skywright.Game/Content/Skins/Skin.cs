using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;
using Skywright.Game.Hangar;

namespace Skywright.Game.Content.Skins;

/// <summary>One paint skin or sticker of the catalogue. Its id is its position in its list.</summary>
public sealed class Skin
{
    /// <summary>The asset name, stable across versions (logged with unlocks, such as "skin_cherry").</summary>
    public required string Name { get; init; }

    public ESkinType SkinType { get; init; }

    /// <summary>The tint of the part's base colour; white by default.</summary>
    public Color Color { get; init; } = Color.White;

    private Lazy<Texture2D?> _icon = new((Texture2D?)null);
    private Lazy<Texture2D?> _texture = new((Texture2D?)null);

    /// <summary>The button picture in the popups.</summary>
    public Texture2D? Icon
    {
        get => _icon.Value;
        init => _icon = new(value);
    }

    /// <summary>Paints <see cref="Icon"/> the first time it is asked for, so a start-up does not paint the whole catalogue.</summary>
    public Func<Texture2D> PaintIcon
    {
        init => _icon = new(value);
    }

    /// <summary>The skin's own texture (<see cref="ESkinType.Texture"/>) or the sticker picture with alpha (<see cref="ESkinType.Sticker"/>).</summary>
    public Texture2D? Texture
    {
        get => _texture.Value;
        init => _texture = new(value);
    }

    /// <summary>Paints <see cref="Texture"/> the first time it is asked for.</summary>
    public Func<Texture2D> PaintTexture
    {
        init => _texture = new(value);
    }

    /// <summary>Texture repeats per paint texture span, for <see cref="ESkinType.Texture"/> skins.</summary>
    public Vector2 Tiling { get; init; } = Vector2.One;

    /// <summary>The propeller band colour of <see cref="ESkinType.Texture"/> skins.</summary>
    public Color PropellerColor { get; init; } = Color.White;

    /// <summary>The part kinds the skin may paint.</summary>
    public IReadOnlyList<EPart> AvailableFor { get; init; } = [];

    public override string ToString() => Name;
}
