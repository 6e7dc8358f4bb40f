namespace Skywright.Engine.Audio;

/// <summary>
/// A sound held in memory: 32-bit float PCM, mono or stereo (interleaved left, right), nominally in -1..1.
/// Immutable once made.
/// </summary>
public sealed class AudioClip
{
    private static int _nextId;

    private readonly float[] _samples;

    /// <param name="name">A label for logs and tools.</param>
    /// <param name="samples">The samples, copied; stereo samples are interleaved left, right.</param>
    /// <param name="channels">1 for mono, 2 for stereo.</param>
    /// <param name="sampleRate">Frames per second, in hertz.</param>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono (1) or stereo (2).");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.Length % channels != 0)
            throw new ArgumentException("A stereo clip needs an even number of samples.", nameof(samples));

        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        _samples = samples.ToArray();
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique for the process; lets a device key its uploaded copy of the clip.</summary>
    public int Id { get; }

    public string Name { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Frames per second, in hertz.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Every sample, interleaved left, right for stereo.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    public override string ToString() => Name;
}
