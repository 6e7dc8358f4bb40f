using System.Numerics;
using Skywright.Engine.Input;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Turns one sample per frame of the mouse (position and left button) into the game's pointer events. A press on a
/// letterbox bar is ignored; a release is reported wherever it happens once a press was reported.
/// </summary>
internal sealed class PointerTracker
{
    private Vector2 _lastWindowPoint = new(float.NaN);

    /// <summary>Whether a reported press has not been released yet.</summary>
    public bool IsDown { get; private set; }

    /// <summary>
    /// Reports what changed since the last sample into <paramref name="input"/>, in the order Down, Move, Up.
    /// <paramref name="windowPoint"/> is in window pixels (origin top-left); <paramref name="pressed"/> is true on the
    /// frame the button went down; <paramref name="buttonDown"/> is its current state.
    /// </summary>
    public void Sample(InputState input, PictureRect picture, Vector2 windowPoint, bool pressed, bool buttonDown)
    {
        ArgumentNullException.ThrowIfNull(input);
        var point = picture.ToPicture(windowPoint);
        bool moved = windowPoint != _lastWindowPoint;
        _lastWindowPoint = windowPoint;

        if (!IsDown && pressed && buttonDown && picture.Contains(windowPoint))
        {
            IsDown = true;
            input.AddPointerEvent(PointerEventKind.Down, point);
            return;
        }

        if (moved && (IsDown || picture.Contains(windowPoint)))
            input.AddPointerEvent(PointerEventKind.Move, point);

        if (IsDown && !buttonDown)
        {
            IsDown = false;
            input.AddPointerEvent(PointerEventKind.Up, point);
        }
    }
}
