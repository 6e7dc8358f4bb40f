using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Physics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Graphics;

/// <summary>
/// Draws the world as seen from its object, looking along the transform's forward (+Z) with its up (+Y), into a
/// viewport of the screen or of a <see cref="RenderTexture"/>. Drawn while enabled on an active object; scale is ignored.
/// </summary>
/// <remarks>
/// <para>
/// Screen points are pixels of the camera's target (the screen, or <see cref="TargetTexture"/>) with the origin at
/// the bottom-left and +Y up; viewport points are the same inside <see cref="Viewport"/>, normalised to 0..1. The z
/// of either is the distance in front of the camera along its forward, in world units.
/// </para>
/// <para>
/// Matrices follow System.Numerics: row vectors, <c>clip = world × ViewMatrix × ProjectionMatrix</c>. View space is
/// left-handed with the camera at the origin looking along +Z, +X right and +Y up; clip depth runs from 0 at the near
/// plane to 1 at the far plane. A back end whose clip depth runs from −1 to 1 remaps depth after the projection and
/// otherwise uses these matrices as they are, so nothing is mirrored; it must then treat clockwise triangles on
/// screen as front faces (see <see cref="Mesh"/>).
/// </para>
/// </remarks>
public sealed class Camera : Component
{
    /// <summary>The tag that makes an enabled camera <see cref="RenderWorld.MainCamera"/> when none was set.</summary>
    public const string MainCameraTag = "MainCamera";

    private const float DegreesToRadians = MathF.PI / 180f;

    private float _fieldOfView = 60f;
    private float _orthographicSize = 5f;
    private float _nearClip = 0.3f;
    private float _farClip = 1000f;
    private Matrix4x4 _view;
    private int _viewVersion;
    private bool _viewValid;
    private Matrix4x4 _projection;
    private ProjectionKey _projectionKey;
    private bool _projectionValid;
    private int _depth;
    private ViewRect _viewport = ViewRect.Full;
    private bool _renderRequested;

    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>The vertical opening angle of a perspective view, in degrees, between 0 and 180 exclusive.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (!(value > 0f && value < 180f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view lies between 0 and 180 degrees.");

            _fieldOfView = value;
        }
    }

    /// <summary>Half the height of an orthographic view, in world units; positive.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be positive.");

