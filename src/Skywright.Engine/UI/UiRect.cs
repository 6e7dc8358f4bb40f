using System.Numerics;
using Skywright.Engine.Core;

namespace Skywright.Engine.UI;

/// <summary>
/// The rectangle of a user-interface object, laid out inside the nearest ancestor's rectangle (or the canvas) by
/// anchors, a pivot, an offset and a size, all in canvas units. The object's transform applies on top of the layout,
/// about the pivot and inherited by descendants: LocalPosition X and Y offset it, LocalScale X and Y scale it and the
/// rotation about Z turns it, counter-clockwise for positive angles.
/// </summary>
/// <remarks>
/// Results are cached and recomputed only when this rectangle, its transform, an ancestor rectangle or the canvas
/// changed. Transforms of objects without a rectangle between two rectangles are not taken into account.
/// </remarks>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private int _version = 1;

    private UiRect? _parent;
    private int _seenVersion;
    private object? _seenParent;
    private int _seenParentStamp;
    private Vector3 _seenPosition;
    private Vector3 _seenScale;
    private Quaternion _seenRotation;

    private Canvas? _canvas;
    private Rect2D _rect;
    private Vector2 _layoutPivot;
    private Vector2 _position;
    private Vector2 _scale = Vector2.One;
    private float _rotation;
    private float _cos = 1f;
    private float _sin;
    private float _pixelScale = 1f;

    /// <summary>The parent-relative corner, from (0, 0) bottom-left to (1, 1) top-right, that the rectangle's minimum corner follows.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>The parent-relative corner that the rectangle's maximum corner follows.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point, from (0, 0) bottom-left to (1, 1) top-right of the rectangle, it is placed, scaled and turned by.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>The pivot's offset in canvas units from its anchor point (the anchors blended by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>The size in canvas units beyond the distance between the anchors; the size itself when they meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The laid-out rectangle in canvas units, before the transforms apply.</summary>
    public Rect2D Rect
    {
        get
        {
            Validate();
            return _rect;
        }
    }

    /// <summary>The laid-out rectangle relative to the pivot, in canvas units.</summary>
    public Rect2D LocalRect
    {
        get
        {
            Validate();
            return new Rect2D(-_pivot.X * _rect.Width, -_pivot.Y * _rect.Height, _rect.Width, _rect.Height);
        }
    }

    /// <summary>Width in canvas units; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public float Width
    {
        get => Rect.Width;
        set => SetSizeWithCurrentAnchors(UiAxis.Horizontal, value);
    }

    /// <summary>Height in canvas units; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public float Height
    {
        get => Rect.Height;
        set => SetSizeWithCurrentAnchors(UiAxis.Vertical, value);
    }

    /// <summary>Where the pivot ends up in canvas units once the transforms of this rectangle and its ancestors apply.</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            Validate();
            return _position;
        }
    }

    /// <summary>The pivot in screen pixels, origin bottom-left.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            Validate();
            return _position * _pixelScale;
        }
    }

    /// <summary>The scale from the layout to the canvas: the product of the local scales from the canvas down.</summary>
    public Vector2 CanvasScale
    {
        get
        {
            Validate();
            return _scale;
        }
    }

    /// <summary>The rotation from the layout to the canvas in degrees, counter-clockwise.</summary>
    public float CanvasRotation
    {
        get
        {
            Validate();
            return _rotation;
        }
    }

    /// <summary>The canvas this rectangle lays out in, or null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            Validate();
            return _canvas;
        }
    }

    internal Canvas? OwnCanvas { get; set; }

    /// <summary>Changes whenever the cached layout was recomputed; descendants compare it with what they last saw.</summary>
    internal int Stamp { get; private set; }

    /// <summary>Screen pixels per unit of <see cref="LocalRect"/> before the transforms apply.</summary>
    internal float PixelScale
    {
        get
        {
            Validate();
            return _pixelScale;
        }
    }

    /// <summary>Stretches the rectangle over its parent: anchors at the corners, no offset and no extra size.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Gives the rectangle a size in canvas units along <paramref name="axis"/> without touching the anchors.</summary>
    public void SetSizeWithCurrentAnchors(UiAxis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var delta = _sizeDelta;
        if (axis == UiAxis.Horizontal)
            delta.X = size - (parentSize.X * (_anchorMax.X - _anchorMin.X));
        else
            delta.Y = size - (parentSize.Y * (_anchorMax.Y - _anchorMin.Y));

        SizeDelta = delta;
    }

    /// <summary>
    /// Moves the rectangle so that its pivot lands on <paramref name="screenPoint"/> (pixels, origin bottom-left),
    /// by changing <see cref="AnchoredPosition"/>. A camera's world-to-screen point can be passed straight in.
    /// </summary>
    /// <exception cref="InvalidOperationException">This is the rectangle of a canvas, which always covers the screen.</exception>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        Validate();
        if (OwnCanvas is not null)
            throw new InvalidOperationException($"'{Owner.Name}' is a canvas; its rectangle cannot move.");

        var target = screenPoint / _pixelScale;
        var offset = new Vector2(_seenPosition.X, _seenPosition.Y);
        Vector2 layoutPivot;
        if (_parent is null)
        {
            layoutPivot = target - offset;
        }
        else
        {
            var local = Rotate(target - _parent._position, _parent._cos, -_parent._sin);
            layoutPivot = Divide(local, _parent._scale) + _parent._layoutPivot - offset;
        }

        AnchoredPosition += layoutPivot - _layoutPivot;
    }

    /// <summary>
    /// Converts a screen point in pixels (origin bottom-left) to a point relative to the pivot in this rectangle's
    /// units, undoing the transforms; false when a scale of zero makes that impossible.
    /// </summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        Validate();
        if (_scale.X == 0f || _scale.Y == 0f)
        {
            local = default;
            return false;
        }

        local = Rotate((screenPoint / _pixelScale) - _position, _cos, -_sin) / _scale;
        return true;
    }

    /// <summary>Converts a point relative to the pivot in this rectangle's units to screen pixels (origin bottom-left).</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        Validate();
        return ValidatedLocalToScreen(local);
    }

    /// <summary>True when the screen point (pixels, origin bottom-left) falls inside the transformed rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!ScreenToLocal(screenPoint, out var local))
            return false;

        var width = _rect.Width;
        var height = _rect.Height;
        float x = local.X + (_pivot.X * width);
        float y = local.Y + (_pivot.Y * height);
        return x >= 0f && x <= width && y >= 0f && y <= height;
    }

    /// <summary>The smallest screen rectangle (pixels, origin bottom-left) holding the transformed rectangle.</summary>
    public Rect2D GetScreenBounds()
    {
        // One validation for the five conversions: each one walks the parents up to the canvas.
        var local = LocalRect;
        var a = ValidatedLocalToScreen(local.Min);
        var b = ValidatedLocalToScreen(local.Max);
        var c = ValidatedLocalToScreen(new Vector2(local.X, local.YMax));
        var d = ValidatedLocalToScreen(new Vector2(local.XMax, local.Y));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect2D(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// A rectangle given relative to the pivot in this rectangle's units, scaled (not turned) into screen pixels
    /// with the origin top-left, as left, top, width and height.
    /// </summary>
    internal Vector4 ToDrawRect(Rect2D local, float screenHeight)
    {
        Validate();
        float x0 = (_position.X + (local.X * _scale.X)) * _pixelScale;
        float x1 = (_position.X + (local.XMax * _scale.X)) * _pixelScale;
        float y0 = (_position.Y + (local.Y * _scale.Y)) * _pixelScale;
        float y1 = (_position.Y + (local.YMax * _scale.Y)) * _pixelScale;
        float left = MathF.Min(x0, x1);
        float top = MathF.Max(y0, y1);
        return new Vector4(left, screenHeight - top, MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
    }

    /// <summary>The pivot in screen pixels with the origin top-left.</summary>
    internal Vector2 DrawPivot(float screenHeight)
    {
        Validate();
        return new Vector2(_position.X * _pixelScale, screenHeight - (_position.Y * _pixelScale));
    }

    /// <summary>Brings the cached layout up to date with this rectangle, its transform, its ancestors and the canvas.</summary>
    internal void Validate()
    {
        UiRect? parent = null;
        object? parentKey;
        int parentStamp;
        var canvas = OwnCanvas;
        if (canvas is not null)
        {
            canvas.Validate();
            parentKey = canvas;
            parentStamp = canvas.LayoutVersion;
        }
        else
        {
            parent = ResolveParent();
            parent?.Validate();
            parentKey = parent;
            parentStamp = parent?.Stamp ?? 0;
        }

        var transform = Transform;
        var position = transform.LocalPosition;
        var scale = transform.LocalScale;
        var rotation = transform.LocalRotation;
        if (_seenVersion == _version && ReferenceEquals(parentKey, _seenParent) && parentStamp == _seenParentStamp
            && position == _seenPosition && scale == _seenScale && rotation == _seenRotation)
        {
            return;
        }

        _seenVersion = _version;
        _seenParent = parentKey;
        _seenParentStamp = parentStamp;
        _seenPosition = position;
        _seenScale = scale;
        _seenRotation = rotation;
        Stamp++;

        if (canvas is not null)
        {
            LayOutAsCanvas(canvas);
            return;
        }

        LayOut(parent, new Vector2(position.X, position.Y), new Vector2(scale.X, scale.Y), RollDegrees(rotation));
    }

    private void LayOutAsCanvas(Canvas canvas)
    {
        _canvas = canvas;
        _pixelScale = canvas.ScaleFactor;
        _rect = new Rect2D(0f, 0f, canvas.Size.X, canvas.Size.Y);
        _layoutPivot = _rect.Size * _pivot;
        _position = _layoutPivot;
        _scale = Vector2.One;
        _rotation = 0f;
        _cos = 1f;
        _sin = 0f;
    }

    private void LayOut(UiRect? parent, Vector2 offset, Vector2 scale, float rotation)
    {
        var parentRect = parent?._rect ?? default;
        var anchorMin = parentRect.Min + (_anchorMin * parentRect.Size);
        var anchorMax = parentRect.Min + (_anchorMax * parentRect.Size);
        var size = anchorMax - anchorMin + _sizeDelta;
        _layoutPivot = anchorMin + ((anchorMax - anchorMin) * _pivot) + _anchoredPosition;
        var min = _layoutPivot - (size * _pivot);
        _rect = new Rect2D(min.X, min.Y, size.X, size.Y);

        if (parent is null)
        {
            _canvas = null;
            _pixelScale = 1f;
            _position = _layoutPivot + offset;
            _scale = scale;
            _rotation = rotation;
        }
        else
        {
            _canvas = parent._canvas;
            _pixelScale = parent._pixelScale;
            var fromParentPivot = (_layoutPivot + offset - parent._layoutPivot) * parent._scale;
            _position = parent._position + Rotate(fromParentPivot, parent._cos, parent._sin);
            _scale = parent._scale * scale;
            _rotation = parent._rotation + rotation;
        }

        float radians = _rotation * (MathF.PI / 180f);
        (_sin, _cos) = MathF.SinCos(radians);
    }

    private Vector2 ValidatedLocalToScreen(Vector2 local) => (_position + Rotate(local * _scale, _cos, _sin)) * _pixelScale;

    private UiRect? ResolveParent()
    {
        var parentTransform = Transform.Parent;
        if (parentTransform is null)
            return null;

        if (_parent is not null && !_parent.IsDestroyed && ReferenceEquals(_parent.Owner, parentTransform.Owner))
            return _parent;

        _parent = null;
        for (var current = parentTransform; current is not null; current = current.Parent)
        {
            var owner = current.Owner;
            _parent = owner.GetComponent<UiRect>() ?? owner.GetComponent<Canvas>()?.Rect;
            if (_parent is not null)
                break;
        }

        return _parent;
    }

    private Rect2D ParentRect()
    {
        Validate();
        if (OwnCanvas is not null)
            return _rect;

        return _parent?._rect ?? default;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;

        field = value;
        _version++;
    }

    private static float RollDegrees(Quaternion rotation) =>
        rotation == Quaternion.Identity ? 0f : Rotations.ToEulerDegrees(rotation).Z;

    private static Vector2 Rotate(Vector2 v, float cos, float sin) => new((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));

    private static Vector2 Divide(Vector2 v, Vector2 by) => new(by.X == 0f ? 0f : v.X / by.X, by.Y == 0f ? 0f : v.Y / by.Y);
}
