using System.Numerics;
using Skywright.Engine.Core;

namespace Skywright.Engine.UI;

/// <summary>
/// The root of a user interface: lays out its object's subtree in canvas units over the whole game picture. Its
/// reference resolution is scaled into the screen by matching the width, the height or a logarithmic blend of the
/// two. Canvas units, like screen pixels, have the origin at the bottom-left and +Y up.
/// </summary>
/// <remarks>
/// A canvas below another canvas is separate: it covers the whole picture too and draws by its own sort order,
/// and the outer canvas's tree stops at it.
/// </remarks>
public sealed class Canvas : Component
{
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private float _matchWidthOrHeight;
    private int _sortOrder;
    private UiRect? _rect;
    private int _screenWidth;
    private int _screenHeight;
    private float _scaleFactor = 1f;
    private Vector2 _size;
    private bool _dirty = true;

    /// <summary>The layout size the interface is designed for, in canvas units; 1080 x 1920 portrait by default.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution must be positive.");

            if (value == _referenceResolution)
                return;

            _referenceResolution = value;
            _dirty = true;
        }
    }

    /// <summary>0 scales to fit the reference width, 1 the reference height; values between blend logarithmically.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (value == _matchWidthOrHeight)
                return;

            _matchWidthOrHeight = value;
            _dirty = true;
        }
    }

    /// <summary>Canvases with a higher order draw on top and receive pointer events first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (value == _sortOrder)
                return;

            _sortOrder = value;
            Runtime.Ui.CanvasOrderChanged();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Validate();
            return _scaleFactor;
        }
    }

    /// <summary>The canvas's size in canvas units: the screen size divided by <see cref="ScaleFactor"/>.</summary>
    public Vector2 Size
    {
        get
        {
            Validate();
            return _size;
        }
    }

    /// <summary>The area the canvas covers, in screen pixels (origin bottom-left): the whole game picture.</summary>
    public Rect2D PixelRect => new(0f, 0f, Runtime.Screen.Width, Runtime.Screen.Height);

    /// <summary>The rectangle of the canvas's own object, which its children lay out in.</summary>
    public UiRect Rect
    {
        get
        {
            if (_rect is not null && !_rect.IsDestroyed)
                return _rect;

            _rect = Owner.GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();
            _rect.OwnCanvas = this;
            return _rect;
        }
    }

    /// <summary>Changes whenever the scale factor or the size changes.</summary>
    internal int LayoutVersion { get; private set; }

    /// <summary>Order of registration, which breaks ties between equal sort orders.</summary>
    internal long Sequence { get; set; }

    /// <summary>Converts a screen point in pixels (origin bottom-left) to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    /// <summary>Converts a point in canvas units to screen pixels (origin bottom-left).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    protected override void OnCreated() => _ = Rect;

    protected override void OnEnabled()
    {
        _ = Rect;
        Runtime.Ui.Register(this);
    }

    protected override void OnDisabled() => Runtime.Ui.Unregister(this);

    protected override void OnDestroyed()
    {
        if (_rect is not null && ReferenceEquals(_rect.OwnCanvas, this))
            _rect.OwnCanvas = null;
    }

    internal void Validate()
    {
        var screen = Runtime.Screen;
        if (!_dirty && screen.Width == _screenWidth && screen.Height == _screenHeight)
            return;

        _dirty = false;
        _screenWidth = screen.Width;
        _screenHeight = screen.Height;
        float logWidth = MathF.Log2(_screenWidth / _referenceResolution.X);
        float logHeight = MathF.Log2(_screenHeight / _referenceResolution.Y);
        _scaleFactor = MathF.Pow(2f, logWidth + ((logHeight - logWidth) * _matchWidthOrHeight));
        _size = new Vector2(_screenWidth / _scaleFactor, _screenHeight / _scaleFactor);
        LayoutVersion++;
    }
}
