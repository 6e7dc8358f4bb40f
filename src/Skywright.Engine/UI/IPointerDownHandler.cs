namespace Skywright.Engine.UI;

/// <summary>Told when a press goes down on this object or a descendant without a handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(in UiPointerEvent pointer);
}
