using System.Globalization;
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Rendering;
using Skywright.Engine.Routines;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.App.Quality;
using Skywright.Game.Plane;
using Skywright.Game.Racing.Levels;

namespace Skywright.Game.Hangar.Previews;

/// <summary>
/// The race line-up picture: the player's plane and the two rivals' side by side, drawn by an orthographic camera
/// of its own into one texture three times as wide as it is high, the player in the left third. The planes stand on
/// a stage far below the hangar on the preview layer, which no hangar camera draws. The picture is drawn on request
/// only: once after the planes it shows have changed and are assembled, never while nothing changed. One per hangar
/// scene, reached through <see cref="Instance"/>.
/// </summary>
public sealed class PreviewManager : Component, ILateFrameUpdate
{
    public const int PlaneCount = 3;

    /// <summary>The texture's size in pixels, and at the lowest quality class a quarter of the pixels.</summary>
    public static readonly (int Width, int Height) FullSize = (1536, 512);

    public static readonly (int Width, int Height) LowSize = (768, 256);

    private static readonly Vector3 StagePosition = new(4000f, -1000f, 0f);
    private const float CameraDistance = 20f;
    private const float CameraPitch = 12f;
    private const float PlaneYaw = 215f;

    private readonly Transform?[] _pivots = new Transform?[PlaneCount];
    private readonly PlanePreview?[] _planes = new PlanePreview?[PlaneCount];
    private readonly PlaneLook?[] _looks = new PlaneLook?[PlaneCount];
    private readonly bool[] _ready = new bool[PlaneCount];
    private Camera? _camera;
    private readonly float _baseSize = 2.2f;
    private bool _previewing;
    private bool _changed = true;
    private int _layer;

    /// <summary>The manager of the loaded hangar scene, or null.</summary>
    public static PreviewManager? Instance { get; private set; }

    /// <summary>Growth of the camera's view per level of the player's average part level, in world units.</summary>
    public float CameraSizePerAvgTier { get; set; } = 0.1f;

    /// <summary>The picture; the same object for the manager's whole life, so images may keep it.</summary>
    public RenderTexture Texture { get; } = new(FullSize.Width, FullSize.Height, "Plane previews");

    /// <summary>The camera that draws the picture; it draws only on the manager's requests.</summary>
    public Camera Camera => _camera ?? throw new InvalidOperationException("The preview manager is not created yet.");

    /// <summary>Draws of the picture the manager has requested so far (the camera also draws once whenever it is switched on).</summary>
    public int RenderCount { get; private set; }

    /// <summary>Whether the picture is kept up to date (between <see cref="PreviewPlane"/> and <see cref="StopPreviewPlane"/>).</summary>
    public bool IsPreviewing => _previewing;

    /// <summary>The plane shown at <paramref name="index"/> (0 the player, 1 and 2 the rivals), or null.</summary>
    public PlanePreview? PlaneAt(int index) => (uint)index < PlaneCount ? _planes[index] : null;

    /// <summary>Builds the line-up of the coming race (the player and the rivals last worked out) and keeps it drawn.</summary>
    public void CreatePlanePreviews()
    {
        var game = DataManager.Instance.SaveGameData;
        UpdateCameraSize(game.bodyPart, game.wingPart, game.enginePart);
        CreatePlanePreview(game.bodyPart, game.wingPart, game.enginePart, game.currentSkin, 0);
        if (RaceLevelsManager.Instance is { } levels)
        {
            var rivals = levels.Enemies;
            for (int i = 0; i < rivals.Count && i + 1 < PlaneCount; i++)
                CreatePlanePreview(rivals[i].body, rivals[i].wing, rivals[i].engine, rivals[i].skin ?? new SkinSet(), i + 1);
        }

        PreviewPlane();
    }

    /// <summary>Sizes the view for the player's levels and spreads the outer planes to the middles of the outer thirds.</summary>
    public void UpdateCameraSize(int body, int wing, int engine)
    {
        float size = _baseSize + ((Math.Max(body, 0) + Math.Max(wing, 0) + Math.Max(engine, 0)) / 3f * CameraSizePerAvgTier);
        if (_camera is not { } camera || camera.OrthographicSize == size)
            return;

        camera.OrthographicSize = size;
        Place(_pivots[0]!, -2f * size);
        Place(_pivots[2]!, 2f * size);
        _changed = true;
    }

    /// <summary>
    /// Shows a plane of these levels and skins at <paramref name="index"/>; the picture is drawn again once it is
    /// assembled. The same plane already there is kept as it is.
    /// </summary>
    public void CreatePlanePreview(int body, int wing, int engine, SkinSet skin, int index)
    {
        ArgumentNullException.ThrowIfNull(skin);
        int slot = SlotOf(index);
        var look = new PlaneLook(body, wing, engine, skin.bodySkin, skin.engineSkin, skin.stickerSkin);
        if (_planes[slot] is not null && _looks[slot] == look)
            return;

        Clear(slot);
        _looks[slot] = look;
        var plane = VehicleBuilder.Create<PlanePreview>(Runtime, "Plane Preview " + slot.ToString(CultureInfo.InvariantCulture), GetPivot(slot));
        plane.Owner.SetLayerRecursively(_layer);
        plane.PreviewLayer = _layer;
        _planes[slot] = plane;
        _changed = true;
        var paint = new SkinSet(skin.bodySkin, skin.wingSkin, skin.engineSkin, skin.stickerSkin);
        plane.Init(body, wing, engine, () =>
        {
            if (plane.IsDestroyed || !ReferenceEquals(_planes[slot], plane))
                return;

            plane.ChangeSkin(paint);
            _ready[slot] = true;
            _changed = true;
        });
    }

