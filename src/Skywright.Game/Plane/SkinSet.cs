namespace Skywright.Game.Plane;

/// <summary>The skin choice of one plane: skin ids of body, wings and engine, and the sticker id; all 0 by default.</summary>
public sealed class SkinSet
{
    public int bodySkin;
    public int wingSkin;
    public int engineSkin;
    public int stickerSkin;
}
