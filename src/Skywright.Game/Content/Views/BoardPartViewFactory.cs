/*
 * Turns a PartModel into a BoardPartViewModel that stands in a slot with its level number in
 * front. Create turns the model by its kind, measures the turned bounding box, and derives scale
 * and position from that box. The quad is built once in the constructor and shared by the
 * factory's views; number textures and materials are made on first use and cached by level, so
 * views of equal level share them.
 */
using System.Globalization;
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Rendering;
using Skywright.Game.Content.Palette;
using Skywright.Game.Content.Parts;
using Skywright.Game.Content.Textures;
using Skywright.Game.Hangar;

namespace Skywright.Game.Content.Views;

/// <summary>Fits plane models into slots and paints their level numbers.</summary>
internal sealed class BoardPartViewFactory
{

    private static readonly Color TextOutline = Color.FromHex("#2B2340");

    private readonly LevelPalette _palette;
    private readonly Mesh _quad;
    private readonly Texture2D?[] _texts = new Texture2D?[PartLevels.Count];
    private readonly Material?[] _textMaterials = new Material?[PartLevels.Count];

    public BoardPartViewFactory(LevelPalette palette)
    {
        _palette = palette;
        var builder = new MeshBuilder();
        builder.AddQuad(new Vector2(2f, 1f));
        _quad = builder.ToMesh("level quad");
    }

    public BoardPartViewModel Create(string address, PartModel model)
    {
        var rotation = ViewRotation(model.Kind);
        var box = ViewBounds(model).Transformed(Matrix4x4.CreateFromQuaternion(rotation));
        var size = box.Size;
        // Height counts 1.3 times, so a model fills at most 1/1.3, about 0.77, of the slot's
        // height. A turned box of 4 x 2 x 3 gives max(4, 2.6, 3) = 4 and a scale of 0.25.
        float scale = BoardPartViewModel.SlotSize / MathF.Max(size.X, MathF.Max(size.Y * 1.3f, size.Z));
        // Centre and bottom are scaled as well, because the position is in slot units; negated
        // below, they centre the model in X and Z and put its lowest point at y = 0.
        var center = box.Center * scale;
        float bottom = box.Min.Y * scale;
        int level = model.Level;
        return new BoardPartViewModel(address, model, Text(level), TextMaterial(level), _quad)
        {
            ModelScale = scale,
            ModelRotation = rotation,
            ModelPosition = new Vector3(-center.X, -bottom, -center.Z),
            LevelTextPosition = new Vector3(0.3f, 0.16f, -0.56f),
        };
    }

    /// <summary>
    /// Bodies and engines turn their noses towards the board camera and to its left; wings lie across the slot,
    /// tipped towards the camera so their planform shows.
    /// </summary>
    private static Quaternion ViewRotation(EPart kind) => kind == EPart.Wing
        ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(32f))
        : Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(kind == EPart.Engine ? 150f : 130f));

    /// <summary>The model's box as the view shows it: everything drawn, wing halves joined at the middle.</summary>
    private static Bounds ViewBounds(PartModel model)
    {
        // Outline shells are left out of the measurement, so they cannot enlarge the box and
        // shrink the model.
        var skipped = new HashSet<PartNode>(model.OutlineShells);
        if (model.WingHalves is not { } halves)
            return Parts.Generation.ModelFinisher.Union(model.Root, skipped);

        var left = HalfBounds(halves.Left, skipped);
        var right = HalfBounds(halves.Right, skipped);
        return left.Encapsulate(right);
    }

    /// <summary>
    /// Subtracting the half's own offset closes the gap between the halves: with the half at x = 2,
    /// a box from 2 to 5 becomes 0 to 3.
    /// </summary>
    private static Bounds HalfBounds(PartNode half, HashSet<PartNode> skipped)
    {
        var box = Parts.Generation.ModelFinisher.Union(half, skipped);
        return box.Transformed(Matrix4x4.CreateTranslation(-half.LocalPosition));
    }

    private Texture2D Text(int level)
    {
        if (_texts[level] is { } existing)
            return existing;

        var image = new Image(128, 64);
        DigitPainter.Paint(image, (level + 1).ToString(CultureInfo.InvariantCulture), Color.White, TextOutline, 0.8f, 0.1f, 0.09f);
        var texture = new Texture2D(image, "Level text " + (level + 1).ToString(CultureInfo.InvariantCulture)) { Wrapping = TextureWrapping.Clamp };
        _texts[level] = texture;
        return texture;
    }

    /// <summary>
    /// Changing this material would recolour every view of the level.
    /// </summary>
    private Material TextMaterial(int level) => _textMaterials[level] ??= new Material("Level text")
    {
        MainTexture = Text(level),
        BaseColor = _palette.Of(level),
        Shading = MaterialShading.Unlit,
        Blend = MaterialBlend.Transparent,
        RenderOrder = 3,
    };
}
