using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Parts;

/// <summary>
/// One node of a generated model: a named transform relative to its parent (world units), optionally drawn with a
/// mesh and one material per submesh. Names are unique within a model. Nodes are shared data: instantiate them with
/// <see cref="Building.PartModelBuilder"/> instead of editing them.
/// </summary>
public sealed class PartNode
{
    private readonly List<PartNode> _children = [];

    public PartNode(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public PartNode? Parent { get; private set; }

    /// <summary>Position relative to the parent node, in world units.</summary>
    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>The mesh drawn at this node, or null for a plain anchor.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>One material per submesh of <see cref="Mesh"/>; a null slot is not drawn.</summary>
    public Material?[] Materials { get; set; } = [];

    /// <summary>Whether the node starts active when instantiated.</summary>
    public bool Active { get; set; } = true;

    /// <summary>Whether the node's renderer starts enabled (blur discs start disabled; the object stays active).</summary>
    public bool RendererEnabled { get; set; } = true;

    /// <summary>Whether the node's renderer casts shadows.</summary>
    public bool CastShadows { get; set; } = true;

    public IReadOnlyList<PartNode> Children => _children;

    /// <summary>Adds a new child called <paramref name="name"/> at <paramref name="localPosition"/>.</summary>
    public PartNode AddChild(string name, Vector3 localPosition = default)
    {
        var child = new PartNode(name) { LocalPosition = localPosition, Parent = this };
        _children.Add(child);
        return child;
    }

    /// <summary>This node or the first descendant called <paramref name="name"/>, depth first; null when there is none.</summary>
    public PartNode? Find(string name)
    {
        if (Name == name)
            return this;

        foreach (var child in _children)
        {
            var found = child.Find(name);
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>Appends this node and all its descendants, depth first, to <paramref name="nodes"/>.</summary>
    public void CollectSubtree(List<PartNode> nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        nodes.Add(this);
        foreach (var child in _children)
            child.CollectSubtree(nodes);
    }

    /// <summary>The node's own placement relative to its parent.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public override string ToString() => Name;
}
