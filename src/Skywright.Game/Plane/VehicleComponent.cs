using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Hosting;
using Skywright.Engine.Physics;
using Skywright.Engine.Rendering;
using Skywright.Engine.Tweens;
using Skywright.Game.Content.Parts;
using Skywright.Game.Content.Parts.Building;
using Skywright.Game.Content.Skins;
using Skywright.Game.Hangar;

namespace Skywright.Game.Plane;

/// <summary>
/// One part model in a plane (a body, a wing model or an engine), on the root of the model's objects: its connectors,
/// boxes and anchors, its propellers, and the painting of skins and stickers through per-slot overrides that leave
/// the shared materials untouched. Made by <see cref="Instantiate"/>.
/// </summary>
/// <remarks>
/// The plane places the model with <see cref="PlaceAt"/>; the assemble punch moves it by an offset from that place,
/// so placing it again while a punch runs puts it where it belongs and the punch goes on from there.
/// </remarks>
public sealed class VehicleComponent : Component
{
    private readonly List<Propellers> _propellers = [];
    private readonly List<BoxCollider> _colliders = [];
    private readonly Action<Vector3> _setPunchOffset;
    private readonly Func<Vector3> _getPunchOffset;
    private PartInstance? _instance;
    private WingController? _wingController;
    private Vector3 _restPosition;
    private Vector3 _punchOffset;
    private PunchTween? _punch;
    private bool _highlighted;

    public VehicleComponent()
    {
        _setPunchOffset = offset =>
        {
            _punchOffset = offset;
            Transform.LocalPosition = _restPosition + offset;
        };
        _getPunchOffset = () => _punchOffset;
    }

    /// <summary>The model's kind.</summary>
    public EPart Type => Model.Kind;

    /// <summary>The model's level: -1 for the no-part model, else 0 to 13.</summary>
    public int Level => Model.Level;

    /// <summary>The engine kind, which is the pilot's pose (read on engines).</summary>
    public EngineType EngineType => Model.EngineType;

    /// <summary>The model's boxes in its own space: box 0 holds the whole model; on a body the last is the wheel box.</summary>
    public IReadOnlyList<Bounds> Bounds => Model.Bounds;

    /// <summary>The world position of the label anchor.</summary>
    public Vector3 UIPoint => Instance.UiPoint?.Position ?? Transform.Position;

    /// <summary>Body: where the engine attaches.</summary>
    public Transform? ConnectorUp => Instance.ConnectorUp;

    /// <summary>Body: where the wing model attaches.</summary>
    public Transform? ConnectorDown => Instance.ConnectorDown;

    /// <summary>Body: where the left half-wing's root goes.</summary>
    public Transform? ConnectorLeftWing => Instance.ConnectorLeftWing;

    /// <summary>Body: where the right half-wing's root goes.</summary>
    public Transform? ConnectorRightWing => Instance.ConnectorRightWing;

    /// <summary>Body: the pilot's seat.</summary>
    public Transform? CharacterPosition => Instance.CharacterPosition;

    /// <summary>The model's propellers.</summary>
    public IReadOnlyList<Propellers> Propellers => _propellers;

    /// <summary>The slots skins paint.</summary>
    public IReadOnlyList<MeshRendererMaterialIndex> MainMeshes => Instance.MainMeshes;

    /// <summary>Wing models: the renderers that show the sticker.</summary>
    public IReadOnlyList<MeshRenderer> StickerMeshes => Instance.StickerMeshes;

    /// <summary>Wing models: the half-wings; null on the other kinds.</summary>
    public WingController? WingController => _wingController;

    /// <summary>The colliders <see cref="CreateCollider"/> made, in box order.</summary>
    public IReadOnlyList<BoxCollider> Colliders => _colliders;

    /// <summary>Bodies: the collider of the wheel box (the last), which wants wheel friction; null before <see cref="CreateCollider"/> or on other kinds.</summary>
    public BoxCollider? WheelCollider => Type == EPart.Body && _colliders.Count > 0 ? _colliders[^1] : null;

    /// <summary>Whether the outline is shown.</summary>
    public bool IsHighlighted => _highlighted;

    /// <summary>The model's scene objects.</summary>
    public PartInstance Instance => _instance ?? throw new InvalidOperationException("The part model has not been built.");

    /// <summary>The generated model this was made from.</summary>
    public PartModel Model => Instance.Model;

    /// <summary>
    /// Makes <paramref name="model"/> into scene objects under <paramref name="parent"/>, with this component on the
    /// root, a <see cref="Plane.Propellers"/> on each propeller, a <see cref="Plane.WingController"/> on a wing model
    /// and an <see cref="Engine1"/> on a pedal engine. The root starts at the parent's origin.
    /// </summary>
    public static VehicleComponent Instantiate(GameRuntime runtime, PartModel model, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(model);
        var instance = PartModelBuilder.Instantiate(runtime, model, parent, PartBuildOptions.Plane);
        var component = instance.Root.AddComponent<VehicleComponent>();
        component._instance = instance;
        foreach (var propeller in instance.Propellers)
        {
            var spinner = propeller.Pivot.Owner.AddComponent<Propellers>();
            spinner.Setup(propeller);
            component._propellers.Add(spinner);
        }

        if (model.WingHalves is not null)
        {
            component._wingController = instance.Root.AddComponent<WingController>();
            component._wingController.Setup(instance);
        }

        if (instance.PedalDrive is not null)
            instance.Root.AddComponent<Engine1>().Setup(component, instance.PedalDrive);

        return component;
    }

