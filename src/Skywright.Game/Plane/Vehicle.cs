using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Rendering;
using Skywright.Engine.Tweens;
using Skywright.Game.App.Helpers;
using Skywright.Game.Content;
using Skywright.Game.Content.Parts;
using Skywright.Game.Hangar;
using Skywright.Game.Plane.Pilot;

namespace Skywright.Game.Plane;

/// <summary>
/// A plane put together from three part models (a body, a wing model and an engine), each chosen by its level: it
/// loads and shows the model of each fitted level under that kind's holder, snaps the wings and the engine to the
/// body's connectors, measures the plane, seats and poses the pilot, paints skins and runs the throttle its
/// propellers follow. Build one with <see cref="VehicleBuilder.Create{T}"/>.
/// </summary>
/// <remarks>
/// <para>The hangar plane, the preview plane and the race plane derive from it. Their hooks:
/// <see cref="OnStart"/> (the start-up: sets up the wind lines; a preview sets full throttle first),
/// <see cref="Init"/> (equip all three, then assemble; a preview then moves itself to its layer),
/// <see cref="Assemble"/> (a race plane first moves its body so the plane stands on its lower connector, then adds
/// colliders), and <see cref="OnFrameUpdate"/> (the throttle; call the base). The shown models, their levels, the
/// holders, the wind lines and the propeller list are open to them.</para>
/// <para>Models made for a level stay in the plane: equipping that level again only switches which model of the
/// holder is active. Model loads may finish in any order; a kind always shows the level it was last equipped with.</para>
/// </remarks>
public class Vehicle : Component, IFrameUpdate, IThrottleSource
{
    private readonly Dictionary<int, VehicleComponent> _bodies = [];
    private readonly Dictionary<int, VehicleComponent> _wings = [];
    private readonly Dictionary<int, VehicleComponent> _engines = [];
    private readonly List<Propellers> _propellers = [];
    private int _bodyPart = PartLevels.NoPart;
    private int _wingPart = PartLevels.NoPart;
    private int _enginePart = PartLevels.NoPart;
    private VehicleComponent? _bodyComponent;
    private VehicleComponent? _wingComponent;
    private VehicleComponent? _engineComponent;
    private IThrottleSource? _aeroPlane;
    private float _throttle;
    private bool _isEngineStart = true;
    private float _height;
    private Bounds _bound;

    /// <summary>The object the holders, the pilot and the wind lines sit under; a derived plane may pose it (bank, pitch, bob) while the plane's own object moves.</summary>
    public Transform? ModelRoot { get; set; }

    /// <summary>Parent of the body models.</summary>
    public Transform? HolderBody { get; set; }

    /// <summary>Parent of the wing models.</summary>
    public Transform? HolderWing { get; set; }

    /// <summary>Parent of the engine models.</summary>
    public Transform? HolderEngine { get; set; }

    /// <summary>The pilot; seated and posed by <see cref="Assemble"/>.</summary>
    public PilotFigure? Character { get; set; }

    /// <summary>The steering wheel, shown only for the Drive pose.</summary>
    public SceneObject? Steering { get; set; }

    /// <summary>The wind lines around the plane; off until switched on.</summary>
    public WindLines? WindSystem { get; set; }

    /// <summary>The wind lines' base rate, in streaks per second, that the hangar plane scales.</summary>
    public float WindEmission { get; set; } = 24f;

    /// <summary>Throttle gained per second while the engine runs.</summary>
    public float ThrottleChangeSpeed { get; set; } = 0.25f;

    /// <summary>0 to 1; the propellers follow it unless they follow a flight model.</summary>
    public float Throttle => _throttle;

    /// <summary>Whether the throttle rises by itself.</summary>
    public bool IsEngineStart => _isEngineStart;

    /// <summary>The wing model's half-wings; null before a wing model is shown.</summary>
    public WingController? WingController => _wingComponent?.WingController;

    /// <summary>The engine model shown; null before one is.</summary>
    public VehicleComponent? Engine => _engineComponent;

    /// <summary>The assembled plane's box in the body's space, from the last <see cref="Assemble"/>.</summary>
    public Bounds Bound => _bound;

