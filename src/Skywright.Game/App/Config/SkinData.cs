namespace Skywright.Game.App.Config;

/// <summary>A skin or sticker by kind and catalogue index.</summary>
public sealed class SkinData
{
    /// <summary>0 for a skin, 1 for a sticker.</summary>
    public int type;

    /// <summary>Index into the skin or sticker catalogue.</summary>
    public int id;
}
