using Skywright.Engine.Core;

namespace Skywright.Engine.Audio;

/// <summary>
/// Plays a clip, looped or once, plus any number of overlapping one-shots. Playback keeps time in real seconds
/// whether or not a device makes it audible, so <see cref="IsPlaying"/> turns false when a clip played once has run
/// its length even headless. Everything stops when the source is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> _oneShots = [];
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    private bool _started;
    private bool _paused;
    private bool _looping;
    private double _startedAt;
    private double _pausedPosition;
    private PlaybackHandle _sound;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the clip playing, not the one-shots.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
                return;

            StopClip();
            _clip = value;
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped; takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Loudness from 0 (silent) to 1, applied at once to everything playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float volume = AudioSystem.ClampVolume(value);
            if (volume == _volume)
                return;

            _volume = volume;
            ApplyVolume();
        }
    }

    /// <summary>Silences the source while true; playback keeps its time.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value)
                return;

            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Plays the clip each time the source becomes active and enabled. Set it before then, as a scene build does.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip has run its length (never, when looping), stops or pauses.</summary>
    public bool IsPlaying => _started && !_paused && (_looping || Elapsed(Audio.Now) < _clip!.Length);

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/> or <see cref="Stop"/>.</summary>
    public bool IsPaused => _started && _paused;

    /// <summary>Seconds into the clip playing or paused; 0 when stopped.</summary>
    public float PlaybackTime
    {
        get
        {
            if (!_started)
                return 0f;

            double elapsed = Elapsed(Audio.Now);
            float length = _clip!.Length;
            return _looping && length > 0f ? (float)(elapsed % length) : (float)Math.Min(elapsed, length);
        }
    }

    private AudioSystem Audio => Runtime.Audio;

    private float ClipVolume => _mute ? 0f : _volume;

    /// <summary>Plays <see cref="Clip"/> from its start, restarting it if it was playing. Logged and ignored without a clip or while inactive.</summary>
    public void Play()
    {
        if (!CanPlay(_clip))
            return;

        StopClip();
        _started = true;
        _looping = Loop;
        _startedAt = Audio.Now;
        _sound = _looping ? Audio.PlayLoop(_clip!, ClipVolume) : Audio.PlayOnce(_clip!, ClipVolume);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once on top of whatever this source plays, at <see cref="Volume"/> times
    /// <paramref name="volumeScale"/>. One-shots overlap freely and end by themselves; <see cref="Pause"/> leaves them alone.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay(clip))
            return;

        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        var sound = Audio.PlayOnce(clip, AudioSystem.ClampVolume(ClipVolume * scale));
        if (!sound.IsNone)
            _oneShots.Add(new OneShot(sound, Audio.Now + clip.Length, scale));
    }

    /// <summary>Stops the clip and every one-shot still sounding.</summary>
    public void Stop()
    {
        StopClip();
        var device = Audio.Device;
        for (int i = 0; i < _oneShots.Count; i++)
            device.Stop(_oneShots[i].Sound);

        _oneShots.Clear();
    }

    /// <summary>Holds the clip where it is; does nothing unless it is playing.</summary>
    public void Pause()
    {
        if (!IsPlaying)
            return;

        _pausedPosition = Elapsed(Audio.Now);
        _paused = true;
        if (!_sound.IsNone)
            Audio.Device.Pause(_sound);
    }

    /// <summary>Continues a paused clip from where it was held.</summary>
    public void UnPause()
    {
        if (!IsPaused)
            return;

        _paused = false;
        _startedAt = Audio.Now - _pausedPosition;
        if (!_sound.IsNone)
            Audio.Device.Resume(_sound);
    }

    protected override void OnEnabled()
    {
        Audio.Register(this);
        if (PlayOnEnable && _clip is not null)
            Play();
    }

    protected override void OnDisabled()
    {
        Stop();
        Audio.Unregister(this);
    }

    /// <summary>Ends the clip once it has run its length and drops the one-shots that have ended.</summary>
    internal void Advance(double now)
    {
        if (_started && !_paused && !_looping && Elapsed(now) >= _clip!.Length)
        {
            _started = false;
            _sound = default;
        }

        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (now >= _oneShots[i].EndsAt)
                _oneShots.RemoveAt(i);
        }
    }

    /// <summary>Stops this source's sounds on <paramref name="previous"/> and starts its loop again on the current device.</summary>
    internal void MoveToDevice(IAudioDevice previous)
    {
        if (!_sound.IsNone)
            previous.Stop(_sound);

        for (int i = 0; i < _oneShots.Count; i++)
            previous.Stop(_oneShots[i].Sound);

        _oneShots.Clear();
        _sound = default;
        if (!_started || !_looping)
            return;

        _sound = Audio.PlayLoop(_clip!, ClipVolume);
        if (_paused && !_sound.IsNone)
            Audio.Device.Pause(_sound);
    }

    private bool CanPlay(AudioClip? clip)
    {
        if (clip is null)
        {
            Runtime.Log.Warning($"Audio source on '{Owner.Name}' has no clip to play.");
            return false;
        }

        if (!IsActiveAndEnabled)
        {
            Runtime.Log.Warning($"Audio source on '{Owner.Name}' cannot play '{clip.Name}' while inactive.");
            return false;
        }

        return true;
    }

    private double Elapsed(double now) => _paused ? _pausedPosition : now - _startedAt;

    private void StopClip()
    {
        if (!_started)
            return;

        if (!_sound.IsNone)
            Audio.Device.Stop(_sound);

        _started = false;
        _paused = false;
        _sound = default;
    }

    private void ApplyVolume()
    {
        var device = Audio.Device;
        if (!_sound.IsNone)
            device.SetVolume(_sound, ClipVolume);

        for (int i = 0; i < _oneShots.Count; i++)
            device.SetVolume(_oneShots[i].Sound, AudioSystem.ClampVolume(ClipVolume * _oneShots[i].VolumeScale));
    }

    private readonly record struct OneShot(PlaybackHandle Sound, double EndsAt, float VolumeScale);
}
