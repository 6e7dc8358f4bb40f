/*
 * Tweens the object's scale down on pointer down and back on pointer up, both worked out from the
 * scale stored at creation, so repeated presses do not compound. While the button is not
 * interactable, both events are ignored.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App;
using Skywright.Game.App.Audio;

namespace Skywright.Game.Hud;

/// <summary>The press feel of a button: a click sound, a light tap of the haptics and a shrink to 90 % while held, on real time.</summary>
public sealed class UIButtonEffect : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float PressSeconds = 0.1f;
    private Vector3 _originScale = Vector3.One;

    public void OnPointerDown(in UiPointerEvent pointer)
    {
        if (IsLocked())
            return;

        if (AudioClipReference.Instance.sfxClick is { } clip)
            AudioController.Instance?.PlayOneShot(clip, 1f);

        Haptics.Play(HapticPreset.LightImpact);

        ScaleTo(_originScale * 0.9f);
    }

    public void OnPointerUp(in UiPointerEvent pointer)
    {
        if (IsLocked())
            return;

        ScaleTo(_originScale);
    }

    protected override void OnCreated() => _originScale = Transform.LocalScale;

    protected override void OnDestroyed() => Runtime.Tweens.Kill(Transform);

    /// <summary>
    /// An object without a UiButton counts as unlocked, since null does not match the pattern.
    /// </summary>
    private bool IsLocked() => Owner.GetComponent<UiButton>() is { IsInteractable: false };

    private void ScaleTo(Vector3 scale)
    {
        var transform = Transform;
        // A quick release can arrive while the shrink still runs, and two tweens would write the
        // same scale; this also ends other components' tweens targeted at the transform.
        Runtime.Tweens.Kill(transform);
        Runtime.Tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, scale, PressSeconds).SetRealTime().SetTarget(transform);
    }
}
