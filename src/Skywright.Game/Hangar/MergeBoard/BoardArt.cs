/*
 * Supplies the meshes, materials and renderers from which BoardSetup assembles the board's looks.
 * The constructor prepares one tile mesh and one icon quad, which the slots then share along with
 * the tile materials. Renderer puts a mesh on a new child object, and Icon goes through it with
 * the quad and a material cached by picture name.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Rendering;
using Skywright.Game.Popups;

namespace Skywright.Game.Hangar.MergeBoard;

/// <summary>The meshes and materials of the board's looks: tiles per slot state, the board's base, icons.</summary>
internal sealed class BoardArt
{
    /// <summary>
    /// With slot centres 1.25 apart, a width of 1.1 leaves a 0.15 gap between tiles. Slot colliders
    /// and the height of the part pivot are derived from this size too, so changing it moves more
    /// than the look.
    /// </summary>
    public static readonly Vector3 TileSize = new(1.1f, 0.12f, 1.1f);

    private readonly GameRuntime _runtime;
    private readonly int _layer;
    private readonly Dictionary<string, Material> _icons = new(StringComparer.Ordinal);

    public BoardArt(GameRuntime runtime, int layer)
    {
        _runtime = runtime;
        _layer = layer;
        Tile = Rounded(TileSize, 0.05f, "slot tile");
        Quad = QuadMesh();
    }

    public Mesh Tile { get; }

    public Mesh Quad { get; }

    public Material DefaultTile { get; } = Lit("Slot", "#6F94C2");

    public Material HighlightTile { get; } = Lit("Slot highlight", "#C4F4FF");

    public Material AvailableTile { get; } = Lit("Slot available", "#5FC46A");

    public Material LockedTile { get; } = Lit("Slot locked", "#46536A");

    public Material NotEnoughMoneyTile { get; } = Lit("Slot too dear", "#7D8696");

    public Material AdTile { get; } = Lit("Slot advert", "#8A6CE0");

    public Material GemTile { get; } = Lit("Slot diamond", "#C867D6");

    public Material BaseMaterial { get; } = Lit("Board base", "#26406A");

    public Material SellMaterial { get; } = Lit("Sell area", "#E0584C");

    /// <summary>
    /// Builds a new mesh on each call, so a shape used repeatedly should be kept, as Tile is.
    /// </summary>
    public static Mesh Rounded(Vector3 size, float bevel, string name)
    {
        var builder = new MeshBuilder();
        builder.AddRoundedBox(size, bevel, 2);
        return builder.ToMesh(name);
    }

    /// <summary>A renderer of <paramref name="mesh"/> on its own child object on the board's layer.</summary>
    public MeshRenderer Renderer(string name, Transform parent, Mesh mesh, Material material, Vector3 localPosition)
    {
        var obj = _runtime.CreateObject(name, parent);
        obj.Layer = _layer;
        obj.Transform.LocalPosition = localPosition;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = [material];
        return renderer;
    }

    /// <summary>An interface picture on a quad of <paramref name="size"/> world units that faces the camera's way.</summary>
    public MeshRenderer Icon(string art, Transform parent, Vector3 localPosition, float size, Quaternion worldRotation, float alpha = 1f)
    {
        var renderer = Renderer(art, parent, Quad, IconMaterial(art), localPosition);
        renderer.CastShadows = false;
        // Set in world space after parenting, so the icon keeps the given facing whatever the
        // parent's rotation.
        renderer.Transform.Rotation = worldRotation;
        renderer.Transform.LocalScale = new Vector3(size);
        // The material is shared by icons of the same picture, so fading goes into this renderer's
        // overrides. The coin, for example, is drawn at full strength on one slot look and at 0.55
        // on another.
        if (alpha < 1f)
            renderer.GetOrCreateOverrides(0).BaseColor = new Color(1f, 1f, 1f, alpha);

        return renderer;
    }

    private Material IconMaterial(string art)
    {
        if (_icons.TryGetValue(art, out var material))
            return material;

        material = new Material("Board icon " + art)
        {
            MainTexture = PopupLayout.Art.Get(art),
            Shading = MaterialShading.Unlit,
            Blend = MaterialBlend.Transparent,
            RenderOrder = 2,
        };
        _icons.Add(art, material);
        return material;
    }

    private static Material Lit(string name, string hex) => new(name) { BaseColor = Color.FromHex(hex) };

    /// <summary>
    /// The quad is one unit wide, which lets Icon use the wanted size directly as its scale.
    /// </summary>
    private static Mesh QuadMesh()
    {
        var builder = new MeshBuilder();
        builder.AddQuad(Vector2.One);
        return builder.ToMesh("board icon");
    }
}
