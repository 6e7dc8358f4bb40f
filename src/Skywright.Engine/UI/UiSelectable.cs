namespace Skywright.Engine.UI;

/// <summary>
/// An element the player presses: it takes pointer presses over its rectangle itself, and reacts only while
/// <see cref="IsInteractable"/>. A press that leaves and comes back over it still clicks when released there.
/// </summary>
public abstract class UiSelectable : UiElement, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _armed;

    /// <summary>When false the element ignores the pointer but still stops it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether pointer events stop at the element's own rectangle; true by default.</summary>
    public bool RaycastTarget { get; set; } = true;

    public override bool IsRaycastTarget => RaycastTarget;

    /// <summary>Interactable, active and enabled, and not inside a canvas group that blocks interaction.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && UiCanvasGroup.AllowsInteraction(Owner);

    /// <summary>True from a press on the element until that press is released.</summary>
    public bool IsPressed { get; private set; }

    void IPointerDownHandler.OnPointerDown(in UiPointerEvent pointer)
    {
        if (!IsInteractable)
            return;

        IsPressed = true;
        _armed = true;
        OnPressed(pointer);
    }

    void IPointerUpHandler.OnPointerUp(in UiPointerEvent pointer)
    {
        if (!IsPressed)
            return;

        IsPressed = false;
        OnReleased(pointer);
    }

    void IPointerClickHandler.OnPointerClick(in UiPointerEvent pointer)
    {
        bool armed = _armed;
        _armed = false;
        if (armed && IsInteractable)
            OnClicked(pointer);
    }

    protected override void OnDisabled()
    {
        IsPressed = false;
        _armed = false;
    }

    protected virtual void OnPressed(in UiPointerEvent pointer)
    {
    }

    protected virtual void OnReleased(in UiPointerEvent pointer)
    {
    }

    protected virtual void OnClicked(in UiPointerEvent pointer)
    {
    }
}
