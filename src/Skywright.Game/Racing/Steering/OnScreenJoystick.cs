using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;

namespace Skywright.Game.Racing.Steering;

/// <summary>
/// A floating stick for one finger (the mouse on the desktop): pressing anywhere in its area puts the stick's base
/// under the finger, dragging moves the knob up to <see cref="Radius"/> from there, and letting go centres it again.
/// The axes run from -1 to 1 (right and up positive); a deflection within <see cref="DeadZone"/> of the radius
/// reads as centred.
/// </summary>
public sealed class OnScreenJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private static readonly Color IdleTint = new(1f, 1f, 1f, 0.35f);
    private static readonly Color HeldTint = new(1f, 1f, 1f, 0.8f);

    private Vector2 _pressLocal;
    private Vector2 _restPosition;
    private bool _held;

    /// <summary>The knob's reach from the base's centre, in canvas units.</summary>
    public float Radius { get; set; } = 150f;

    /// <summary>The fraction of <see cref="Radius"/> within which the stick reads as centred.</summary>
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>The area that takes presses; the joystick's own rectangle.</summary>
    public UiRect? Area { get; set; }

    /// <summary>The ring under the finger.</summary>
    public UiImage? Base { get; set; }

    /// <summary>The knob that follows the finger.</summary>
    public UiImage? Knob { get; set; }

    /// <summary>-1 (left) to 1 (right).</summary>
    public float Horizontal { get; private set; }

    /// <summary>-1 (down) to 1 (up).</summary>
    public float Vertical { get; private set; }

    /// <summary>Whether a finger holds the stick.</summary>
    public bool IsHeld => _held;

    /// <summary>
    /// Builds a joystick over the lower part of <paramref name="parent"/> (a stretched canvas rectangle), its base
    /// resting near the bottom centre.
    /// </summary>
    public static OnScreenJoystick Create(GameRuntime runtime, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var area = UiBuilder.CreateStretched(runtime, "Joystick", parent);
        area.AnchorMax = new Vector2(1f, 0.55f);
        area.Owner.AddComponent<UiImage>().Color = new Color(1f, 1f, 1f, 0f);

        var ring = UiBuilder.CreateRect(runtime, "Base", area.Transform, new Vector2(0.5f), new Vector2(0f, -280f), new Vector2(300f));
        var baseImage = ring.Owner.AddComponent<UiImage>();
        baseImage.CornerRadius = 150f;
        baseImage.RaycastTarget = false;
        var knobRect = UiBuilder.CreateRect(runtime, "Knob", ring.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(130f));
        var knob = knobRect.Owner.AddComponent<UiImage>();
        knob.CornerRadius = 65f;
        knob.Color = UiBuilder.Ink;
        knob.RaycastTarget = false;

        var joystick = area.Owner.AddComponent<OnScreenJoystick>();
        joystick.Area = area;
        joystick.Base = baseImage;
        joystick.Knob = knob;
        joystick._restPosition = ring.AnchoredPosition;
        joystick.Release();
        return joystick;
    }

    public void OnPointerDown(in UiPointerEvent pointer)
    {
        if (Area is null || !Area.ScreenToLocal(pointer.Position, out var local))
            return;

        _held = true;
        _pressLocal = local;
        if (Base?.Owner.GetComponent<UiRect>() is { } ring)
            ring.AnchoredPosition = local;
        if (Base is not null)
            Base.Color = HeldTint;

        MoveKnob(Vector2.Zero);
    }

    public void OnBeginDrag(in UiPointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(in UiPointerEvent pointer)
    {
        if (!_held || Area is null || !Area.ScreenToLocal(pointer.Position, out var local))
            return;

        var offset = local - _pressLocal;
        float length = offset.Length();
        if (length > Radius)
            offset *= Radius / length;

        MoveKnob(offset);
    }

    public void OnEndDrag(in UiPointerEvent pointer)
    {
    }

    public void OnPointerUp(in UiPointerEvent pointer) => Release();

    protected override void OnDisabled() => Release();

    private void Release()
    {
        _held = false;
        if (Base?.Owner.GetComponent<UiRect>() is { } ring)
            ring.AnchoredPosition = _restPosition;
        if (Base is not null)
            Base.Color = IdleTint;

        MoveKnob(Vector2.Zero);
    }

    private void MoveKnob(Vector2 offset)
    {
        if (Knob?.Owner.GetComponent<UiRect>() is { } knob)
            knob.AnchoredPosition = offset;

        var axes = Radius > 0f ? offset / Radius : Vector2.Zero;
        if (axes.Length() <= DeadZone)
            axes = Vector2.Zero;

        Horizontal = axes.X;
        Vertical = axes.Y;
    }
}