    /// <summary>World position of the body model's label anchor; zero without a body model.</summary>
    public Vector3 BodyUIPoint => _bodyComponent?.UIPoint ?? Vector3.Zero;

    /// <summary>World position of the wing model's label anchor; zero without a wing model.</summary>
    public Vector3 WingUIPoint => _wingComponent?.UIPoint ?? Vector3.Zero;

    /// <summary>World position of the engine model's label anchor; zero without an engine model.</summary>
    public Vector3 EngineUIPoint => _engineComponent?.UIPoint ?? Vector3.Zero;

    /// <summary>The plane's position raised by its height along its up direction.</summary>
    public Vector3 TopUIPoint => Transform.Position + (_height * Transform.Up);

    /// <summary>The body model shown, or null.</summary>
    protected VehicleComponent? BodyComponent => _bodyComponent;

    /// <summary>The wing model shown, or null.</summary>
    protected VehicleComponent? WingComponent => _wingComponent;

    /// <summary>The engine model shown, or null.</summary>
    protected VehicleComponent? EngineComponent => _engineComponent;

    /// <summary>The body level last equipped (-1: the no-part model).</summary>
    protected int BodyPart => _bodyPart;

    /// <summary>The wing level last equipped (-1: the no-part model).</summary>
    protected int WingPart => _wingPart;

    /// <summary>The engine level last equipped (-1: the no-part model).</summary>
    protected int EnginePart => _enginePart;

    /// <summary>The assembled plane's height (the size of <see cref="Bound"/> along y).</summary>
    protected float Height => _height;

    /// <summary>Every propeller of the three models, engine's first, then the wing's and the body's; rebuilt by each assembly.</summary>
    protected IReadOnlyList<Propellers> PropellerList => _propellers;

    /// <summary>
    /// Equips the three levels one after the other, then assembles the plane (<see cref="Assemble"/>) and calls
    /// <paramref name="onComplete"/>. Completes at once when every model is at hand.
    /// </summary>
    public virtual void Init(int bodyPart, int wingPart, int enginePart, Action? onComplete = null)
    {
        _propellers.Clear();
        Equip(bodyPart, wingPart, enginePart, () =>
        {
            Assemble();
            onComplete?.Invoke();
        });
    }

    /// <summary>Equips body, then wing, then engine, each once the one before has finished, then calls <paramref name="onComplete"/>.</summary>
    public void Equip(int bodyPart, int wingPart, int enginePart, Action? onComplete = null) =>
        Equip(new Part(EPart.Body, bodyPart), () =>
            Equip(new Part(EPart.Wing, wingPart), () =>
                Equip(new Part(EPart.Engine, enginePart), onComplete)));

