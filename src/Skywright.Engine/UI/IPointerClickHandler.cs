namespace Skywright.Engine.UI;

/// <summary>Told when a press went down and came up over this object (or descendants without a handler of their own).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(in UiPointerEvent pointer);
}
