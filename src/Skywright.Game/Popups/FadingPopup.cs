using Skywright.Engine.UI;
using Skywright.Game.App.Config;

namespace Skywright.Game.Popups;

/// <summary>
/// A popup that fades out over <c>popupHideDuration</c> seconds of real time when it closes and is deactivated
/// after; showing it again during the fade keeps it open at full alpha.
/// </summary>
public abstract class FadingPopup : BasePopup
{
    /// <summary>The canvas group on the popup's root that the fade changes; added by <see cref="AddFadeGroup"/>.</summary>
    public UiCanvasGroup? FadeGroup { get; private set; }

    public override void Show()
    {
        if (FadeGroup is { } group)
            group.Alpha = 1f;

        base.Show();
    }

    public override void Hide()
    {
        if (FadeGroup is not { } group || !Owner.ActiveSelf)
        {
            base.Hide();
            return;
        }

        FadeOutAndHide(group, GameConfig.Instance.popupHideDuration);
    }

    /// <summary>Puts the canvas group the fade changes on the popup's root; called while the popup is built.</summary>
    protected void AddFadeGroup() => FadeGroup = Owner.AddComponent<UiCanvasGroup>();
}
