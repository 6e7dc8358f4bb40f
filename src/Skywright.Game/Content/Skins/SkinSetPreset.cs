namespace Skywright.Game.Content.Skins;

/// <summary>A ready-made skin choice for a rival plane: ids in the skin list and the sticker list.</summary>
public sealed record SkinSetPreset(int BodySkin, int WingSkin, int EngineSkin, int StickerSkin);
