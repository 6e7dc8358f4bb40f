/*
 * Turns a PartModel's node tree into scene objects and translates the model's node lists into the
 * objects and renderers made from them. Instantiate first sorts nodes into roles from the model
 * and options, then Create walks the tree and fills two dictionaries keyed by node. The remaining
 * helpers only look nodes up there, so they must run after the walk. Optional list entries without
 * a result are dropped, while a propeller's pivot and blades, the crank and the included belt
 * links are indexed directly and throw when missing. Nothing is kept between calls.
 */
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Parts.Building;

/// <summary>Makes scene objects from a <see cref="PartModel"/>; the model's meshes and shared materials are reused, never copied.</summary>
public static class PartModelBuilder
{
    /// <summary>
    /// Instantiates <paramref name="model"/> under <paramref name="parent"/> (or at the root), its root placed at the
    /// parent's origin. Blur disc materials are copied for the instance; everything else is shared.
    /// </summary>
    public static PartInstance Instantiate(GameRuntime runtime, PartModel model, Transform? parent, PartBuildOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(model);
        var roles = new NodeRoles(model, options);
        var objects = new Dictionary<PartNode, SceneObject>();
        var renderers = new Dictionary<PartNode, MeshRenderer>();
        var root = Create(runtime, model.Root, parent, roles, objects, renderers);
        // Overrides the position Create copied from the root node; the node's rotation and scale
        // stay.
        root.Transform.LocalPosition = default;

        var instance = new PartInstance(model, root, objects);
        var modelRenderers = new List<MeshRenderer>();
        var shells = new List<MeshRenderer>();
        foreach (var (node, renderer) in renderers)
        {
            // Each renderer goes into exactly one of the two lists, so the outline's targets never
            // include its own shells.
            if (roles.Shells.Contains(node))
                shells.Add(renderer);
            else
                modelRenderers.Add(renderer);
        }

        instance.Renderers = modelRenderers;
        instance.OutlineShells = shells;
        instance.MainMeshes = MainMeshes(model, renderers);
        instance.StickerMeshes = Collect(model.StickerMeshes, renderers);
        instance.Propellers = Propellers(model, objects, renderers);
        instance.PedalDrive = PedalDrive(model, objects, options);
        if (model.WingHalves is { } halves)
            instance.Trails = CollectObjects(halves.Trails, objects);

        return instance;
    }

    /// <summary>
    /// Makes the object for one node, then its children recursively, recording each in the
    /// dictionaries. A node may appear only once in the tree, since Add throws on a repeated key.
    /// </summary>
    private static SceneObject Create(
        GameRuntime runtime, PartNode node, Transform? parent, NodeRoles roles, Dictionary<PartNode, SceneObject> objects, Dictionary<PartNode, MeshRenderer> renderers)
    {
        var obj = runtime.CreateObject(node.Name, parent);
        // Joined wing halves lose only their resting position; their rotation and scale still come
        // from the node.
        obj.Transform.LocalPosition = roles.JoinedHalves.Contains(node) ? default : node.LocalPosition;
        obj.Transform.LocalRotation = node.LocalRotation;
        obj.Transform.LocalScale = node.LocalScale;
        objects.Add(node, obj);

        if (node.Mesh is not null)
        {
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = node.Mesh;
            // Cloning the array alone gives the renderer its own slots with the same Material
            // objects, so swapping a slot here leaves the model untouched. Blur nodes also get
            // their own materials, so changes to one instance's blur do not show on another.
            renderer.Materials = roles.Blurs.Contains(node) ? CloneAll(node.Materials) : (Material?[])node.Materials.Clone();
            renderer.CastShadows = node.CastShadows;
            renderer.Enabled = node.RendererEnabled;
            renderers.Add(node, renderer);
        }

        foreach (var child in node.Children)
        {
            // Skipping a child drops its whole subtree, and none of those nodes reach the
            // dictionaries.
            if (!roles.Skipped.Contains(child))
                Create(runtime, child, obj.Transform, roles, objects, renderers);
        }

        // Shells follow the build option and ignore their node's own Active flag. Objects are only
        // ever switched off here, after their children have been made.
        bool active = roles.Shells.Contains(node) ? roles.OutlineVisible : node.Active;
        if (!active)
            obj.SetActive(false);

        return obj;
    }

    /// <summary>
    /// Empty slots stay null in the copy, so slot numbers still match the source array.
    /// </summary>
    private static Material?[] CloneAll(Material?[] materials)
    {
        var copies = new Material?[materials.Length];
        for (int i = 0; i < materials.Length; i++)
            copies[i] = materials[i]?.Clone();

        return copies;
    }

