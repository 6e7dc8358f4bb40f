namespace Skywright.Engine.Audio;

/// <summary>
/// The sound output the audio system plays through; a back end implements it. Call it on the main thread only.
/// Every member must be harmless when no sound hardware exists or the handle names a sound that has ended, was
/// stopped or was never started: do nothing, return the default handle, report false. Volumes run from 0 (silent)
/// to 1 (as recorded); times are in seconds.
/// </summary>
public interface IAudioDevice
{
    /// <summary>True when sound actually reaches a speaker.</summary>
    bool IsAvailable { get; }

    /// <summary>Prepares <paramref name="clip"/> for playing, such as copying it to the hardware; repeated calls do nothing.</summary>
    void Upload(AudioClip clip);

    /// <summary>
    /// Starts <paramref name="clip"/> once from its start. Any number of these may sound at the same time, the
    /// same clip included; each ends by itself after the clip's length.
    /// </summary>
    /// <returns>The playing sound, or the default handle when nothing plays.</returns>
    PlaybackHandle PlayOnce(AudioClip clip, float volume);

    /// <summary>
    /// Starts <paramref name="clip"/> repeating without a gap until stopped, streamed if the device needs to (music,
    /// engine hums). Several loops may sound at once.
    /// </summary>
    /// <returns>The playing sound, or the default handle when nothing plays.</returns>
    PlaybackHandle PlayLoop(AudioClip clip, float volume);

    /// <summary>Ends a sound at once; its handle is then spent.</summary>
    void Stop(PlaybackHandle sound);

    /// <summary>Holds a sound where it is until <see cref="Resume"/>.</summary>
    void Pause(PlaybackHandle sound);

    /// <summary>Continues a paused sound from where it was held.</summary>
    void Resume(PlaybackHandle sound);

    /// <summary>Changes one sound's volume, 0 to 1, at once.</summary>
    void SetVolume(PlaybackHandle sound, float volume);

    /// <summary>Scales every sound, 0 to 1.</summary>
    void SetMasterVolume(float volume);

    /// <summary>True while the sound is audible or paused; false once it ended or was stopped.</summary>
    bool IsPlaying(PlaybackHandle sound);

    /// <summary>Called once per frame, for example to refill streamed loops.</summary>
    void Update();
}
