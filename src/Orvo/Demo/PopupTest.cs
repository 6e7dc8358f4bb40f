using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Orvo.Demo;

/// <summary>A demo popup: open while its object is active; its close button runs <see cref="CloseCallback"/> and hides it.</summary>
public sealed class PopupTest : Component
{
    public UiButton? BtnClose { get; set; }

    public Action? CloseCallback { get; set; }

    public void Show() => Owner.SetActive(true);

    public void Hide()
    {
        CloseCallback?.Invoke();
        Owner.SetActive(false);
    }

    protected override void OnCreated()
    {
        if (BtnClose is { } close)
            close.Clicked += Hide;
    }
}
