namespace Skywright.Engine.Audio;

/// <summary>
/// The loudness contour of a voice: a linear rise over <paramref name="Attack"/>, a fall to <paramref name="Sustain"/>
/// over <paramref name="Decay"/>, a hold at that level until the voice's duration ends, then a fall to silence over
/// <paramref name="Release"/>. Times are in seconds; <paramref name="Sustain"/> is a level from 0 to 1.
/// </summary>
public readonly record struct AdsrEnvelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level from the first sample to the last: for drones that must loop without a seam.</summary>
    public static AdsrEnvelope Hold => new(0f, 0f, 1f, 0f);

    /// <summary>The level, 0 to 1, <paramref name="time"/> seconds into a voice held for <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float time, float duration)
    {
        if (time < 0f)
            return 0f;

        if (time < duration)
            return HeldLevel(time);

        if (Release <= 0f)
            return 0f;

        float x = (time - duration) / Release;
        return x >= 1f ? 0f : HeldLevel(duration) * Squared(1f - x);
    }

    private float HeldLevel(float time)
    {
        if (time < Attack)
            return time / Attack;

        float sinceAttack = time - Attack;
        if (sinceAttack >= Decay)
            return Sustain;

        return Sustain + ((1f - Sustain) * Squared(1f - (sinceAttack / Decay)));
    }

    private static float Squared(float value) => value * value;
}
