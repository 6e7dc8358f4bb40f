namespace Skywright.Engine.UI;

/// <summary>
/// Told when a press that went down on this object (or a descendant without a handler of its own) moves farther
/// than <see cref="UiSystem.DragThreshold"/>, then on each move, then when it is released.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(in UiPointerEvent pointer);

    void OnDrag(in UiPointerEvent pointer);

    void OnEndDrag(in UiPointerEvent pointer);
}
