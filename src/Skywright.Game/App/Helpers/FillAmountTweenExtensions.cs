using Skywright.Engine.Tweens;
using Skywright.Engine.UI;

namespace Skywright.Game.App.Helpers;

/// <summary>Tweens of an image's fill.</summary>
public static class FillAmountTweenExtensions
{
    /// <summary>
    /// Tweens the fill of <paramref name="target"/> from its current value to <paramref name="endValue"/>, kept within
    /// [0, 1], over <paramref name="duration"/> seconds, filed under the image so it can be killed by target.
    /// </summary>
    public static ValueTween<float> TweenFillAmount(this UiImage target, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.Runtime.Tweens.To(() => target.FillAmount, value => target.FillAmount = value, Math.Clamp(endValue, 0f, 1f), duration)
            .SetEase(CustomFunction.DefaultEase)
            .SetTarget(target);
    }
}
