/*
 * Runs a small press, drag and hover state machine over the pointer events of a frame. Process
 * hands the events in order to Handle, which raycasts, lets Press, Move or Release act, and then
 * updates the hover. Press picks the receivers of the later up, click and drag calls and keeps
 * them in fields, so a press can span several frames until Release clears them. The calls go out
 * through Send, which takes the handler method to call as a struct type argument.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Input;

namespace Skywright.Engine.UI;

/// <summary>
/// Turns the frame's pointer events into handler calls. Each event goes to the frontmost raycast target under it,
/// then up the object tree to the nearest object with a handler of the event's kind; a hit without any handler
/// still stops the event. Up and drag events go to whoever took the press, and a click happens only when the
/// release lands on the object whose click handler took the press.
/// </summary>
internal sealed class UiPointerRouter
{
    private readonly UiSystem _system;
    private SceneObject? _upTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    /// <summary>
    /// Kept apart from the press targets: it changes with what lies under the pointer, whether or
    /// not a press is held.
    /// </summary>
    private SceneObject? _hoverTarget;
    private bool _pressed;
    private bool _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;

    public UiPointerRouter(UiSystem system) => _system = system;

    /// <summary>
    /// True once a press in the latest Process call has hit the user interface; moves and releases
    /// do not set it.
    /// </summary>
    public bool CapturedThisFrame { get; private set; }

    /// <summary>
    /// Describes the latest press and keeps its value after the release, until the next press goes
    /// down.
    /// </summary>
    public bool PressBeganOverUi { get; private set; }

    public void Process(InputState input)
    {
        CapturedThisFrame = false;
        var events = input.Events;
        for (int i = 0; i < events.Count; i++)
            Handle(events[i]);
    }

    private void Handle(PointerEvent e)
    {
        // Raycast anew for each event, since handlers of an earlier event in the same frame may
        // have moved or hidden objects.
        var hit = _system.Raycast(e.Position)?.Owner;
        // Measured from the previous event of any kind, so it is one step and not the distance
        // since the press.
        var delta = e.Position - _lastPosition;
        _lastPosition = e.Position;
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                Press(hit, e.Position);
                break;
            case PointerEventKind.Move:
                Move(e.Position, delta);
                break;
            case PointerEventKind.Up:
                Release(hit, e.Position, delta);
                break;
        }

        // Runs after the press, move or release calls, so a press that arrives on a new object
        // sends down before enter. It uses the hit found before those handlers ran.
        Hover(hit, new UiPointerEvent(e.Position, _pressPosition, delta));
    }

    private void Press(SceneObject? hit, Vector2 position)
    {
        _pressed = true;
        _dragging = false;
        _pressPosition = position;
        PressBeganOverUi = hit is not null;
        CapturedThisFrame |= PressBeganOverUi;
        // A locked widget still counts as hit above, so the press is captured, but with no targets
        // the following moves and the release call nobody.
        if (hit is null || !UiCanvasGroup.AllowsInteraction(hit))
        {
            _upTarget = _clickTarget = _dragTarget = null;
            return;
        }

        // Each kind climbs the tree on its own, so one press can serve several objects: a button
        // may take the click while an ancestor takes the drag. The targets are stored before the
        // down handlers run.
        _upTarget = FindTarget<IPointerUpHandler>(hit);
        _clickTarget = FindTarget<IPointerClickHandler>(hit);
        _dragTarget = FindTarget<IDragHandler>(hit);
        var pointer = new UiPointerEvent(position, position, Vector2.Zero);
        Send<IPointerDownHandler, DownCall>(FindTarget<IPointerDownHandler>(hit), pointer);
    }

    private void Move(Vector2 position, Vector2 delta)
    {
        if (!_pressed || _dragTarget is null)
            return;

        var pointer = new UiPointerEvent(position, _pressPosition, delta);
        if (!_dragging)
        {
            // Compared with the press position, not the last one: with a threshold of 10, two
            // moves of 6 pixels the same way measure 6, then 12, and the second starts the drag.
            // That event sends both begin and drag, with a delta of 6.
            if (Vector2.Distance(position, _pressPosition) < _system.DragThreshold)
                return;

            _dragging = true;
            Send<IDragHandler, BeginDragCall>(_dragTarget, pointer);
        }

        Send<IDragHandler, DragCall>(_dragTarget, pointer);
    }

    private void Release(SceneObject? hit, Vector2 position, Vector2 delta)
    {
        // A release without a known press is ignored.
        if (!_pressed)
            return;

        _pressed = false;
        var pointer = new UiPointerEvent(position, _pressPosition, delta);
        Send<IPointerUpHandler, UpCall>(_upTarget, pointer);
        if (_dragging)
            Send<IDragHandler, EndDragCall>(_dragTarget, pointer);

        // Compares resolved handlers, not raw hits, so pressing a button's label and releasing on
        // its background still clicks. A drag does not cancel the click; the order is up, end
        // drag, click.
        if (_clickTarget is not null && ReferenceEquals(FindTarget<IPointerClickHandler>(hit), _clickTarget))
            Send<IPointerClickHandler, ClickCall>(_clickTarget, pointer);

        _upTarget = _clickTarget = _dragTarget = null;
        _dragging = false;
    }

    private void Hover(SceneObject? hit, in UiPointerEvent pointer)
    {
        // Moving between children that resolve to the same hover object sends nothing.
        var target = FindHoverTarget(hit);
        if (ReferenceEquals(target, _hoverTarget))
            return;

        var previous = _hoverTarget;
        // Stored before the calls, so the new state holds while they run; the old object hears
        // exit before the new one hears enter.
        _hoverTarget = target;
        Send<IPointerExitHandler, ExitCall>(previous, pointer);
        Send<IPointerEnterHandler, EnterCall>(target, pointer);
    }

    /// <summary>
    /// Returns the object rather than the component, because Send calls all its active handlers of
    /// that kind. A null start gives null.
    /// </summary>
    private static SceneObject? FindTarget<T>(SceneObject? start)
        where T : class
    {
        for (var current = start?.Transform; current is not null; current = current.Parent)
        {
            var components = current.Owner.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return current.Owner;
            }
        }

        return null;
    }

    private static SceneObject? FindHoverTarget(SceneObject? start)
    {
        for (var current = start?.Transform; current is not null; current = current.Parent)
        {
            var components = current.Owner.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                // The type pattern covers both interfaces before the enabled check applies, so an
                // object with just an exit handler also becomes the hover target.
                if (components[i] is IPointerEnterHandler or IPointerExitHandler && components[i].IsActiveAndEnabled)
                    return current.Owner;
            }
        }

        return null;
    }

    /// <summary>Calls every active handler of kind <typeparamref name="THandler"/> on <paramref name="target"/>; a throwing handler is logged.</summary>
    private void Send<THandler, TCall>(SceneObject? target, in UiPointerEvent pointer)
        where THandler : class
        where TCall : struct, IHandlerCall<THandler>
    {
        // A stored target may have been destroyed since the press or the last hover.
        if (target is null || target.IsDestroyed)
            return;

        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not THandler handler || !component.IsActiveAndEnabled)
                continue;

            // Caught per handler, so one failure neither skips the remaining handlers nor
            // interrupts the router's own state changes.
            try
            {
                // The call types hold no state, so their default value is enough and no delegate
                // is needed.
                default(TCall).Invoke(handler, pointer);
            }
            catch (Exception exception)
            {
                _system.Runtime.ReportError(exception, $"{component.GetType().Name} on '{target.Name}' threw while handling the pointer.");
            }
        }
    }

    private interface IHandlerCall<in THandler>
    {
        void Invoke(THandler handler, in UiPointerEvent pointer);
    }

    private readonly struct DownCall : IHandlerCall<IPointerDownHandler>
    {
        public void Invoke(IPointerDownHandler handler, in UiPointerEvent pointer) => handler.OnPointerDown(pointer);
    }

    private readonly struct UpCall : IHandlerCall<IPointerUpHandler>
    {
        public void Invoke(IPointerUpHandler handler, in UiPointerEvent pointer) => handler.OnPointerUp(pointer);
    }

    private readonly struct ClickCall : IHandlerCall<IPointerClickHandler>
    {
        public void Invoke(IPointerClickHandler handler, in UiPointerEvent pointer) => handler.OnPointerClick(pointer);
    }

    private readonly struct EnterCall : IHandlerCall<IPointerEnterHandler>
    {
        public void Invoke(IPointerEnterHandler handler, in UiPointerEvent pointer) => handler.OnPointerEnter(pointer);
    }

    private readonly struct ExitCall : IHandlerCall<IPointerExitHandler>
    {
        public void Invoke(IPointerExitHandler handler, in UiPointerEvent pointer) => handler.OnPointerExit(pointer);
    }

    /// <summary>
    /// Three call types share IDragHandler, which is why Send needs the call type as well as the
    /// handler type.
    /// </summary>
    private readonly struct BeginDragCall : IHandlerCall<IDragHandler>
    {
        public void Invoke(IDragHandler handler, in UiPointerEvent pointer) => handler.OnBeginDrag(pointer);
    }

    private readonly struct DragCall : IHandlerCall<IDragHandler>
    {
        public void Invoke(IDragHandler handler, in UiPointerEvent pointer) => handler.OnDrag(pointer);
    }

    private readonly struct EndDragCall : IHandlerCall<IDragHandler>
    {
        public void Invoke(IDragHandler handler, in UiPointerEvent pointer) => handler.OnEndDrag(pointer);
    }
}
