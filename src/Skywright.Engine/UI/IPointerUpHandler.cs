namespace Skywright.Engine.UI;

/// <summary>Told when a press that went down here is released, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(in UiPointerEvent pointer);
}
