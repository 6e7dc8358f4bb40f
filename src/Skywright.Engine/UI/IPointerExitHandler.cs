namespace Skywright.Engine.UI;

/// <summary>Told when the pointer leaves what <see cref="IPointerEnterHandler"/> entered.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(in UiPointerEvent pointer);
}