    /// <summary>
    /// Paints the model with skin <paramref name="skinId"/> as a part of level <paramref name="tier"/>: the skin's tint,
    /// and the level's default or light texture, or the skin's own texture at its tiling; the propeller bands marked
    /// as the skin's colour follow (the skin's colour, its propeller colour, or the model's own). Nothing for the
    /// no-part level -1. Before the skin catalogue has arrived the painting waits for it.
    /// </summary>
    public void ChangeSkin(int tier, int skinId)
    {
        var manager = SkinManager.Instance;
        if (manager is null)
        {
            Runtime.Log.Warning("No skin manager: the part keeps its paint.");
            return;
        }

        if (!manager.IsLoaded)
        {
            manager.WhenLoaded(() => ChangeSkin(tier, skinId));
            return;
        }

        var skin = manager.GetSkin(skinId);
        if (tier < 0 || tier >= manager.DefaultTexturesSet.Count || IsDestroyed)
            return;

        ITexture? texture = skin.SkinType switch
        {
            ESkinType.Default => manager.DefaultTexturesSet[tier],
            ESkinType.Color => manager.ColorTexturesSet[tier],
            ESkinType.Texture => skin.Texture,
            _ => null,
        };
        var tiling = skin.SkinType == ESkinType.Texture ? skin.Tiling : Vector2.One;
        bool known = skin.SkinType is ESkinType.Default or ESkinType.Color or ESkinType.Texture;
        if (!known)
            Runtime.Log.Warning($"Un-supported skin {skin}. Type {Type} - Tier {tier} - Skin ID: {skinId}");

        foreach (var slot in MainMeshes)
        {
            var overrides = slot.MeshRenderer.GetOrCreateOverrides(slot.MaterialIndex);
            overrides.BaseColor = skin.Color;
            if (!known)
                continue;

            overrides.MainTexture = texture;
            overrides.TextureTiling = tiling;
            overrides.TextureOffset = Vector2.Zero;
        }

        foreach (var propeller in _propellers)
        {
            switch (skin.SkinType)
            {
                case ESkinType.Color:
                    propeller.MatchColorWithSkin(skin.Color);
                    break;
                case ESkinType.Texture:
                    propeller.MatchColorWithSkin(skin.PropellerColor);
                    break;
                case ESkinType.Default:
                    propeller.RestoreModelColors();
                    break;
            }
        }
    }

    /// <summary>
    /// Shows sticker <paramref name="stickerId"/> on the sticker meshes, or hides them for 0 (no sticker) and for an
    /// unknown id. Before the skin catalogue has arrived the change waits for it.
    /// </summary>
    public void ChangeSticker(int stickerId)
    {
        var manager = SkinManager.Instance;
        if (manager is null)
        {
            Runtime.Log.Warning("No skin manager: the part keeps its sticker.");
            return;
        }

        if (!manager.IsLoaded)
        {
            manager.WhenLoaded(() => ChangeSticker(stickerId));
            return;
        }

        if (IsDestroyed)
            return;

        var overrides = manager.GetSticker(stickerId);
        foreach (var renderer in StickerMeshes)
        {
            renderer.Owner.SetActive(overrides is not null);
            for (int slot = 0; slot < renderer.Materials.Length; slot++)
                renderer.SetOverrides(slot, overrides);
        }
    }

    /// <summary>Shows the outline.</summary>
    public void Highlight() => SetHighlight(true);

    /// <summary>Hides the outline.</summary>
    public void UnHighlight() => SetHighlight(false);

    /// <summary>Whether the model's renderers (the outline's targets) cast shadows.</summary>
    public void ToggleShadow(bool castShadows)
    {
        foreach (var renderer in Instance.Renderers)
            renderer.CastShadows = castShadows;
    }

    /// <summary>Adds a box collider on the model for each box, at the box's centre and twice its extents.</summary>
    public void CreateCollider()
    {
        foreach (var box in Bounds)
        {
            var collider = Owner.AddComponent<BoxCollider>();
            collider.Center = box.Center;
            collider.Size = box.Size;
            _colliders.Add(collider);
        }
    }

    /// <summary>Puts the model's root at <paramref name="worldPosition"/> (plus any running punch's offset).</summary>
    public void PlaceAt(Vector3 worldPosition)
    {
        Transform.Position = worldPosition;
        _restPosition = Transform.LocalPosition;
        Transform.LocalPosition = _restPosition + _punchOffset;
    }

    /// <summary>
    /// Finishes any running punch, then jolts the model by <paramref name="punch"/> (local units) and back over
    /// <paramref name="duration"/> seconds, once, without swinging past its place.
    /// </summary>
    public void Punch(Vector3 punch, float duration, Ease ease)
    {
        StopPunch();
        _restPosition = Transform.LocalPosition - _punchOffset;
        _punch = Runtime.Tweens.Punch(_getPunchOffset, _setPunchOffset, punch, duration, vibrato: 1, elasticity: 0f)
            .SetEase(ease)
            .SetLink(Owner);
    }

    /// <summary>Ends a running punch at once, the model back at its place.</summary>
    public void StopPunch()
    {
        if (_punch is { IsActive: true } punch)
            punch.Kill(complete: true);

        _punch = null;
    }

    protected override void OnDisabled() => SetHighlight(false);

    private void SetHighlight(bool value)
    {
        if (_instance is null || _instance.OutlineShells.Count == 0)
            return;

        _highlighted = value;
        _instance.SetOutlineVisible(value);
    }
}
