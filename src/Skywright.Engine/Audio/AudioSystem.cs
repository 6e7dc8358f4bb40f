using Skywright.Engine.Hosting;

namespace Skywright.Engine.Audio;

/// <summary>
/// The audio sources of the running game and the device that plays them. Without a device from the host it plays
/// through a <see cref="NullAudioDevice"/>, and sources still keep time, so game code that waits for sounds runs the same.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = [];
    private readonly HashSet<int> _uploadedClips = [];
    private IAudioDevice _device = new NullAudioDevice();
    private float _masterVolume = 1f;

    internal AudioSystem(GameRuntime runtime) => Runtime = runtime;

    /// <summary>Where sound goes; a <see cref="NullAudioDevice"/> until the host sets one.</summary>
    public IAudioDevice Device => _device;

    /// <summary>Scales every sound, 0 (silent) to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            float volume = ClampVolume(value);
            if (volume == _masterVolume)
                return;

            _masterVolume = volume;
            _device.SetMasterVolume(volume);
        }
    }

    /// <summary>The sources that are active and enabled, in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> ActiveSources => _sources;

    internal GameRuntime Runtime { get; }

    /// <summary>Real seconds since start-up, the clock sources keep time by.</summary>
    internal double Now => Runtime.Time.RealTimeAsDouble;

    /// <summary>
    /// Plays through <paramref name="device"/> from now on. Sounds on the previous device stop; looping sources start
    /// again on the new one, while sounds played once only keep their time, silently.
    /// </summary>
    public void SetDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (ReferenceEquals(device, _device))
            return;

        var previous = _device;
        _device = device;
        _uploadedClips.Clear();
        device.SetMasterVolume(_masterVolume);
        for (int i = 0; i < _sources.Count; i++)
            _sources[i].MoveToDevice(previous);
    }

    /// <summary>Uploads <paramref name="clip"/> to the device ahead of its first play, which would otherwise do it.</summary>
    public void Preload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_uploadedClips.Add(clip.Id))
            _device.Upload(clip);
    }

    internal static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    internal PlaybackHandle PlayOnce(AudioClip clip, float volume)
    {
        Preload(clip);
        return _device.PlayOnce(clip, volume);
    }

    internal PlaybackHandle PlayLoop(AudioClip clip, float volume)
    {
        Preload(clip);
        return _device.PlayLoop(clip, volume);
    }

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    /// <summary>Called once per frame after the late updates.</summary>
    internal void Update()
    {
        double now = Now;
        for (int i = 0; i < _sources.Count; i++)
            _sources[i].Advance(now);

        _device.Update();
    }
}
