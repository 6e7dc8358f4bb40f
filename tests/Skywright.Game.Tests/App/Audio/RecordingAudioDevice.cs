using Skywright.Engine.Audio;

namespace Skywright.Game.Tests.App.Audio;

/// <summary>A device that plays nothing and remembers what it was asked to play.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, string> _loops = [];
    private int _next;

    /// <summary>Names of the clips played once, in order.</summary>
    public List<string> OneShots { get; } = [];

    /// <summary>Names of the clips looping now.</summary>
    public IEnumerable<string> Loops => _loops.Values;

    public bool IsAvailable => true;

    public void Upload(AudioClip clip)
    {
    }

    public PlaybackHandle PlayOnce(AudioClip clip, float volume)
    {
        OneShots.Add(clip.Name);
        return new PlaybackHandle(++_next);
    }

    public PlaybackHandle PlayLoop(AudioClip clip, float volume)
    {
        var handle = new PlaybackHandle(++_next);
        _loops[handle.Value] = clip.Name;
        return handle;
    }

    public void Stop(PlaybackHandle sound)
    {
        _loops.Remove(sound.Value);
    }

    public void Pause(PlaybackHandle sound)
    {
    }

    public void Resume(PlaybackHandle sound)
    {
    }

    public void SetVolume(PlaybackHandle sound, float volume)
    {
    }

    public void SetMasterVolume(float volume)
    {
    }

    public bool IsPlaying(PlaybackHandle sound) => _loops.ContainsKey(sound.Value);

    public void Update()
    {
    }
}