            _orthographicSize = value;
        }
    }

    /// <summary>The distance of the near clipping plane in world units; positive and less than <see cref="FarClip"/>.</summary>
    public float NearClip
    {
        get => _nearClip;
        set
        {
            if (!(value > 0f && value < _farClip))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The near plane must lie between 0 and the far plane at {_farClip}.");

            _nearClip = value;
        }
    }

    /// <summary>The distance of the far clipping plane in world units; finite and beyond <see cref="NearClip"/>.</summary>
    public float FarClip
    {
        get => _farClip;
        set
        {
            if (!(value > _nearClip) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The far plane must lie beyond the near plane at {_nearClip}.");

            _farClip = value;
        }
    }

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.SolidColor;

    /// <summary>The colour the viewport is cleared to with <see cref="CameraClearMode.SolidColor"/>.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Bit i set draws objects on layer i; all layers by default.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Draw order among cameras: lower first, so higher depths draw on top. Equal depths keep the order they were enabled in.</summary>
    public int Depth
    {
        get => _depth;
        set
        {
            if (_depth == value)
                return;

            _depth = value;
            if (WorldIndex >= 0)
                Runtime.Rendering.MarkCameraOrderStale();
        }
    }

    /// <summary>The part of the target drawn into, normalised with the origin at the bottom-left; the whole target by default.</summary>
    public ViewRect Viewport
    {
        get => _viewport;
        set
        {
            if (!(value.Width > 0f && value.Height > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A viewport needs a positive width and height.");

            _viewport = value;
        }
    }

    /// <summary>The texture drawn into, or null for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public CameraRenderMode RenderMode { get; set; } = CameraRenderMode.Continuous;

    /// <summary>Whether a draw was requested and not yet consumed.</summary>
    public bool IsRenderRequested => _renderRequested;

    /// <summary>Whether the camera draws this frame: always when continuous, else while a request is pending. Reading it consumes nothing.</summary>
    public bool ShouldRenderThisFrame => RenderMode == CameraRenderMode.Continuous || _renderRequested;

    /// <summary>Width of the target in pixels: the target texture's, or the screen's.</summary>
    public int TargetWidth => TargetTexture?.Width ?? Runtime.Screen.Width;

    /// <summary>Height of the target in pixels: the target texture's, or the screen's.</summary>
    public int TargetHeight => TargetTexture?.Height ?? Runtime.Screen.Height;

    /// <summary><see cref="Viewport"/> in pixels of the target, origin at the bottom-left.</summary>
    public ViewRect PixelRect
    {
        get
        {
            float width = TargetWidth;
            float height = TargetHeight;
            return new ViewRect(_viewport.X * width, _viewport.Y * height, _viewport.Width * width, _viewport.Height * height);
        }
    }

    /// <summary>Width over height of the viewport in pixels.</summary>
    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Width / rect.Height;
        }
    }

    /// <summary>Maps world points to view space (see the class remarks); the transform's scale is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            // Kept until the camera or one of its parents moves: labels and texts that follow the world ask every frame.
            var transform = Transform;
            if (_viewValid && transform.Version == _viewVersion)
                return _view;

            var rotation = transform.Rotation;
            var position = transform.Position;
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            _view = new Matrix4x4(
                right.X, up.X, forward.X, 0f,
                right.Y, up.Y, forward.Y, 0f,
                right.Z, up.Z, forward.Z, 0f,
                -Vector3.Dot(right, position), -Vector3.Dot(up, position), -Vector3.Dot(forward, position), 1f);
            _viewVersion = transform.Version;
            _viewValid = true;
            return _view;
        }
    }

    /// <summary>Maps view space to clip space with depth 0 (near) to 1 (far), left-handed (see the class remarks).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var key = new ProjectionKey(Projection, _fieldOfView, _orthographicSize, _nearClip, _farClip, Aspect);
            if (_projectionValid && key.Equals(_projectionKey))
                return _projection;

            _projection = key.Projection == CameraProjection.Perspective
                ? Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(key.FieldOfView * DegreesToRadians, key.Aspect, key.Near, key.Far)
                : Matrix4x4.CreateOrthographicLeftHanded(2f * key.OrthographicSize * key.Aspect, 2f * key.OrthographicSize, key.Near, key.Far);
            _projectionKey = key;
            _projectionValid = true;
            return _projection;
        }
    }

    /// <summary><c>ViewMatrix × ProjectionMatrix</c>: world points to clip space.</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Position in the render world's camera list, or -1 while not drawn.</summary>
    internal int WorldIndex { get; set; } = -1;

    /// <summary>When the camera was last enabled, to keep equal depths in a stable order.</summary>
    internal long EnableOrder { get; set; }

    /// <summary>Whether the culling mask holds <paramref name="layer"/> (0 to 31).</summary>
    public bool Sees(int layer)
    {
        if ((uint)layer > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");

        return (CullingMask & (1 << layer)) != 0;
    }

    /// <summary>Asks an on-request camera to draw on the next frame drawn.</summary>
    public void RequestRender() => _renderRequested = true;

    /// <summary>
    /// For the back end, once per camera per frame: whether to draw the camera now (<see cref="ShouldRenderThisFrame"/>);
    /// clears a pending request.
    /// </summary>
    public bool ConsumeRenderRequest()
    {
        bool draw = ShouldRenderThisFrame;
        _renderRequested = false;
        return draw;
    }

    /// <summary>A world point as a viewport point (0..1 in x and y, bottom-left origin) and its depth in world units.</summary>
    /// <remarks>For points behind a perspective camera (negative z), x and y are mirrored and meaningless.</remarks>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        return new Vector3(((clip.X / clip.W) + 1f) * 0.5f, ((clip.Y / clip.W) + 1f) * 0.5f, view.Z);
    }

    /// <summary>A world point as a screen point: pixels of the target (bottom-left origin) and the depth in world units.</summary>
    /// <remarks>For points behind a perspective camera (negative z), x and y are mirrored and meaningless.</remarks>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        var rect = PixelRect;
        return new Vector3(rect.X + (viewport.X * rect.Width), rect.Y + (viewport.Y * rect.Height), viewport.Z);
    }

    /// <summary>The world point under a viewport point (x, y in 0..1) at depth z world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var view = ViewPointAt(viewport.X, viewport.Y, viewport.Z);
        return ViewToWorld(view);
    }

    /// <summary>The world point under a screen point (pixels of the target, bottom-left origin) at depth z world units.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var viewport = ScreenToViewport(new Vector2(screen.X, screen.Y));
        return ViewportToWorldPoint(new Vector3(viewport, screen.Z));
    }

    /// <summary>The ray from the near plane through a viewport point (0..1, bottom-left origin), into the world.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var nearPoint = ViewPointAt(viewport.X, viewport.Y, _nearClip);
        var direction = Projection == CameraProjection.Perspective ? nearPoint : Vector3.UnitZ;
        return new Ray(ViewToWorld(nearPoint), Vector3.Transform(direction, Transform.Rotation));
    }

    /// <summary>The ray from the near plane through a screen point (pixels of the target, bottom-left origin), into the world.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewport(screen));

    protected override void OnEnabled()
    {
        // An on-request camera has never drawn into its target yet.
        _renderRequested = true;
        Runtime.Rendering.Add(this);
    }

    protected override void OnDisabled() => Runtime.Rendering.Remove(this);

    private Vector2 ScreenToViewport(Vector2 screen)
    {
        var rect = PixelRect;
        return new Vector2((screen.X - rect.X) / rect.Width, (screen.Y - rect.Y) / rect.Height);
    }

    /// <summary>The view-space point at depth <paramref name="depth"/> that projects to the viewport point (x, y).</summary>
    private Vector3 ViewPointAt(float x, float y, float depth)
    {
        float ndcX = (2f * x) - 1f;
        float ndcY = (2f * y) - 1f;
        float halfHeight = Projection == CameraProjection.Perspective
            ? MathF.Tan(_fieldOfView * DegreesToRadians * 0.5f) * depth
            : _orthographicSize;
        return new Vector3(ndcX * halfHeight * Aspect, ndcY * halfHeight, depth);
    }

    private Vector3 ViewToWorld(Vector3 view) => Transform.Position + Vector3.Transform(view, Transform.Rotation);

    /// <summary>Everything the projection matrix is made from.</summary>
    private readonly record struct ProjectionKey(CameraProjection Projection, float FieldOfView, float OrthographicSize, float Near, float Far, float Aspect);
}
