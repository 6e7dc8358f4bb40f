using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Helpers;

namespace Skywright.Game.Hud;

/// <summary>
/// A button that cools down after use: a fill and a "mm:ss" countdown on game time, and the button locked while
/// cooling (when <see cref="DisableOnCooldown"/>). The optional intro animation locks the button from its first
/// moment, so it cannot be pressed twice before the countdown begins.
/// </summary>
public class ButtonCooldown : Component, IFrameUpdate
{
    /// <summary>Seconds of the intro animation.</summary>
    public const float IntroSeconds = 0.5f;

    private const string TimeFormat = @"mm\:ss";
    private static readonly Vector3 IntroPunch = new(0.2f, 0.5f, 0f);

    private bool _isCooldown;
    private float _cooldownLeft;

    // The whole second on show: the text shows whole seconds only, so it is formatted again only when this changes.
    private int _shownSecond = -1;
    private Tween? _intro;
    private Tween? _introFill;

    /// <summary>Raised when a cool-down ends.</summary>
    public event Action? OnCooldownRefresh;

    /// <summary>The button this cool-down locks; found on the same object when not set.</summary>
    public UiButton? Button { get; set; }

    /// <summary>The full cool-down in seconds, the denominator of the fill.</summary>
    public float CooldownTime { get; set; }

    public bool DisableOnCooldown { get; set; } = true;

    public UiImage? CooldownImage { get; set; }

    public UiText? TextCooldown { get; set; }

    public bool IsCooldown => _isCooldown;

    /// <summary>True while the intro animation plays.</summary>
    public bool IsIntroPlaying => _intro is { IsActive: true };

    /// <summary>Seconds left of the running cool-down.</summary>
    public float CooldownLeft => _cooldownLeft;

    /// <summary>Cools down for <paramref name="current"/> seconds of a <paramref name="max"/>-second cool-down, after the intro animation when <paramref name="withAnimation"/>.</summary>
    public void SetCooldown(float current, float max, bool withAnimation)
    {
        CooldownTime = max;
        StopIntro();
        if (!withAnimation)
        {
            StartCooldown(current);
            return;
        }

        if (DisableOnCooldown && Button is { } button)
            button.Interactable = false;

        var transform = Transform;
        var tweens = Runtime.Tweens;
        _intro = tweens.Punch(() => transform.LocalScale, s => transform.LocalScale = s, IntroPunch, IntroSeconds, vibrato: 1, elasticity: 0f)
            .SetEase(Ease.InOutSine)
            .SetTarget(transform);
        if (CooldownImage is { } fill)
        {
            fill.FillAmount = 0f;
            _introFill = fill.TweenFillAmount(1f, IntroSeconds).SetEase(Ease.InOutSine).OnComplete(() => StartCooldown(current));
        }
        else
        {
            _introFill = tweens.Delay(IntroSeconds, () => StartCooldown(current));
        }
    }

    /// <summary>Starts counting <paramref name="seconds"/> down at once.</summary>
    public void StartCooldown(float seconds)
    {
        _introFill = null;
        if (DisableOnCooldown && Button is { } button)
            button.Interactable = false;

        _isCooldown = true;
        TextCooldown?.Owner.SetActive(true);
        _cooldownLeft = seconds;
        _shownSecond = -1;
    }

    public void OnUpdate()
    {
        if (!_isCooldown)
            return;

        _cooldownLeft -= Runtime.Time.DeltaTime;
        if (_cooldownLeft >= 0f)
        {
            int second = (int)_cooldownLeft;
            if (TextCooldown is { } text && second != _shownSecond)
            {
                _shownSecond = second;
                Span<char> shown = stackalloc char[16];
                text.SetText(shown[..CustomFunction.FormatTime(_cooldownLeft, TimeFormat, shown)]);
            }

            if (CooldownImage is { } image)
                image.FillAmount = CooldownTime > 0f ? Math.Clamp(_cooldownLeft / CooldownTime, 0f, 1f) : 0f;

            return;
        }

        _isCooldown = false;
        TextCooldown?.Owner.SetActive(false);
        if (CooldownImage is { } done)
            done.FillAmount = 0f;

        if (Button is { } button)
            button.Interactable = true;

        OnCooldownRefresh?.Invoke();
    }

    protected override void OnCreated()
    {
        Button ??= Owner.GetComponent<UiButton>();

        // A cool-down set before the first activation (coming back from a race) keeps its countdown.
        if (_isCooldown || IsIntroPlaying)
            return;

        TextCooldown?.Owner.SetActive(false);
        if (CooldownImage is { } image)
            image.FillAmount = 0f;
    }

    private void StopIntro()
    {
        if (_introFill is { } fill)
        {
            _introFill = null;
            fill.Kill();
        }

        if (_intro is { } intro)
        {
            _intro = null;
            intro.Kill(complete: true);
        }
    }
}
