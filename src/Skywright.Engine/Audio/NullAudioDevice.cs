namespace Skywright.Engine.Audio;

/// <summary>A device that plays nothing: for the headless host and machines without sound hardware.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <inheritdoc />
    public void Upload(AudioClip clip)
    {
    }

    /// <inheritdoc />
    public PlaybackHandle PlayOnce(AudioClip clip, float volume) => default;

    /// <inheritdoc />
    public PlaybackHandle PlayLoop(AudioClip clip, float volume) => default;

    /// <inheritdoc />
    public void Stop(PlaybackHandle sound)
    {
    }

    /// <inheritdoc />
    public void Pause(PlaybackHandle sound)
    {
    }

    /// <inheritdoc />
    public void Resume(PlaybackHandle sound)
    {
    }

    /// <inheritdoc />
    public void SetVolume(PlaybackHandle sound, float volume)
    {
    }

    /// <inheritdoc />
    public void SetMasterVolume(float volume)
    {
    }

    /// <inheritdoc />
    public bool IsPlaying(PlaybackHandle sound) => false;

    /// <inheritdoc />
    public void Update()
    {
    }
}
