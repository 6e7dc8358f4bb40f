using Skywright.Engine.Rendering;
using Skywright.Game.Hangar;

namespace Skywright.Game.Content.Parts;

/// <summary>
/// A generated plane part model: a named node tree in the model's own space (world units, +X right, +Y up, +Z
/// forward) with everything the plane reads from it. Made once per address and shared by every plane; instantiate it
/// with <see cref="Building.PartModelBuilder"/>.
/// </summary>
/// <remarks>
/// <para>Bodies stand with their wheels on y = 0. Wing models and engines have their origin at the point that goes on
/// the body's connector: the wing model's at the body's <see cref="PartNodeNames.ConnectorDown"/>, the engine's (its
/// back face) at <see cref="PartNodeNames.ConnectorUp"/>, the engine reaching forwards along +Z.</para>
/// <para>Connectors and <see cref="PartNodeNames.UiPoint"/> are direct children of <see cref="Root"/>, so their local
/// positions are in the model's space.</para>
/// </remarks>
public sealed class PartModel
{
    public PartModel(string address, EPart kind, int level, PartNode root)
    {
        ArgumentException.ThrowIfNullOrEmpty(address);
        ArgumentNullException.ThrowIfNull(root);
        Address = address;
        Kind = kind;
        Level = level;
        Root = root;
    }

    /// <summary>The asset address the model was made for, such as "parts/body/3".</summary>
    public string Address { get; }

    public EPart Kind { get; }

    /// <summary>-1 for the no-part model, else 0 to 13.</summary>
    public int Level { get; }

    public PartNode Root { get; }

    /// <summary>The pilot's pose this model asks for; only an engine's is read. The no-part body asks for Push.</summary>
    public EngineType EngineType { get; init; } = EngineType.Push;

    /// <summary>
    /// Boxes in the model's space, at least one. Box 0 holds every renderer (an engine's without its propellers; a
    /// wing's with a y extent of 0.5). On a body the last box is the wheel box.
    /// </summary>
    public IReadOnlyList<Bounds> Bounds { get; init; } = [];

    /// <summary>The material slots skins paint: they sample the level or skin texture with box-projected coordinates.</summary>
    public IReadOnlyList<PartMeshSlot> MainMeshes { get; init; } = [];

    /// <summary>Wing models: the sticker decals over the half-wings, inactive until a sticker is shown.</summary>
    public IReadOnlyList<PartNode> StickerMeshes { get; init; } = [];

    public IReadOnlyList<PropellerDefinition> Propellers { get; init; } = [];

    /// <summary>The outline shells (inverted hulls) of the drawn nodes; each is the <see cref="PartNodeNames.Outline"/> child of the node it outlines, inactive at first.</summary>
    public IReadOnlyList<PartNode> OutlineShells { get; init; } = [];

    /// <summary>Wing models: the two halves.</summary>
    public WingHalvesDefinition? WingHalves { get; init; }

    /// <summary>Pedal engines: the crank and the belt.</summary>
    public PedalDriveDefinition? PedalDrive { get; init; }

    /// <summary>Whether the model carries a pedal drive (the pedal engines).</summary>
    public bool HasPedalDrive => PedalDrive is not null;

    public PartNode? ConnectorUp => Root.Find(PartNodeNames.ConnectorUp);

    public PartNode? ConnectorDown => Root.Find(PartNodeNames.ConnectorDown);

    public PartNode? ConnectorLeftWing => Root.Find(PartNodeNames.ConnectorLeftWing);

    public PartNode? ConnectorRightWing => Root.Find(PartNodeNames.ConnectorRightWing);

    public PartNode? CharacterPosition => Root.Find(PartNodeNames.CharacterPosition);

    public PartNode? UiPoint => Root.Find(PartNodeNames.UiPoint);

    public override string ToString() => Address;
}
