using Skywright.Engine.Audio;
using Skywright.Engine.Core;
using Skywright.Engine.Routines;
using Skywright.Game.App.Consts;
using Skywright.Game.App.Data;

namespace Skywright.Game.App.Audio;

/// <summary>
/// The app's one music and sound-effect player, on the app object kept across scenes. Music loops and follows the
/// music switch; one-shots overlap and follow the sound switch; repeating effects play their clip again each time
/// it ends until stopped. The named button click is held back for a moment and dropped when another effect sounds
/// close to it. Clips are found by resource path (see <see cref="AudioClipReference"/>) or passed in. A second one
/// in the same game removes itself.
/// </summary>
/// <remarks>
/// Music and effects play on two sources, so the music's volume never scales the effects and stopping the music
/// never cuts an effect short. The click's debounce runs on real time, as sounds do: a stopped game clock (a paused
/// race, the no-internet popup) neither holds a click back nor keeps it silenced.
/// </remarks>
public sealed class AudioController : Component
{
    /// <summary>The shortest time between two sounds played through <see cref="PlayOneShotWithoutOverlay"/>, in seconds of game time.</summary>
    public const float MinSoundInterval = 0.07f;

    /// <summary>How long an effect silences the named click, and how long the click is held back, in real seconds.</summary>
    private const float TimeWaitClickButton = 0.07f;

    private readonly Dictionary<string, AudioClip> _audioClips = new(StringComparer.Ordinal);
    private readonly List<string> _soundEffectLoop = [];
    private readonly Action _onSettingChange;
    private AudioSource? _audioSource;
    private AudioSource? _effectSource;
    private DataManager? _data;
    private bool _isPlaying;
    private bool _haveOtherSoundPlay;
    private float _lastSoundTime;
    private RoutineHandle _clickRoutine;
    private RoutineHandle _clearRoutine;
    private string? _pendingLoop;

    public AudioController() => _onSettingChange = OnSettingChangeCallback;

    /// <summary>The player of the running game, or null.</summary>
    public static AudioController? Instance { get; private set; }

    /// <summary>Names of the running repeating effects; a name started twice is listed twice.</summary>
    public IReadOnlyList<string> SoundEffectLoop => _soundEffectLoop;

    private AudioSource MusicSource => _audioSource ??= Owner.GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();

    private AudioSource EffectSource => _effectSource ?? throw new InvalidOperationException("The audio controller has not been created.");

    private SettingData Settings => (_data ??= DataManager.Instance).SettingData;

    /// <summary>
    /// Puts the clip at <paramref name="audioName"/> on the music source, looping, and starts it when music is on;
    /// with music off it starts when music is switched on. A clip still being made starts once it is ready, unless
    /// other music was asked for meanwhile.
    /// </summary>
    public void PlayLoop(string audioName)
    {
        ArgumentNullException.ThrowIfNull(audioName);
        if (!CheckClipExist(audioName))
        {
            WaitForLoop(audioName);
            return;
        }

        _pendingLoop = null;
        var source = MusicSource;
        source.Clip = _audioClips[audioName];
        source.Loop = true;
        if (!Settings.Music)
            return;

        _isPlaying = true;
        source.Play();
    }

    /// <summary>With music on, loops <paramref name="clip"/> at <paramref name="volume"/> (0 to 1); with music off does nothing at all.</summary>
    public void PlayLoop(AudioClip? clip, float volume)
    {
        _pendingLoop = null;
        if (clip is null || !Settings.Music)
            return;

        var source = MusicSource;
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        _isPlaying = true;
        source.Play();
    }

    /// <summary>True when the clip at <paramref name="audioName"/> is ready; it is then kept for later calls.</summary>
    public bool CheckClipExist(string audioName)
    {
        ArgumentNullException.ThrowIfNull(audioName);
        if (_audioClips.ContainsKey(audioName))
            return true;

        if (!Runtime.Assets.TryGet<AudioClip>(audioName, out var clip))
            return false;

        _audioClips[audioName] = clip;
        return true;
    }