    /// <summary>The pivot of <paramref name="index"/>: 0 the player's, 1 the first rival's, any other the second rival's.</summary>
    public Transform GetPivot(int index) => _pivots[SlotOf(index)] ?? throw new InvalidOperationException("The preview manager is not created yet.");

    /// <summary>Removes at once the plane shown at <paramref name="index"/>.</summary>
    public void Clear(int index)
    {
        int slot = SlotOf(index);
        _looks[slot] = null;
        _ready[slot] = false;
        if (_planes[slot] is { } plane)
        {
            _planes[slot] = null;
            plane.Owner.Destroy();
        }

        var pivot = GetPivot(slot);
        for (int i = pivot.ChildCount - 1; i >= 0; i--)
            pivot.GetChild(i).Owner.Destroy();

        _changed = true;
    }

    /// <summary>Keeps the picture drawn from now on: attaches the camera to the texture and draws what changed.</summary>
    public void PreviewPlane()
    {
        if (_camera is not { } camera)
            return;

        camera.TargetTexture = Texture;
        camera.Owner.SetActive(true);
        _previewing = true;
    }

    /// <summary>Asks the camera for one draw of the picture.</summary>
    public void RenderPlanes()
    {
        if (_camera is not { TargetTexture: not null } camera || !camera.Owner.ActiveInHierarchy)
            return;

        camera.RequestRender();
        RenderCount++;
        _changed = false;
    }

    /// <summary>Stops drawing the picture; it keeps its last contents.</summary>
    public void StopPreviewPlane() => _previewing = false;

    /// <summary>Detaches the camera from the texture; <see cref="PreviewPlane"/> attaches it again.</summary>
    public void ClearCamera()
    {
        if (_camera is not { } camera)
            return;

        camera.TargetTexture = null;
        camera.Owner.SetActive(false);
    }

    /// <summary>Gives the texture its size for the quality class: a quarter of the pixels at the lowest.</summary>
    public void ApplyQuality(AutoDetectQuality.Quality quality)
    {
        var (width, height) = quality == AutoDetectQuality.Quality.VeryLow ? LowSize : FullSize;
        if (Texture.Width == width && Texture.Height == height)
            return;

        Texture.Resize(width, height);
        _changed = true;
        Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", Texture.Name, Texture.Width, Texture.Height));
    }

    public void OnLateUpdate()
    {
        if (!_previewing || !_changed)
            return;

        for (int i = 0; i < PlaneCount; i++)
        {
            if (_planes[i] is not null && !_ready[i])
                return;
        }

        RenderPlanes();
    }

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false } other && other.Runtime == Runtime)
        {
            Runtime.Log.Warning($"A second preview manager appeared on '{Owner.Name}'; it is removed.");
            Destroy();
            return;
        }

        Instance = this;
        var runtime = Runtime;
        _layer = Math.Max(0, runtime.Layers.IndexOf(HangarLayers.PreviewName));
        var stage = runtime.CreateObject("Preview Stage");
        stage.Transform.Position = StagePosition;
        for (int i = 0; i < PlaneCount; i++)
        {
            var pivot = runtime.CreateObject("Pivot " + i.ToString(CultureInfo.InvariantCulture), stage.Transform).Transform;
            pivot.LocalRotation = Rotations.FromEulerDegrees(0f, PlaneYaw, 0f);
            _pivots[i] = pivot;
        }

        var cameraObject = runtime.CreateObject("Preview Camera", stage.Transform);
        cameraObject.SetActive(false);
        float pitch = CameraPitch * MathF.PI / 180f;
        cameraObject.Transform.LocalPosition = new Vector3(0f, CameraDistance * MathF.Sin(pitch), -CameraDistance * MathF.Cos(pitch));
        cameraObject.Transform.LocalRotation = Rotations.FromEulerDegrees(CameraPitch, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Projection = CameraProjection.Orthographic;
        camera.OrthographicSize = _baseSize;
        camera.NearClip = 1f;
        camera.FarClip = 60f;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.ClearColor = new Color(0f, 0f, 0f, 0f);
        camera.RenderMode = CameraRenderMode.OnRequest;
        camera.CullingMask = 1 << _layer;
        camera.Depth = -10;
        _camera = camera;
        Place(_pivots[0]!, -2f * _baseSize);
        Place(_pivots[2]!, 2f * _baseSize);
    }

    protected override void OnStart() => Runtime.Routines.Start(SizeForQuality(), this);

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private static int SlotOf(int index) => index is 0 or 1 ? index : 2;

    private static void Place(Transform pivot, float x) => pivot.LocalPosition = pivot.LocalPosition with { X = x };

    private IEnumerator<Wait> SizeForQuality()
    {
        yield return Wait.Until(static () => GameInfo.benchmarkComplete);
        try
        {
            ApplyQuality(GameInfo.quality);
        }
        catch (Exception exception)
        {
            Runtime.Log.Warning("The preview picture could not be resized: " + exception.Message);
        }
    }

    /// <summary>What a previewed plane looks like: its levels and its paint.</summary>
    private sealed record PlaneLook(int Body, int Wing, int Engine, int BodySkin, int EngineSkin, int Sticker);
}
