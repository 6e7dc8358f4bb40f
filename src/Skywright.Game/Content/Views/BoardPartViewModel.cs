using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;
using Skywright.Game.Content.Parts;
using Skywright.Game.Hangar;

namespace Skywright.Game.Content.Views;

/// <summary>
/// A generated board part view: the plane model of the same kind and level (its meshes shared) fitted into a slot,
/// with the level number (level + 1) on its own quad. Instantiate it with <see cref="BoardPartViewBuilder"/>.
/// </summary>
/// <remarks>
/// View space is in slot units: the model stands on y = 0, centred, within a <see cref="SlotSize"/> cube, turned so
/// its nose points towards a camera looking along +Z. The level quad faces that camera (-Z), in front of the model,
/// so it shows in off-screen renders too.
/// </remarks>
public sealed class BoardPartViewModel
{
    /// <summary>The side of the cube a view fits in, in slot units.</summary>
    public const float SlotSize = 1f;

    /// <summary>The level text size on the board.</summary>
    public const float DefaultTextSize = 24f;

    /// <summary>The level text size in offer mode.</summary>
    public const float OfferTextSize = 32f;

    /// <summary>The level quad's height in slot units per text size unit.</summary>
    public const float TextHeightPerSize = 0.3f / DefaultTextSize;

    public static readonly Color DefaultOutlineColor = new(0f, 1f, 1f);

    public static readonly Color OfferOutlineColor = new(1f, 1f, 1f);

    internal BoardPartViewModel(string address, PartModel model, Texture2D levelText, Material levelTextMaterial, Mesh levelQuad)
    {
        Address = address;
        Model = model;
        LevelTextTexture = levelText;
        LevelTextMaterial = levelTextMaterial;
        LevelQuad = levelQuad;
    }

    public string Address { get; }

    public EPart Kind => Model.Kind;

    /// <summary>0 to 13; the text shows level + 1.</summary>
    public int Level => Model.Level;

    /// <summary>The plane model shown, shared with the planes.</summary>
    public PartModel Model { get; }

    /// <summary>Model units to slot units.</summary>
    public float ModelScale { get; init; } = 1f;

    /// <summary>The model root's position in the view, in slot units.</summary>
    public Vector3 ModelPosition { get; init; }

    public Quaternion ModelRotation { get; init; } = Quaternion.Identity;

    /// <summary>The level quad's centre in the view, in slot units.</summary>
    public Vector3 LevelTextPosition { get; init; }

    /// <summary>The level number, white with a dark outline on a clear background; the material's colour tints it.</summary>
    public Texture2D LevelTextTexture { get; }

    /// <summary>The level quad's shared material, tinted with the level colour.</summary>
    public Material LevelTextMaterial { get; }

    /// <summary>A quad one unit high, twice as wide, facing -Z.</summary>
    public Mesh LevelQuad { get; }

    public override string ToString() => Address;
}
