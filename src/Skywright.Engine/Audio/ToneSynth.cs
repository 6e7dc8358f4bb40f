namespace Skywright.Engine.Audio;

/// <summary>
/// Builds clips in code by mixing <see cref="SynthVoice"/> layers, for a game that ships no sound files. Output is
/// deterministic: the same voices always give the same samples. Ready-made sounds are the static recipes.
/// </summary>
public sealed partial class ToneSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>The highest peak a built clip reaches; a louder mix is scaled down to it as a whole.</summary>
    public const float PeakCeiling = 0.85f;

    private readonly List<SynthVoice> _voices = [];

    /// <param name="sampleRate">Frames per second of the clips built, in hertz.</param>
    /// <param name="stereo">True for stereo clips, where each voice's <see cref="SynthVoice.Pan"/> applies.</param>
    public ToneSynth(int sampleRate = DefaultSampleRate, bool stereo = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        Stereo = stereo;
    }

    /// <summary>Frames per second of the clips built, in hertz.</summary>
    public int SampleRate { get; }

    public bool Stereo { get; }

    /// <summary>The frequency of a MIDI note number in hertz: 69 is A4 at 440 Hz, 60 is middle C.</summary>
    public static float NoteFrequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>Adds a layer to the next clip built; returns this synth for chaining.</summary>
    public ToneSynth Add(SynthVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (!(voice.Frequency > 0f) || voice.GlideTo < 0f)
            throw new ArgumentOutOfRangeException(nameof(voice), "A voice needs a positive frequency.");
        if (!(voice.Start >= 0f) || !(voice.Duration >= 0f))
            throw new ArgumentOutOfRangeException(nameof(voice), "A voice starts and lasts a non-negative time.");
        if (voice.Envelope.Attack < 0f || voice.Envelope.Decay < 0f || voice.Envelope.Release < 0f)
            throw new ArgumentOutOfRangeException(nameof(voice), "Envelope times are non-negative.");

        _voices.Add(voice);
        return this;
    }

    /// <summary>Mixes the layers into a clip that lasts until the last one has died away.</summary>
    public AudioClip Build(string name)
    {
        int frames = 0;
        foreach (var voice in _voices)
            frames = Math.Max(frames, StartFrame(voice) + VoiceRenderer.FrameCount(voice, SampleRate));

        return Mix(name, frames, wrap: false);
    }

    /// <summary>
    /// Mixes the layers into a clip of exactly <paramref name="seconds"/> (rounded to whole frames) meant to repeat:
    /// whatever sounds past the end is added back at the start, so tails carry across the seam. Held voices loop
    /// without a seam when every frequency completes whole cycles in the loop and the envelope is <see cref="AdsrEnvelope.Hold"/>.
    /// </summary>
    public AudioClip BuildLoop(string name, float seconds)
    {
        int frames = (int)Math.Round((double)seconds * SampleRate);
        if (frames <= 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A loop lasts at least one frame.");

        return Mix(name, frames, wrap: true);
    }

    private int StartFrame(SynthVoice voice) => (int)Math.Round((double)voice.Start * SampleRate);

    private AudioClip Mix(string name, int frames, bool wrap)
    {
        int channels = Stereo ? 2 : 1;
        var mix = new float[frames * channels];
        var scratch = Array.Empty<float>();
        foreach (var voice in _voices)
        {
            int count = VoiceRenderer.FrameCount(voice, SampleRate);
            if (scratch.Length < count)
                scratch = new float[count];

            var samples = scratch.AsSpan(0, count);
            VoiceRenderer.Render(voice, SampleRate, samples);

            // Equal-power panning keeps a voice as loud in the middle as at either side.
            double angle = (Math.Clamp(voice.Pan, -1f, 1f) + 1.0) * Math.PI / 4.0;
            float left = Stereo ? (float)Math.Cos(angle) : 1f;
            float right = (float)Math.Sin(angle);
            int start = StartFrame(voice);
            for (int k = 0; k < samples.Length; k++)
            {
                int frame = start + k;
                if (wrap)
                    frame %= frames;

                mix[frame * channels] += samples[k] * left;
                if (Stereo)
                    mix[(frame * 2) + 1] += samples[k] * right;
            }
        }

        LimitPeak(mix);
        return new AudioClip(name, mix, channels, SampleRate);
    }

    private static void LimitPeak(float[] mix)
    {
        float peak = 0f;
        foreach (float sample in mix)
            peak = Math.Max(peak, Math.Abs(sample));

        if (peak <= PeakCeiling)
            return;

        float scale = PeakCeiling / peak;
        for (int i = 0; i < mix.Length; i++)
            mix[i] *= scale;
    }
}
