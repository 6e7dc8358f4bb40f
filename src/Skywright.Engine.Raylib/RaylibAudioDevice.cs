using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skywright.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Plays clips through raylib's audio device. Each clip is uploaded once as a sound; one-shots play on aliases of it
/// (which share its samples), so the same clip can overlap itself; loops stream from an in-memory WAV copy as raylib
/// music, which wraps around without a gap. Without sound hardware, <see cref="IsAvailable"/> is false and every
/// call does nothing.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, Sound> _clips = [];
    private readonly Dictionary<int, Stack<Sound>> _spareAliases = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _ended = [];
    private int _lastHandle;
    private bool _disposed;

    /// <summary>Opens the default output device; when there is none, the device stays silent.</summary>
    public RaylibAudioDevice()
    {
        InitAudioDevice();
        IsAvailable = IsAudioDeviceReady();
    }

    public bool IsAvailable { get; private set; }

    public void Upload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsAvailable)
            GetSound(clip);
    }

    public PlaybackHandle PlayOnce(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsAvailable || clip.FrameCount == 0)
            return default;

        var source = GetSound(clip);
        var spares = _spareAliases[clip.Id];
        var alias = spares.Count > 0 ? spares.Pop() : LoadSoundAlias(source);
        SetSoundVolume(alias, AudioVolume(volume));
        PlaySound(alias);
        return Add(new Voice { ClipId = clip.Id, Sound = alias });
    }

    public PlaybackHandle PlayLoop(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsAvailable || clip.FrameCount == 0)
            return default;

        // raylib's WAV decoder reads the file in place, so the copy lives as long as the music.
        byte* wav = Pcm16.AllocateWav(clip, out int length);
        Music music;
        fixed (byte* fileType = ".wav\0"u8)
            music = LoadMusicStreamFromMemory((sbyte*)fileType, wav, length);

        if (!IsMusicValid(music))
        {
            NativeMemory.Free(wav);
            return default;
        }

        music.Looping = true;
        SetMusicVolume(music, AudioVolume(volume));
        PlayMusicStream(music);
        return Add(new Voice { ClipId = clip.Id, IsLoop = true, Music = music, WavFile = wav });
    }

    public void Stop(PlaybackHandle sound)
    {
        if (!_voices.Remove(sound.Value, out var voice))
            return;

        Release(voice);
    }

    public void Pause(PlaybackHandle sound)
    {
        ref var voice = ref CollectionsMarshal.GetValueRefOrNullRef(_voices, sound.Value);
        if (Unsafe.IsNullRef(ref voice) || voice.IsPaused)
            return;

        // A one-shot that ended since the last update is over; holding it would keep it "playing" for ever.
        if (!voice.IsLoop && !IsSoundPlaying(voice.Sound))
            return;

        voice.IsPaused = true;
        if (voice.IsLoop)
            PauseMusicStream(voice.Music);
        else
            PauseSound(voice.Sound);
    }

    public void Resume(PlaybackHandle sound)
    {
        ref var voice = ref CollectionsMarshal.GetValueRefOrNullRef(_voices, sound.Value);
        if (Unsafe.IsNullRef(ref voice) || !voice.IsPaused)
            return;

        voice.IsPaused = false;
        if (voice.IsLoop)
            ResumeMusicStream(voice.Music);
        else
            ResumeSound(voice.Sound);
    }

    public void SetVolume(PlaybackHandle sound, float volume)
    {
        if (!_voices.TryGetValue(sound.Value, out var voice))
            return;

        if (voice.IsLoop)
            SetMusicVolume(voice.Music, AudioVolume(volume));
        else
            SetSoundVolume(voice.Sound, AudioVolume(volume));
    }

    public void SetMasterVolume(float volume)
    {
        if (IsAvailable)
            Raylib_cs.Raylib.SetMasterVolume(AudioVolume(volume));
    }

    public bool IsPlaying(PlaybackHandle sound)
    {
        if (!_voices.TryGetValue(sound.Value, out var voice))
            return false;

        return voice.IsPaused || (voice.IsLoop ? IsMusicStreamPlaying(voice.Music) : IsSoundPlaying(voice.Sound));
    }

    /// <summary>Refills the loops' streams and recycles the one-shots that have ended.</summary>
    public void Update()
    {
        _ended.Clear();
        foreach (var (handle, voice) in _voices)
        {
            if (voice.IsLoop)
                UpdateMusicStream(voice.Music);
            else if (!voice.IsPaused && !IsSoundPlaying(voice.Sound))
                _ended.Add(handle);
        }

        foreach (int handle in _ended)
        {
            _voices.Remove(handle, out var voice);
            Release(voice);
        }
    }

    /// <summary>Stops every sound, frees the clips and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;

        _disposed = true;
        foreach (var voice in _voices.Values)
            Release(voice);

        foreach (var spares in _spareAliases.Values)
        {
            foreach (var alias in spares)
                UnloadSoundAlias(alias);
        }

        foreach (var sound in _clips.Values)
            UnloadSound(sound);

        _voices.Clear();
        _spareAliases.Clear();
        _clips.Clear();
        if (IsAvailable)
            CloseAudioDevice();

        IsAvailable = false;
    }

    private static float AudioVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private Sound GetSound(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out var sound))
            return sound;

        short* pcm = Pcm16.AllocateSamples(clip);
        try
        {
            // raylib 5.5 counts a wave's length in frames (samples per channel).
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = pcm,
            };

            // The sound converts and copies the samples, so the wave can go at once.
            sound = LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(pcm);
        }

        _clips.Add(clip.Id, sound);
        _spareAliases.Add(clip.Id, new Stack<Sound>());
        return sound;
    }

    private PlaybackHandle Add(Voice voice)
    {
        // Handles count up from 1; 0 is the handle of nothing.
        _lastHandle = _lastHandle == int.MaxValue ? 1 : _lastHandle + 1;
        _voices[_lastHandle] = voice;
        return new PlaybackHandle(_lastHandle);
    }

    private void Release(in Voice voice)
    {
        if (voice.IsLoop)
        {
            StopMusicStream(voice.Music);
            UnloadMusicStream(voice.Music);
            NativeMemory.Free(voice.WavFile);
            return;
        }

        StopSound(voice.Sound);
        _spareAliases[voice.ClipId].Push(voice.Sound);
    }

    private struct Voice
    {
        public int ClipId;
        public bool IsLoop;
        public bool IsPaused;
        public Sound Sound;
        public Music Music;
        public byte* WavFile;
    }
}
