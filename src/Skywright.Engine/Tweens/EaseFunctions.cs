namespace Skywright.Engine.Tweens;

/// <summary>
/// The curves behind <see cref="Ease"/>. Every curve maps progress 0 to 0 and 1 to 1 exactly; Back and Elastic
/// pass outside [0, 1] on the way.
/// </summary>
public static class EaseFunctions
{
    /// <summary>How far the Back eases overshoot by default.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The Elastic eases' default amplitude (1 = no extra swing).</summary>
    public const float ElasticAmplitude = 1f;

    /// <summary>The Elastic eases' default period, as a fraction of the loop.</summary>
    public const float ElasticPeriod = 0.3f;

    /// <summary>How many times the Flash eases flash by default.</summary>
    public const float FlashCount = 3f;

    /// <summary>
    /// The default overshoot of <paramref name="ease"/>: the overshoot of Back, the amplitude of Elastic, the
    /// number of flashes of Flash; the other eases ignore it.
    /// </summary>
    public static float DefaultOvershoot(Ease ease) => ease switch
    {
        Ease.InElastic or Ease.OutElastic or Ease.InOutElastic => ElasticAmplitude,
        Ease.Flash or Ease.InFlash or Ease.OutFlash => FlashCount,
        _ => BackOvershoot,
    };

    /// <summary>The eased value of progress <paramref name="t"/> with the ease's default settings.</summary>
    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, DefaultOvershoot(ease), ElasticPeriod);

    /// <summary>
    /// The eased value of progress <paramref name="t"/>, clamped to [0, 1]. <paramref name="overshoot"/> is
    /// the Back overshoot, the Elastic amplitude or the number of flashes; <paramref name="period"/> is the
    /// Elastic period as a fraction of the loop.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot, float period)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;

        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - Power(1f - t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Power(1f - t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => Power(t, 4),
            Ease.OutQuart => 1f - Power(1f - t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => Power(t, 5),
            Ease.OutQuint => 1f - Power(1f - t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - Power(2f - 2f * t, 2)) + 1f) / 2f,
            Ease.InBack => InBack(t, overshoot),
            Ease.OutBack => 1f - InBack(1f - t, overshoot),
            Ease.InOutBack => t < 0.5f
                ? InBack(2f * t, overshoot * 1.525f) / 2f
                : 1f - InBack(2f - 2f * t, overshoot * 1.525f) / 2f,
            Ease.InElastic => InElastic(t, overshoot, period),
            Ease.OutElastic => 1f - InElastic(1f - t, overshoot, period),
            Ease.InOutElastic => t < 0.5f
                ? InElastic(2f * t, overshoot, period) / 2f
                : 1f - InElastic(2f - 2f * t, overshoot, period) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.Flash => Flash(t, overshoot),
            Ease.InFlash => Flash(t * t, overshoot),
            Ease.OutFlash => Flash(1f - (1f - t) * (1f - t), overshoot),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    private static float Power(float x, int exponent)
    {
        float result = x;
        for (int i = 1; i < exponent; i++)
            result *= x;
        return result;
    }

    private static float InOut(float t, int exponent) => t < 0.5f
        ? Power(2f * t, exponent) / 2f
        : 1f - Power(2f - 2f * t, exponent) / 2f;

    private static float InBack(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    private static float InElastic(float t, float amplitude, float period)
    {
        if (period <= 0f)
            period = ElasticPeriod;

        // An amplitude below 1 could not reach the end value; the classic curve raises it to 1.
        float phase;
        if (amplitude < 1f)
        {
            amplitude = 1f;
            phase = period / 4f;
        }
        else
        {
            phase = period / MathF.Tau * MathF.Asin(1f / amplitude);
        }

        float shifted = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * shifted) * MathF.Sin((shifted - phase) * MathF.Tau / period));
    }

    private static float OutBounce(float t)
    {
        const float Scale = 7.5625f;
        const float Width = 2.75f;
        if (t < 1f / Width)
            return Scale * t * t;
        if (t < 2f / Width)
        {
            t -= 1.5f / Width;
            return Scale * t * t + 0.75f;
        }

        if (t < 2.5f / Width)
        {
            t -= 2.25f / Width;
            return Scale * t * t + 0.9375f;
        }

        t -= 2.625f / Width;
        return Scale * t * t + 0.984375f;
    }

    // Swings between 0 and 1: `count` full flashes, then settles on 1 at the end of the loop.
    private static float Flash(float t, float count)
    {
        float flashes = MathF.Max(1f, MathF.Round(count));
        float wave = MathF.Sin(MathF.PI * (flashes + 0.5f) * t);
        return wave * wave;
    }
}
