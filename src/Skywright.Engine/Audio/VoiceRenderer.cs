namespace Skywright.Engine.Audio;

/// <summary>Renders one <see cref="SynthVoice"/> to mono samples, from its first sample to the end of its filter's ring-out.</summary>
internal static class VoiceRenderer
{
    // The two-pole filter's response to its last input has fallen below 1e-9 after this many time constants.
    private const double RingOutTimeConstants = 24.0;

    /// <summary>How many frames <see cref="Render"/> writes for <paramref name="voice"/>.</summary>
    public static int FrameCount(SynthVoice voice, int sampleRate)
    {
        // Rounded, not ceiled: the frame the release would end on is silent anyway.
        double seconds = (double)voice.Duration + voice.Envelope.Release;
        return (int)Math.Round(seconds * sampleRate) + RingOutFrames(voice, sampleRate);
    }

    public static void Render(SynthVoice voice, int sampleRate, Span<float> output)
    {
        var noise = new Random(voice.Seed);
        double startFrequency = voice.Frequency;
        double pitchRatio = voice.GlideTo > 0f ? voice.GlideTo / startFrequency : 1.0;
        double startCutoff = voice.Cutoff;
        double cutoffRatio = voice.Cutoff > 0f && voice.CutoffTo > 0f ? voice.CutoffTo / startCutoff : 1.0;
        double filterCoefficient = startCutoff > 0 ? FilterCoefficient(startCutoff, sampleRate) : 1.0;
        double phase = 0;
        float noiseValue = NextNoise(noise);
        double low1 = 0;
        double low2 = 0;

        for (int k = 0; k < output.Length; k++)
        {
            double time = (double)k / sampleRate;
            double progress = voice.Duration > 0f ? Math.Min(time / voice.Duration, 1.0) : 1.0;
            double frequency = pitchRatio == 1.0 ? startFrequency : startFrequency * Math.Pow(pitchRatio, progress);
            double increment = frequency / sampleRate;

            double value = Oscillate(voice.Wave, phase, increment, noiseValue);
            value *= voice.Envelope.LevelAt((float)time, voice.Duration) * voice.Gain;
            if (voice.TremoloDepth > 0f && voice.TremoloRate > 0f)
                value *= 1.0 - (voice.TremoloDepth * 0.5 * (1.0 - Math.Cos(2.0 * Math.PI * voice.TremoloRate * time)));

            if (startCutoff > 0)
            {
                if (cutoffRatio != 1.0)
                    filterCoefficient = FilterCoefficient(startCutoff * Math.Pow(cutoffRatio, progress), sampleRate);

                low1 += filterCoefficient * (value - low1);
                low2 += filterCoefficient * (low1 - low2);
                value = low2;
            }

            output[k] = (float)value;

            phase += increment;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                noiseValue = NextNoise(noise);
            }
        }
    }

    private static int RingOutFrames(SynthVoice voice, int sampleRate)
    {
        if (voice.Cutoff <= 0f)
            return 0;

        double lowest = voice.CutoffTo > 0f ? Math.Min(voice.Cutoff, voice.CutoffTo) : voice.Cutoff;
        double timeConstant = sampleRate / (2.0 * Math.PI * lowest);
        return (int)Math.Min(sampleRate, Math.Ceiling(timeConstant * RingOutTimeConstants));
    }

    private static double FilterCoefficient(double cutoff, int sampleRate) =>
        1.0 - Math.Exp(-2.0 * Math.PI * cutoff / sampleRate);

    private static float NextNoise(Random random) => (random.NextSingle() * 2f) - 1f;

    /// <summary>The oscillator at <paramref name="phase"/> (0 to 1), every shape starting from a zero crossing but the square.</summary>
    private static double Oscillate(Waveform wave, double phase, double increment, float noiseValue)
    {
        switch (wave)
        {
            case Waveform.Square:
                return (phase < 0.5 ? 1.0 : -1.0) + PolyBlep(phase, increment) - PolyBlep((phase + 0.5) % 1.0, increment);
            case Waveform.Triangle:
                return 1.0 - (4.0 * Math.Abs(((phase + 0.25) % 1.0) - 0.5));
            case Waveform.Saw:
                double ramp = (phase + 0.5) % 1.0;
                return (2.0 * ramp) - 1.0 - PolyBlep(ramp, increment);
            case Waveform.Noise:
                return noiseValue;
            default:
                return Math.Sin(2.0 * Math.PI * phase);
        }
    }

    /// <summary>Smooths the step at a phase wrap over one sample each side, which keeps the edges from aliasing.</summary>
    private static double PolyBlep(double phase, double increment)
    {
        if (increment <= 0 || increment >= 0.5)
            return 0;

        if (phase < increment)
        {
            double x = phase / increment;
            return x + x - (x * x) - 1.0;
        }

        if (phase > 1.0 - increment)
        {
            double x = (phase - 1.0) / increment;
            return (x * x) + x + x + 1.0;
        }

        return 0;
    }
}
