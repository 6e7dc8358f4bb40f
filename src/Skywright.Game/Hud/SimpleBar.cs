using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Helpers;

namespace Skywright.Game.Hud;

/// <summary>A fill bar that glides to each new value.</summary>
public sealed class SimpleBar : Component
{
    private float _maxValue = 1f;

    /// <summary>The filled image.</summary>
    public UiImage? Bar { get; set; }

    /// <summary>Seconds of each glide.</summary>
    public float AnimationDuration { get; set; } = 0.15f;

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    public void FullState() => SetAtOnce(1f);

    public void EmptyState() => SetAtOnce(0f);

    /// <summary>Glides the fill to <paramref name="fill"/> (0 to 1).</summary>
    public void SetFillValue(float fill)
    {
        if (Bar is not { } bar)
            return;

        Runtime.Tweens.Kill(bar);
        bar.TweenFillAmount(Math.Clamp(fill, 0f, 1f), AnimationDuration).SetTarget(bar);
    }

    /// <summary>The value that fills the bar; zero or less is refused.</summary>
    public void SetMaxValue(float max)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(max);
        _maxValue = max;
    }

    public void SetValue(float value) => SetFillValue(value / _maxValue);

    private void SetAtOnce(float fill)
    {
        if (Bar is not { } bar)
            return;

        Runtime.Tweens.Kill(bar);
        bar.FillAmount = fill;
    }
}