    /// <summary>
    /// Slots whose node was skipped or has no mesh are left out, so the result can be shorter than
    /// the model's list and its indexes need not match.
    /// </summary>
    private static List<MeshRendererMaterialIndex> MainMeshes(PartModel model, Dictionary<PartNode, MeshRenderer> renderers)
    {
        var slots = new List<MeshRendererMaterialIndex>(model.MainMeshes.Count);
        foreach (var slot in model.MainMeshes)
        {
            if (renderers.TryGetValue(slot.Node, out var renderer))
                slots.Add(new MeshRendererMaterialIndex(renderer, slot.MaterialIndex));
        }

        return slots;
    }

    /// <summary>
    /// Keeps the order of the nodes given and passes over those without a renderer.
    /// </summary>
    private static List<MeshRenderer> Collect(IReadOnlyList<PartNode> nodes, Dictionary<PartNode, MeshRenderer> renderers)
    {
        var found = new List<MeshRenderer>(nodes.Count);
        foreach (var node in nodes)
        {
            if (renderers.TryGetValue(node, out var renderer))
                found.Add(renderer);
        }

        return found;
    }

    private static List<SceneObject> CollectObjects(IReadOnlyList<PartNode> nodes, Dictionary<PartNode, SceneObject> objects)
    {
        var found = new List<SceneObject>(nodes.Count);
        foreach (var node in nodes)
        {
            if (objects.TryGetValue(node, out var obj))
                found.Add(obj);
        }

        return found;
    }

    private static List<PropellerInstance> Propellers(PartModel model, Dictionary<PartNode, SceneObject> objects, Dictionary<PartNode, MeshRenderer> renderers)
    {
        var propellers = new List<PropellerInstance>(model.Propellers.Count);
        foreach (var propeller in model.Propellers)
        {
            var blurs = Collect(propeller.Blurs, renderers);
            // Null both when the propeller names no spinner and when the spinner's node got no
            // renderer.
            var spinner = propeller.Spinner is { } node ? renderers.GetValueOrDefault(node) : null;
            // The pivot needs only an object, but the blades need a renderer: a blades node
            // without a mesh throws here.
            propellers.Add(new PropellerInstance(propeller, objects[propeller.Pivot].Transform, renderers[propeller.Blades], blurs, spinner));
        }

        return propellers;
    }

    /// <summary>
    /// Returns null for a model without a pedal drive. With one, the crank is always wired up, but
    /// the follower stays null unless the options include the moving links.
    /// </summary>
    private static PedalDriveInstance? PedalDrive(PartModel model, Dictionary<PartNode, SceneObject> objects, PartBuildOptions options)
    {
        if (model.PedalDrive is not { } drive)
            return null;

        BeltFollower? follower = null;
        if (options.IncludePedalDrive)
        {
            var links = new Transform[drive.BeltLinks.Count];
            // Relies on NodeRoles skipping the links under the opposite condition; if the two
            // tests drift apart, this lookup throws.
            for (int i = 0; i < links.Length; i++)
                links[i] = objects[drive.BeltLinks[i]].Transform;

            follower = new BeltFollower(drive.Belt, links);
            // Moves the links from their node positions onto the path at once: four links go to 0,
            // 0.25, 0.5 and 0.75 of the way round.
            follower.SetOffset(0f);
        }

        return new PedalDriveInstance(drive, objects[drive.Crank].Transform, follower);
    }

    /// <summary>What the builder treats specially in one model under one set of options.</summary>
    private sealed class NodeRoles
    {
        /// <summary>
        /// Fills the sets before any object exists, because Create consults them at each node. Sets
        /// without a matching model feature or option stay empty, so Create needs no checks of its
        /// own.
        /// </summary>
        public NodeRoles(PartModel model, PartBuildOptions options)
        {
            OutlineVisible = options.OutlineVisible;
            Shells = [.. model.OutlineShells];
            foreach (var propeller in model.Propellers)
                Blurs.UnionWith(propeller.Blurs);

            if (!options.IncludePedalDrive && model.PedalDrive is { } drive)
                Skipped.UnionWith(drive.BeltLinks);

            if (options.JoinWingHalves && model.WingHalves is { } halves)
            {
                JoinedHalves.Add(halves.Left);
                JoinedHalves.Add(halves.Right);
            }
        }

        public bool OutlineVisible { get; }

        public HashSet<PartNode> Shells { get; }

        public HashSet<PartNode> Blurs { get; } = [];

        public HashSet<PartNode> Skipped { get; } = [];

        public HashSet<PartNode> JoinedHalves { get; } = [];
    }
}
