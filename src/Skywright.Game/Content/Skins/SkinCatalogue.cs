using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Skins;

/// <summary>
/// The generated skin content: the per-level textures, the skins (id 0 the default paint), the stickers (id 0 no
/// sticker) and the rival skin sets (at least one).
/// </summary>
public sealed class SkinCatalogue
{
    public required IReadOnlyList<Texture2D> DefaultTexturesSet { get; init; }

    public required IReadOnlyList<Texture2D> ColorTexturesSet { get; init; }

    public required IReadOnlyList<Skin> Skins { get; init; }

    public required IReadOnlyList<Skin> Stickers { get; init; }

    public required IReadOnlyList<SkinSetPreset> SkinSets { get; init; }
}