    /// <summary>
    /// Shows the model of <paramref name="part"/>'s kind and level under the kind's holder, alone among its models,
    /// then calls <paramref name="onComplete"/>: at once when the plane or the catalogue has it, else when it has
    /// loaded. A model that arrives after a newer level of its kind was equipped is kept, hidden, for later. Does
    /// not assemble; another kind does nothing and never calls back.
    /// </summary>
    public void Equip(Part part, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(part);
        var kind = part.type;
        int level = part.level;
        if (Models(kind) is not { } models)
            return;

        SetLevel(kind, level);
        if (models.TryGetValue(level, out var existing))
        {
            Show(kind, existing);
            onComplete?.Invoke();
            return;
        }

        var catalogue = VehicleComponentManager.Instance;
        if (catalogue is null)
        {
            Runtime.Log.Error($"No part model catalogue: '{Owner.Name}' cannot show its {kind}.");
            return;
        }

        catalogue.GetPrefab(kind, level, model =>
        {
            if (IsDestroyed)
                return;

            if (!models.TryGetValue(level, out var component))
            {
                component = VehicleComponent.Instantiate(Runtime, model, Holder(kind));
                component.Owner.SetLayerRecursively(Owner.Layer);
                models.Add(level, component);
            }

            if (LevelOf(kind) == level)
                Show(kind, component);
            else
                component.Owner.SetActive(false);

            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// Snaps the plane together from the models shown: the wing model on the body's lower connector and the engine on
    /// its upper one (both unrotated), the half-wings on the body's wing connectors; collects the propellers and
    /// attaches them to this plane's throttle (or the flight model's, once given); measures the plane; seats the
    /// pilot and poses him (Push without a body, else the engine's kind). Needs all three models; without them it
    /// does nothing.
    /// </summary>
    public virtual void Assemble()
    {
        if (_bodyComponent is not { } body || _wingComponent is not { } wing || _engineComponent is not { } engine)
            return;

        if (body.ConnectorDown is { } down)
            wing.PlaceAt(down.Position);
        wing.Transform.LocalRotation = Quaternion.Identity;
        if (body.ConnectorUp is { } up)
            engine.PlaceAt(up.Position);
        engine.Transform.LocalRotation = Quaternion.Identity;
        wing.WingController?.Assemble(body);

        _propellers.Clear();
        _propellers.AddRange(engine.Propellers);
        _propellers.AddRange(wing.Propellers);
        _propellers.AddRange(body.Propellers);
        foreach (var propeller in _propellers)
            Attach(propeller);

        Measure(body, wing, engine);
        if (Character is { } pilot)
        {
            if (body.CharacterPosition is { } seat)
                pilot.Transform.Position = seat.Position;

            var pose = _bodyPart == PartLevels.NoPart ? EngineType.Push : engine.EngineType;
            pilot.Pose = pose;
            Steering?.SetActive(pose == EngineType.Drive);
        }
    }

    /// <summary>Shows the outline of <paramref name="part"/>'s model; nothing without one.</summary>
    public void Highlight(EPart part) => ModelOf(part)?.Highlight();

    /// <summary>Hides the outline of <paramref name="part"/>'s model; nothing without one.</summary>
    public void UnHighlight(EPart part) => ModelOf(part)?.UnHighlight();

    /// <summary>Engine: the engine punch; Wing: the wing punch; Body: both; another kind: nothing.</summary>
    public void PlayAssembleAnimation(EPart part)
    {
        switch (part)
        {
            case EPart.Engine:
                PlayAssembleEngineAnimation();
                break;
            case EPart.Wing:
                PlayAssembleWingAnimation();
                break;
            case EPart.Body:
                PlayAssembleWingAnimation();
                PlayAssembleEngineAnimation();
                break;
        }
    }

    /// <summary>Jolts the half-wings in towards the body and back over 1 second.</summary>
    public void PlayAssembleWingAnimation() => WingController?.PlayAssembleAnimation();

    /// <summary>Jolts the engine up to 2 units back into the body and forth again over 1 second, late in the second.</summary>
    public void PlayAssembleEngineAnimation() => _engineComponent?.Punch(new Vector3(0f, 0f, -2f), 1f, Ease.InBack);

    /// <summary>Paints <paramref name="type"/>'s model with skin <paramref name="skinId"/> at the model's level.</summary>
    public void ChangeSkin(EPart type, int skinId)
    {
        if (ModelOf(type) is { } model)
            model.ChangeSkin(model.Level, skinId);
    }

    /// <summary>Paints body, wings and engine with <paramref name="skinSet"/>'s skins, then shows its sticker on the wings.</summary>
    public void ChangeSkin(SkinSet skinSet)
    {
        ArgumentNullException.ThrowIfNull(skinSet);
        ChangeSkin(EPart.Body, skinSet.bodySkin);
        ChangeSkin(EPart.Wing, skinSet.wingSkin);
        ChangeSkin(EPart.Engine, skinSet.engineSkin);
        ChangeSticker(skinSet.stickerSkin);
    }

    /// <summary>Shows sticker <paramref name="stickerId"/> on the wing model (0: none).</summary>
    public void ChangeSticker(int stickerId) => _wingComponent?.ChangeSticker(stickerId);

    /// <summary>Makes every propeller, now and after each assembly, follow <paramref name="plane"/>'s throttle.</summary>
    public void UseAeroPlaneData(IThrottleSource plane)
    {
        ArgumentNullException.ThrowIfNull(plane);
        _aeroPlane = plane;
        foreach (var propeller in _propellers)
            Attach(propeller);
    }

    /// <summary>Sets the throttle, 0 to 1.</summary>
    public void SetThrottle(float throttle) => _throttle = Math.Clamp(throttle, 0f, 1f);

    /// <summary>Sets the throttle to 0.</summary>
    public void ResetThrottle() => _throttle = 0f;

    /// <summary>Whether the throttle rises by itself.</summary>
    public void ToggleEngine(bool value) => _isEngineStart = value;

    /// <summary>Switches the wind lines on or off.</summary>
    public void ToggleWindSystem(bool value)
    {
        if (WindSystem is { } wind)
            wind.Emitting = value;
    }

    void IFrameUpdate.OnUpdate() => OnFrameUpdate();

    /// <summary>Every frame: while the engine runs, the throttle rises by <see cref="ThrottleChangeSpeed"/> per second up to 1.</summary>
    protected virtual void OnFrameUpdate()
    {
        if (_isEngineStart && _throttle < 1f)
            _throttle = Math.Clamp(_throttle + (Runtime.Time.DeltaTime * ThrottleChangeSpeed), 0f, 1f);
    }

    /// <summary>The start-up: the wind lines start switched off with no rate (derived planes scale the rate).</summary>
    protected override void OnStart()
    {
        if (WindSystem is not { } wind)
            return;

        wind.RateOverTime = 0f;
        wind.Emitting = false;
    }

    private void Attach(Propellers propeller)
    {
        propeller.StaticPlane = this;
        propeller.UseAeroPlaneControllerThrottle = _aeroPlane is not null;
        propeller.AeroPlane = _aeroPlane;
        propeller.IsInitialized = true;
    }

    /// <summary>
    /// The plane's box in the body's space: the body's boxes, the wing model's boxes moved to the body's lower
    /// connector and the engine's to its upper connector; and its height.
    /// </summary>
    private void Measure(VehicleComponent body, VehicleComponent wing, VehicleComponent engine)
    {
        var boxes = body.Bounds;
        var bound = boxes.Count > 0 ? boxes[0] : new Bounds(Vector3.Zero, Vector3.Zero);
        foreach (var box in boxes)
            bound = bound.Encapsulate(box);

        var down = body.ConnectorDown?.LocalPosition ?? Vector3.Zero;
        foreach (var box in wing.Bounds)
            bound = bound.Encapsulate(new Bounds(box.Center + down, box.Size));

        var up = body.ConnectorUp?.LocalPosition ?? Vector3.Zero;
        foreach (var box in engine.Bounds)
            bound = bound.Encapsulate(new Bounds(box.Center + up, box.Size));

        _bound = bound;
        _height = bound.Size.Y;
        if (WindSystem is { } wind)
            wind.Area = new Bounds(bound.Center, bound.Size + new Vector3(3f, 1.5f, 2f));
    }

    private void Show(EPart kind, VehicleComponent component)
    {
        switch (kind)
        {
            case EPart.Body:
                _bodyComponent = component;
                break;
            case EPart.Wing:
                _wingComponent = component;
                break;
            default:
                _engineComponent = component;
                break;
        }

        if (component.Transform.Parent is { } holder)
            CustomFunction.Toggle(component.Owner, holder);
    }

    private Dictionary<int, VehicleComponent>? Models(EPart kind) => kind switch
    {
        EPart.Body => _bodies,
        EPart.Wing => _wings,
        EPart.Engine => _engines,
        _ => null,
    };

    private VehicleComponent? ModelOf(EPart kind) => kind switch
    {
        EPart.Body => _bodyComponent,
        EPart.Wing => _wingComponent,
        EPart.Engine => _engineComponent,
        _ => null,
    };

    private Transform Holder(EPart kind) => (kind switch
    {
        EPart.Body => HolderBody,
        EPart.Wing => HolderWing,
        _ => HolderEngine,
    }) ?? throw new InvalidOperationException($"'{Owner.Name}' has no holder for its {kind}.");

    private int LevelOf(EPart kind) => kind switch
    {
        EPart.Body => _bodyPart,
        EPart.Wing => _wingPart,
        _ => _enginePart,
    };

    private void SetLevel(EPart kind, int level)
    {
        switch (kind)
        {
            case EPart.Body:
                _bodyPart = level;
                break;
            case EPart.Wing:
                _wingPart = level;
                break;
            default:
                _enginePart = level;
                break;
        }
    }
}
