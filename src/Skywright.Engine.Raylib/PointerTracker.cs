using System.Numerics;
using Skywright.Engine.Input;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Turns the mouse (position and left button) into the game's pointer events, either from every press and release
/// the window heard (<see cref="Replay"/>) or from one sample per frame (<see cref="Sample"/>). A press on a
/// letterbox bar is ignored; a release is reported wherever it happens once a press was reported.
/// </summary>
internal sealed class PointerTracker
{
    private Vector2 _lastWindowPoint = new(float.NaN);

    /// <summary>Whether a reported press has not been released yet.</summary>
    public bool IsDown { get; private set; }

    /// <summary>
    /// Reports the presses and releases heard since the last frame, each at its own window point (pixels, origin
    /// top-left) and in order, however close together, then a move to <paramref name="windowPoint"/>, where the
    /// mouse is now.
    /// </summary>
    public void Replay(InputState input, PictureRect picture, IReadOnlyList<(bool Pressed, Vector2 WindowPoint)> edges, Vector2 windowPoint)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(edges);
        foreach (var (pressed, point) in edges)
        {
            MoveTo(input, picture, point);
            if (pressed)
                Press(input, picture, point);
            else
                Release(input, picture, point);
        }

        MoveTo(input, picture, windowPoint);
    }

    /// <summary>
    /// Reports what changed since the last sample into <paramref name="input"/>, in the order Down, Move, Up.
    /// <paramref name="windowPoint"/> is in window pixels (origin top-left); <paramref name="pressed"/> is true on the
    /// frame the button went down; <paramref name="buttonDown"/> is its current state.
    /// </summary>
    public void Sample(InputState input, PictureRect picture, Vector2 windowPoint, bool pressed, bool buttonDown)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!IsDown && pressed && buttonDown && picture.Contains(windowPoint))
        {
            _lastWindowPoint = windowPoint;
            Press(input, picture, windowPoint);
            return;
        }

        MoveTo(input, picture, windowPoint);
        if (!buttonDown)
            Release(input, picture, windowPoint);
    }

    private void MoveTo(InputState input, PictureRect picture, Vector2 windowPoint)
    {
        bool moved = windowPoint != _lastWindowPoint;
        _lastWindowPoint = windowPoint;
        if (moved && (IsDown || picture.Contains(windowPoint)))
            input.AddPointerEvent(PointerEventKind.Move, picture.ToPicture(windowPoint));
    }

    private void Press(InputState input, PictureRect picture, Vector2 windowPoint)
    {
        if (IsDown || !picture.Contains(windowPoint))
            return;

        IsDown = true;
        input.AddPointerEvent(PointerEventKind.Down, picture.ToPicture(windowPoint));
    }

    private void Release(InputState input, PictureRect picture, Vector2 windowPoint)
    {
        if (!IsDown)
            return;

        IsDown = false;
        input.AddPointerEvent(PointerEventKind.Up, picture.ToPicture(windowPoint));
    }
}
