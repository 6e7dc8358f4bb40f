using System.Numerics;

namespace Skywright.Engine.Input;

/// <summary>
/// This frame's input. The mouse is the single touch: one pointer with press, hold and release. Every edge that
/// happened since the last frame is kept, in order, in <see cref="Events"/>, so a press and a release inside one
/// frame are both seen. Positions are in screen pixels with the origin at the bottom-left and +Y up.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> _events = [];

    /// <summary>The pointer's latest position in screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the pointer is held down.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>True when the pointer went down at least once this frame.</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>True when the pointer went up at least once this frame.</summary>
    public bool PointerWentUp { get; private set; }

    /// <summary>True when the back action (Escape on the desktop) was pressed this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>True when the next-target key (Tab on the desktop), a development aid, was pressed this frame.</summary>
    public bool NextTargetPressed { get; private set; }

    /// <summary>This frame's pointer edges and moves, oldest first.</summary>
    public IReadOnlyList<PointerEvent> Events => _events;

    /// <summary>Reports a pointer move, press or release.</summary>
    public void AddPointerEvent(PointerEventKind kind, Vector2 position)
    {
        PointerPosition = position;
        switch (kind)
        {
            case PointerEventKind.Down:
                if (IsPointerDown)
                    return;
                IsPointerDown = true;
                PointerWentDown = true;
                break;
            case PointerEventKind.Up:
                if (!IsPointerDown)
                    return;
                IsPointerDown = false;
                PointerWentUp = true;
                break;
        }

        _events.Add(new PointerEvent(kind, position));
    }

    /// <summary>Reports a press of the back action.</summary>
    public void AddBackPress() => BackPressed = true;

    /// <summary>Reports a press of the next-target key.</summary>
    public void AddNextTargetPress() => NextTargetPressed = true;

    /// <summary>Takes this frame's back press, so that components updating later do not see it (a modal layer's).</summary>
    public void ConsumeBackPress() => BackPressed = false;

    internal void BeginFrame()
    {
        _events.Clear();
        PointerWentDown = false;
        PointerWentUp = false;
        BackPressed = false;
        NextTargetPressed = false;
    }
}
