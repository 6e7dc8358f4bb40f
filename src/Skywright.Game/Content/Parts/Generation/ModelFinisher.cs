using System.Numerics;
using Skywright.Engine.Rendering;
using Skywright.Game.Hangar;

namespace Skywright.Game.Content.Parts.Generation;

/// <summary>The steps every generated model ends with: its boxes, its label anchor and its outline shells.</summary>
internal static class ModelFinisher
{
    /// <summary>The box around every drawn node under <paramref name="root"/> in its space, skipping the subtrees of <paramref name="skipped"/>.</summary>
    public static Bounds Union(PartNode root, IReadOnlySet<PartNode> skipped)
    {
        Bounds? union = null;
        Collect(root, Matrix4x4.Identity, skipped, ref union);
        return union ?? new Bounds(Vector3.Zero, Vector3.Zero);
    }

    /// <summary>
    /// The label anchor from box 0 (centre c, extents e), on the model's outside so a label beside it leaves the plane
    /// clear: body c − e.y − e.z (under the tail; its label hangs below), wing c + e.x (the right tip; its label
    /// stands to the right), engine c − e.x (its left side; its label stands to the left).
    /// </summary>
    public static Vector3 UiPoint(EPart kind, Bounds box)
    {
        var c = box.Center;
        var e = box.Extents;
        return kind switch
        {
            EPart.Body => c + new Vector3(0f, -e.Y, -e.Z),
            EPart.Wing => c + new Vector3(e.X, 0f, 0f),
            _ => c + new Vector3(-e.X, 0f, 0f),
        };
    }

    /// <summary>
    /// Gives every drawn node under <paramref name="root"/>, except those in <paramref name="skipped"/>, an inactive
    /// outline shell child <paramref name="width"/> units thick (in the node's own units).
    /// </summary>
    public static List<PartNode> AddOutlines(PartNode root, IReadOnlySet<PartNode> skipped, Material material, float width)
    {
        var nodes = new List<PartNode>();
        root.CollectSubtree(nodes);
        var shells = new List<PartNode>();
        foreach (var node in nodes)
        {
            if (node.Mesh is null || skipped.Contains(node))
                continue;

            var shell = node.AddChild(PartNodeNames.Outline);
            shell.Mesh = OutlineShell.Create(node.Mesh, width / MathF.Max(node.LocalScale.X, 1e-3f), node.Name + " outline");
            shell.Materials = [material];
            shell.Active = false;
            shell.CastShadows = false;
            shells.Add(shell);
        }

        return shells;
    }

    /// <summary>An outline width that looks the same on small and large models: a fraction of box 0's largest side.</summary>
    public static float OutlineWidth(Bounds box)
    {
        var size = box.Size;
        return Math.Clamp(MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.017f, 0.025f, 0.1f);
    }

    private static void Collect(PartNode node, Matrix4x4 parentToRoot, IReadOnlySet<PartNode> skipped, ref Bounds? union)
    {
        if (skipped.Contains(node))
            return;

        var toRoot = node.LocalMatrix * parentToRoot;
        if (node.Mesh is { IndexCount: > 0 } mesh)
        {
            var box = mesh.Bounds.Transformed(toRoot);
            union = union is { } existing ? existing.Encapsulate(box) : box;
        }

        foreach (var child in node.Children)
            Collect(child, toRoot, skipped, ref union);
    }
}
