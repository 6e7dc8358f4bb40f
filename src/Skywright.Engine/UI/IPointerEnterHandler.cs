namespace Skywright.Engine.UI;

/// <summary>Told when the pointer comes over this object or a descendant without a hover handler of its own.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(in UiPointerEvent pointer);
}
