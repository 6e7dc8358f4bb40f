using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Controllers;

namespace Skywright.Game.Popups;

/// <summary>
/// A dialog: open while its object is active. Showing plays a punch of the panel on real time, so popups animate
/// while game time is stopped; hiding is immediate. The popup's root carries a full-screen backdrop that takes every
/// pointer hit, so nothing behind an open popup can be pressed.
/// </summary>
public class BasePopup : Component, IPopup
{
    /// <summary>Seconds of the show punch.</summary>
    public const float PunchSeconds = 0.3f;

    private static readonly Vector3 PunchAmount = new(0.1f, 0.1f, 1f);
    private static long _showCounter;

    private Vector3 _originMainScale = Vector3.One;
    private Tween? _fade;
    private UiCanvasGroup? _fadeGroup;

    /// <summary>The button that closes the popup; optional. A popup without one is not closed by the back action.</summary>
    public UiButton? BtnClose { get; set; }

    /// <summary>The panel that is punched on show.</summary>
    public SceneObject? MainObj { get; set; }

    /// <summary>Raised after the close button (or the back action) has hidden the popup.</summary>
    public event Action? CloseCallback;

    public bool IsShown => Owner.ActiveInHierarchy && Enabled;

    /// <summary>Whether the back action may close this popup: it has a close button that can be pressed.</summary>
    public bool IsClosable => BtnClose is { Interactable: true };

    /// <summary>Grows with every show; the highest open popup is the one on top.</summary>
    public long ShowOrder { get; private set; }

    /// <summary>Opens the popup (again): activates it, draws it above its siblings and restarts the punch from the panel's remembered scale.</summary>
    public virtual void Show()
    {
        CancelFade();
        Owner.SetActive(true);
        ShowOrder = ++_showCounter;
        if (Owner.Transform.Parent is { } parent)
            Owner.Transform.SetSiblingIndex(parent.ChildCount - 1);

        if (MainObj is not { } panel)
            return;

        var transform = panel.Transform;
        Runtime.Tweens.Kill(transform);
        transform.LocalScale = _originMainScale;
        Runtime.Tweens.Punch(() => transform.LocalScale, v => transform.LocalScale = v, PunchAmount, PunchSeconds, vibrato: 5, elasticity: 1f)
            .SetEase(Ease.OutBounce)
            .SetRealTime()
            .SetTarget(transform);
    }

    /// <summary>Closes the popup at once.</summary>
    public virtual void Hide()
    {
        CancelFade();
        Owner.SetActive(false);
    }

    /// <summary>What the close button does: hides the popup, then raises <see cref="CloseCallback"/>.</summary>
    public void Close()
    {
        Runtime.Log.Info("Call back click button close");
        Hide();
        RaiseCloseCallback();
    }

    /// <summary>Raises <see cref="CloseCallback"/> without hiding.</summary>
    protected void RaiseCloseCallback() => CloseCallback?.Invoke();

    /// <summary>Fades <paramref name="group"/> out over <paramref name="seconds"/> of real time and then deactivates the popup; a show meanwhile cancels it.</summary>
    protected void FadeOutAndHide(UiCanvasGroup group, float seconds)
    {
        ArgumentNullException.ThrowIfNull(group);
        CancelFade();
        _fadeGroup = group;
        _fade = Runtime.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, Math.Max(0f, seconds))
            .SetRealTime()
            .OnComplete(() =>
            {
                _fade = null;
                Owner.SetActive(false);
            });
    }

    /// <summary>Wires the close button; subclasses wire their own buttons after calling this.</summary>
    protected override void OnCreated()
    {
        if (MainObj is { } panel)
            _originMainScale = panel.Transform.LocalScale;

        Runtime.Log.Info("Popup Start " + (BtnClose?.Owner.Name ?? "(no close button)"));
        if (BtnClose is not { } button)
            return;

        Runtime.Log.Info("Popup Start " + button.Owner.Name);
        button.Clicked += Close;
    }

    private void CancelFade()
    {
        if (_fade is not { } fade)
            return;

        _fade = null;
        fade.Kill();
        if (_fadeGroup is { } group)
            group.Alpha = 1f;
    }
}
