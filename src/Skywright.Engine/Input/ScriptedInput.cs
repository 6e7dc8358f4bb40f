/*
 * Holds scripted pointer events and key presses between frames until the runtime polls, then
 * replays them into InputState and empties itself, so each is delivered once.
 */
using System.Numerics;

namespace Skywright.Engine.Input;

/// <summary>Input queued by tests or tools; delivered on the next poll.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<PointerEvent> _queued = [];
    /// <summary>
    /// A flag, not a count: two presses before one poll arrive as one.
    /// </summary>
    private bool _back;
    private bool _nextTarget;

    public void Press(Vector2 position) => _queued.Add(new PointerEvent(PointerEventKind.Down, position));

    public void MoveTo(Vector2 position) => _queued.Add(new PointerEvent(PointerEventKind.Move, position));

    public void Release(Vector2 position) => _queued.Add(new PointerEvent(PointerEventKind.Up, position));

    public void PressBack() => _back = true;

    public void PressNextTarget() => _nextTarget = true;

    public void Poll(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        // Replays in queued order, because InputState ignores an Up that comes while the pointer
        // is not down.
        foreach (var e in _queued)
            input.AddPointerEvent(e.Kind, e.Position);

        _queued.Clear();
        if (_back)
            input.AddBackPress();

        if (_nextTarget)
            input.AddNextTargetPress();

        _back = false;
        _nextTarget = false;
    }
}
