using Skywright.Engine.Core;
using Skywright.Engine.Rendering;
using Skywright.Engine.UI;

namespace Orvo.CrossPromo;

/// <summary>
/// Plays a cached video file into the picture on its object. The desktop has no video decoder, so a clip plays as
/// the image sequence its file holds: the frames of an animated GIF at their own delays, or a single picture held
/// for <see cref="StillSeconds"/>. A file that is neither (an MP4, say) fails to prepare, and the item's cover stays.
/// Time runs in real seconds.
/// </summary>
public sealed class CrossPromoVideoPlayer : Component, IFrameUpdate
{
    private IReadOnlyList<ImageFrame> _frames = [];
    private Texture2D[] _textures = [];
    private int _request;
    private string? _preparedUrl;
    private DateTime _preparedStamp;
    private int _frame;
    private float _frameTime;

    /// <summary>Raised when playback reaches the end of the clip; on a looping player, at every loop.</summary>
    public event Action? EndReached;

    /// <summary>The picture the frames are drawn into.</summary>
    public UiImage? Target { get; set; }

    /// <summary>The path of the cached file to play.</summary>
    public string? Url { get; set; }

    public bool IsLooping { get; set; }

    /// <summary>How long a file holding one still picture plays, in seconds.</summary>
    public float StillSeconds { get; set; } = 3f;

    /// <summary>The clip is loaded and can play.</summary>
    public bool IsPrepared { get; private set; }

    /// <summary>The last <see cref="Prepare"/> could not load the clip.</summary>
    public bool HasFailed { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The frame shown, from 0.</summary>
    public int Frame
    {
        get => _frame;
        set
        {
            _frame = _textures.Length == 0 ? 0 : Math.Clamp(value, 0, _textures.Length - 1);
            _frameTime = 0f;
            ShowFrame();
        }
    }

    /// <summary>
    /// Loads the clip at <see cref="Url"/> in the background; <see cref="IsPrepared"/> or <see cref="HasFailed"/>
    /// turns true. The clip already loaded is kept when its file has not changed since.
    /// </summary>
    public void Prepare()
    {
        Stop();
        if (IsPrepared && Url is not null && Url == _preparedUrl && Stamp(Url) == _preparedStamp)
            return;

        IsPrepared = false;
        HasFailed = false;
        _frames = [];
        _textures = [];
        int request = ++_request;
        if (Url is not { Length: > 0 } path)
        {
            HasFailed = true;
            return;
        }

        MediaLoader.LoadSequence(path, StillSeconds, (frames, error) =>
        {
            if (request != _request || IsDestroyed)
                return;

            if (frames is null)
            {
                CrossPromoLog.Warning($"The video {Path.GetFileName(path)} cannot be played here: {error}");
                HasFailed = true;
                return;
            }

            _frames = frames;
            _preparedUrl = path;
            _preparedStamp = Stamp(path);
            _textures = new Texture2D[frames.Count];
            for (int i = 0; i < frames.Count; i++)
                _textures[i] = new Texture2D(frames[i].Image, Path.GetFileName(path)) { Wrapping = TextureWrapping.Clamp };

            IsPrepared = true;
        });
    }

    public void Play()
    {
        if (!IsPrepared)
            return;

        IsPlaying = true;
        ShowFrame();
    }

    /// <summary>Stops playback and forgets a preparation under way.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _request++;
    }

    public void OnUpdate()
    {
        if (!IsPlaying || _frames.Count == 0)
            return;

        _frameTime += Runtime.Time.UnscaledDeltaTime;
        float length = _frames[_frame].Seconds;
        if (_frameTime < length)
            return;

        _frameTime -= length;
        if (_frame + 1 < _frames.Count)
        {
            _frame++;
            ShowFrame();
            return;
        }

        if (IsLooping)
        {
            _frame = 0;
            ShowFrame();
        }
        else
        {
            IsPlaying = false;
        }

        EndReached?.Invoke();
    }

    protected override void OnDisabled() => Stop();

    private static DateTime Stamp(string path) => File.GetLastWriteTimeUtc(path);

    private void ShowFrame()
    {
        if (Target is { } target && _frame < _textures.Length)
            target.Texture = _textures[_frame];
    }
}
