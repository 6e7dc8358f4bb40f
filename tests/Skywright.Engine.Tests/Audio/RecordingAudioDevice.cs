/*
 * Implements a silent audio device whose ordered text log a test can compare as a whole. Both ways
 * of starting a sound go through Start, which issues the handle number and marks it as playing. No
 * sound ends by itself here: a handle counts as playing until Stop is called. Updates are only
 * counted, so the log does not grow with the number of frames.
 */
using System.Globalization;
using Skywright.Engine.Audio;

namespace Skywright.Engine.Tests.Audio;

/// <summary>A device that writes each call into <see cref="Calls"/> as text, such as "loop Engine 0.5 #1".</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly HashSet<int> _playing = [];
    /// <summary>
    /// Incremented before use, so the first sound is #1 and 0 is not issued.
    /// </summary>
    private int _lastHandle;

    public List<string> Calls { get; } = [];

    public int UpdateCount { get; private set; }

    public bool IsAvailable => true;

    public void Upload(AudioClip clip) => Calls.Add($"upload {clip.Name}");

    public PlaybackHandle PlayOnce(AudioClip clip, float volume) => Start("once", clip, volume);

    public PlaybackHandle PlayLoop(AudioClip clip, float volume) => Start("loop", clip, volume);

    public void Stop(PlaybackHandle sound)
    {
        _playing.Remove(sound.Value);
        Calls.Add($"stop #{sound.Value}");
    }

    public void Pause(PlaybackHandle sound) => Calls.Add($"pause #{sound.Value}");

    public void Resume(PlaybackHandle sound) => Calls.Add($"resume #{sound.Value}");

    public void SetVolume(PlaybackHandle sound, float volume) => Calls.Add($"volume #{sound.Value} {Format(volume)}");

    public void SetMasterVolume(float volume) => Calls.Add($"master {Format(volume)}");

    public bool IsPlaying(PlaybackHandle sound) => _playing.Contains(sound.Value);

    public void Update() => UpdateCount++;

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine, and rounding to three places
    /// hides float noise, so 0.8f * 0.5f reads "0.4".
    /// </summary>
    private static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private PlaybackHandle Start(string kind, AudioClip clip, float volume)
    {
        var handle = new PlaybackHandle(++_lastHandle);
        _playing.Add(handle.Value);
        Calls.Add($"{kind} {clip.Name} {Format(volume)} #{handle.Value}");
        return handle;
    }
}