    /// <summary>
    /// Plays the clip at <paramref name="audioName"/> once when sound is on. The button click
    /// (<see cref="DATA_RESOURCES.AUDIO.CLICK"/>) plays a moment later at full volume, and not at all when another
    /// effect starts within that moment or started just before.
    /// </summary>
    public void PlayOneShot(string audioName, float volume)
    {
        ArgumentNullException.ThrowIfNull(audioName);
        if (!CheckClipExist(audioName) || !Settings.Sound)
            return;

        if (audioName == DATA_RESOURCES.AUDIO.CLICK)
        {
            if (_haveOtherSoundPlay)
                return;

            _clickRoutine = Restart(_clickRoutine, PlayClickButton());
            return;
        }

        PlayEffect(_audioClips[audioName], volume);
    }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volume"/> (0 to 1) when sound is on.</summary>
    public void PlayOneShot(AudioClip? clip, float volume)
    {
        if (clip is null || !Settings.Sound)
            return;

        PlayEffect(clip, volume);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once when sound is on and at least <see cref="MinSoundInterval"/> of game time
    /// has passed since the last sound played this way; otherwise drops it, so a stream of pickups does not pile up.
    /// </summary>
    public void PlayOneShotWithoutOverlay(AudioClip? clip, float volume)
    {
        if (clip is null || !Settings.Sound)
            return;

        float now = Runtime.Time.Time;
        if (now - _lastSoundTime < MinSoundInterval)
            return;

        _lastSoundTime = now;
        PlayEffect(clip, volume);
    }

    /// <summary>
    /// When sound is on, plays the clip at <paramref name="audioName"/> at <paramref name="volume"/> again each time
    /// it ends, until <see cref="StopLoopSoundEffect(string)"/>; <paramref name="ignoreTimeScale"/> waits out the
    /// clip in real time rather than game time.
    /// </summary>
    public void PlayLoopSoundEffect(string audioName, float volume, bool ignoreTimeScale)
    {
        ArgumentNullException.ThrowIfNull(audioName);
        if (!CheckClipExist(audioName) || !Settings.Sound)
            return;

        _soundEffectLoop.Add(audioName);
        StartRoutine(RepeatEffect(audioName, volume, ignoreTimeScale));
    }

    /// <summary>As <see cref="PlayLoopSoundEffect(string, float, bool)"/>, for a clip kept under its name.</summary>
    public void PlayLoopSoundEffect(AudioClip? clip, float volume, bool ignoreTimeScale)
    {
        if (clip is null || !Settings.Sound)
            return;

        _audioClips[clip.Name] = clip;
        _soundEffectLoop.Add(clip.Name);
        StartRoutine(RepeatEffect(clip.Name, volume, ignoreTimeScale));
    }

    /// <summary>Stops one start of the repeating effect <paramref name="audioName"/>; its current play finishes.</summary>
    public void StopLoopSoundEffect(string audioName) => _soundEffectLoop.Remove(audioName);

    /// <summary>Stops one start of the repeating effect of <paramref name="clip"/>.</summary>
    public void StopLoopSoundEffect(AudioClip? clip)
    {
        if (clip is not null)
            _soundEffectLoop.Remove(clip.Name);
    }

    /// <summary>Follows the music switch after every write of the setting record.</summary>
    public void OnSettingChangeCallback()
    {
        var source = MusicSource;
        if (source.Clip is null)
            return;

        bool music = Settings.Music;
        if (_isPlaying)
        {
            if (!music)
                source.Stop();

            _isPlaying = music;
            return;
        }

        if (music)
            source.Play();

        _isPlaying = music;
    }

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false } other && other.Runtime == Runtime)
        {
            Runtime.Log.Warning($"A second audio controller appeared on '{Owner.Name}'; it is removed.");
            Destroy();
            return;
        }

        Instance = this;
        _effectSource = Runtime.CreateObject("Sound Effects", Transform).AddComponent<AudioSource>();
        Runtime.Assets.AddProvider(new SynthesizedAudioProvider());
        AudioClipReference.Instance.Load(Runtime.Assets);
    }

    protected override void OnStart()
    {
        _data = DataManager.Instance;
        _data.OnSettingChangeCallback += _onSettingChange;
    }

    protected override void OnDestroyed()
    {
        if (!ReferenceEquals(Instance, this))
            return;

        Instance = null;
        if (_data is not null)
            _data.OnSettingChangeCallback -= _onSettingChange;
    }

    private void PlayEffect(AudioClip clip, float volume)
    {
        _haveOtherSoundPlay = true;
        EffectSource.PlayOneShot(clip, volume);
        _clearRoutine = Restart(_clearRoutine, ClearOtherSound());
    }

    private void WaitForLoop(string audioName)
    {
        _pendingLoop = audioName;
        Runtime.Assets.Load<AudioClip>(audioName, clip =>
        {
            if (IsDestroyed || _pendingLoop != audioName)
                return;

            _audioClips[audioName] = clip;
            PlayLoop(audioName);
        });
    }

    private RoutineHandle Restart(RoutineHandle running, IEnumerator<Wait> body)
    {
        StopRoutine(running);
        return StartRoutine(body);
    }

    private IEnumerator<Wait> ClearOtherSound()
    {
        yield return Wait.RealSeconds(TimeWaitClickButton);
        _haveOtherSoundPlay = false;
    }

    private IEnumerator<Wait> PlayClickButton()
    {
        _haveOtherSoundPlay = false;
        yield return Wait.RealSeconds(TimeWaitClickButton);
        if (!_haveOtherSoundPlay && _audioClips.TryGetValue(DATA_RESOURCES.AUDIO.CLICK, out var click))
            EffectSource.PlayOneShot(click, 1f);
    }

    private IEnumerator<Wait> RepeatEffect(string audioName, float volume, bool ignoreTimeScale)
    {
        while (_soundEffectLoop.Contains(audioName) && _audioClips.TryGetValue(audioName, out var clip))
        {
            EffectSource.PlayOneShot(clip, volume);
            yield return ignoreTimeScale ? Wait.RealSeconds(clip.Length) : Wait.GameSeconds(clip.Length);
        }
    }
}
