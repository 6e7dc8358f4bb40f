using System.Globalization;
using Skywright.Game.Content.Skins;

namespace Skywright.Game.Plane;

/// <summary>
/// The skin choice of one plane: skin ids (positions in the skin list) of body, wings and engine, and the sticker id
/// (position in the sticker list); all 0 by default. The wings always take the body's skin: every constructor writes
/// the body id into <see cref="wingSkin"/>. Stored in the game record as an object with the four fields in order.
/// </summary>
public sealed class SkinSet
{
    public int bodySkin;
    public int wingSkin;
    public int engineSkin;
    public int stickerSkin;

    /// <summary>Default paint everywhere and no sticker.</summary>
    public SkinSet()
    {
    }

    /// <summary>A set with <paramref name="bodySkin"/> on body and wings; <paramref name="wingSkin"/> is not used.</summary>
    public SkinSet(int bodySkin, int wingSkin, int engineSkin, int stickerSkin)
    {
        this.bodySkin = bodySkin;
        this.wingSkin = bodySkin;
        this.engineSkin = engineSkin;
        this.stickerSkin = stickerSkin;
    }

    /// <summary>A copy of a rival's ready-made set; its wing id is not used.</summary>
    public SkinSet(SkinSetPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        bodySkin = preset.BodySkin;
        wingSkin = preset.BodySkin;
        engineSkin = preset.EngineSkin;
        stickerSkin = preset.StickerSkin;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Skin: Body {0}, Wing {1}, Engine {2}, Sticker {3}", bodySkin, wingSkin, engineSkin, stickerSkin);
}
