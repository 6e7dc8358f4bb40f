namespace Skywright.Engine.UI;

/// <summary>A pressable element that reports presses, releases and clicks.</summary>
public sealed class UiButton : UiSelectable
{
    /// <summary>Raised when a press goes down on the button.</summary>
    public event Action? Pressed;

    /// <summary>Raised when a press that went down on the button is released, wherever the pointer is.</summary>
    public event Action? Released;

    /// <summary>Raised when a press that went down on the button is released over it.</summary>
    public event Action? Clicked;

    protected override void OnPressed(in UiPointerEvent pointer) => Pressed?.Invoke();

    protected override void OnReleased(in UiPointerEvent pointer) => Released?.Invoke();

    protected override void OnClicked(in UiPointerEvent pointer) => Clicked?.Invoke();
}
