namespace Skywright.Engine.Audio;

/// <summary>
/// One layer of a synthesised sound: an oscillator with an optional pitch glide, an envelope, an optional
/// tremolo and low-pass filter, placed at a time in the clip. Vary one with <c>with</c>.
/// </summary>
public sealed record SynthVoice
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Pitch at the start, in hertz.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch reached at the end of <see cref="Duration"/>, in hertz, gliding evenly in pitch; 0 holds <see cref="Frequency"/>.</summary>
    public float GlideTo { get; init; }

    /// <summary>When the voice begins, in seconds from the start of the clip.</summary>
    public float Start { get; init; }

    /// <summary>How long the voice is held before its release, in seconds.</summary>
    public float Duration { get; init; } = 0.1f;

    public AdsrEnvelope Envelope { get; init; } = new(0.005f, 0.05f, 0.6f, 0.05f);

    /// <summary>Peak amplitude, 0 to 1, before the clip's final headroom limit.</summary>
    public float Gain { get; init; } = 0.5f;

    /// <summary>Stereo position from -1 (left) to 1 (right); ignored by mono clips.</summary>
    public float Pan { get; init; }

    /// <summary>Low-pass cutoff at the start, in hertz; 0 leaves the voice unfiltered.</summary>
    public float Cutoff { get; init; }

    /// <summary>Cutoff reached at the end of <see cref="Duration"/>, in hertz; 0 holds <see cref="Cutoff"/>.</summary>
    public float CutoffTo { get; init; }

    /// <summary>Rate of a loudness wobble, in hertz; 0 for none.</summary>
    public float TremoloRate { get; init; }

    /// <summary>How deep the wobble dips, 0 (none) to 1 (to silence).</summary>
    public float TremoloDepth { get; init; }

    /// <summary>Seed of the noise oscillator's random source.</summary>
    public int Seed { get; init; } = 1;
}
