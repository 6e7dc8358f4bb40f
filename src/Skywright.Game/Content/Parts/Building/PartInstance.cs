using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;

namespace Skywright.Game.Content.Parts.Building;

/// <summary>
/// A part model made into scene objects: the root with the model's node tree below it, and quick access to what the
/// plane and the board read from it.
/// </summary>
public sealed class PartInstance
{
    private readonly Dictionary<PartNode, SceneObject> _objects;

    internal PartInstance(PartModel model, SceneObject root, Dictionary<PartNode, SceneObject> objects)
    {
        Model = model;
        Root = root;
        _objects = objects;
    }

    public PartModel Model { get; }

    /// <summary>The object made from <see cref="PartModel.Root"/>.</summary>
    public SceneObject Root { get; }

    /// <summary>Every renderer of the model except the outline shells: the outline's targets.</summary>
    public IReadOnlyList<MeshRenderer> Renderers { get; internal set; } = [];

    /// <summary>The slots skins paint.</summary>
    public IReadOnlyList<MeshRendererMaterialIndex> MainMeshes { get; internal set; } = [];

    /// <summary>Wing models: the sticker decals' renderers (their objects start inactive).</summary>
    public IReadOnlyList<MeshRenderer> StickerMeshes { get; internal set; } = [];

    /// <summary>The outline shells' renderers.</summary>
    public IReadOnlyList<MeshRenderer> OutlineShells { get; internal set; } = [];

    public IReadOnlyList<PropellerInstance> Propellers { get; internal set; } = [];

    public PedalDriveInstance? PedalDrive { get; internal set; }

    public Transform? ConnectorUp => Find(PartNodeNames.ConnectorUp);

    public Transform? ConnectorDown => Find(PartNodeNames.ConnectorDown);

    public Transform? ConnectorLeftWing => Find(PartNodeNames.ConnectorLeftWing);

    public Transform? ConnectorRightWing => Find(PartNodeNames.ConnectorRightWing);

    public Transform? CharacterPosition => Find(PartNodeNames.CharacterPosition);

    public Transform? UiPoint => Find(PartNodeNames.UiPoint);

    public Transform? WingLeft => Model.WingHalves is { } halves ? Get(halves.Left)?.Transform : null;

    public Transform? WingRight => Model.WingHalves is { } halves ? Get(halves.Right)?.Transform : null;

    /// <summary>Wing models: the trail anchors at the tips (inactive at first).</summary>
    public IReadOnlyList<SceneObject> Trails { get; internal set; } = [];

    /// <summary>The object made from <paramref name="node"/>, or null when it was left out.</summary>
    public SceneObject? Get(PartNode node) => _objects.GetValueOrDefault(node);

    /// <summary>The first object called <paramref name="name"/> in the instance, depth first.</summary>
    public Transform? Find(string name) => Root.Name == name ? Root.Transform : Root.Transform.FindDeep(name);

    /// <summary>Shows or hides every outline shell.</summary>
    public void SetOutlineVisible(bool visible)
    {
        foreach (var shell in OutlineShells)
            shell.Owner.SetActive(visible);
    }

    /// <summary>Colours every outline shell through its renderer's overrides, leaving the shared material alone.</summary>
    public void SetOutlineColor(Color color)
    {
        foreach (var shell in OutlineShells)
            shell.GetOrCreateOverrides(0).BaseColor = color;
    }
}
