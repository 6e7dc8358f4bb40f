using Skywright.Engine.Core;
using Skywright.Engine.Routines;
using Skywright.Engine.UI;

namespace Orvo.CrossPromo;

/// <summary>
/// One promoted app on screen: a picture or a video, with a cover while the media is not ready. A tap hands over
/// to the app's page and raises the widget's click event.
/// </summary>
public abstract class CrossPromoItemBase : Component
{
    private readonly Action _clicked;
    private readonly Action _endReached;
    private readonly Action<bool> _pictureLoaded;
    private RoutineHandle _playback;

    protected CrossPromoItemBase()
    {
        _clicked = ClickAd;
        _endReached = EndReached;
        _pictureLoaded = shown =>
        {
            if (!IsDestroyed)
                OnPictureLoaded(shown);
        };
    }

    /// <summary>The picture a picture record shows in.</summary>
    public UiImage ImageObj { get; set; } = null!;

    /// <summary>The player a video record plays in.</summary>
    public CrossPromoVideoPlayer VideoObj { get; set; } = null!;

    /// <summary>Shown while the media is not ready.</summary>
    public SceneObject CoverObj { get; set; } = null!;

    /// <summary>The record shown, or null.</summary>
    public CrossPromoData? Data { get; protected set; }

    protected abstract bool LoopsVideo { get; }

    /// <summary>Shows <paramref name="data"/>: a picture as soon as it is loaded, a video once it is prepared.</summary>
    public virtual void Init(CrossPromoData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        CoverObj.SetActive(true);
        Data = data;
        ShowMedia(data);
    }

    /// <summary>Opens the shown app's page, when allowed, and raises the click event.</summary>
    public void ClickAd()
    {
        if (Data is not { } data)
            return;

        CrossPromoManager.Instance.OpenOtherApp(data.PackageName);
        RaiseClick(Info(data));
    }

    /// <summary>Called when the video reaches the end of its clip.</summary>
    public virtual void EndReached()
    {
    }

    protected abstract void RaiseShow(AdInfo info);

    protected abstract void RaiseClick(AdInfo info);

    /// <summary>Called when the picture asked for last is on screen (true) or could not be loaded (false).</summary>
    protected virtual void OnPictureLoaded(bool shown)
    {
    }

    /// <summary>Called when the video of <paramref name="data"/> could not be prepared; the cover stays.</summary>
    protected virtual void OnVideoFailed(CrossPromoData data)
    {
    }

    /// <summary>Shows <paramref name="data"/> by its own type: a picture, a video, or (for an unknown type) the cover.</summary>
    protected void ShowMedia(CrossPromoData data)
    {
        StopPlayback();
        if (!data.IsPicture)
            OrvoDownloader.Instance.CancelImage(ImageObj);

        if (data.IsPicture)
        {
            VideoObj.Owner.SetActive(false);
            ImageObj.Owner.SetActive(false);
            CoverObj.SetActive(false);
            OrvoDownloader.Instance.SetImage(ImageObj, data.UniqueHash, _pictureLoaded);
        }
        else if (data.IsVideo)
        {
            ImageObj.Owner.SetActive(false);
            VideoObj.Owner.SetActive(true);
            _playback = StartRoutine(PlayVideo(data));
        }
    }

    protected override void OnCreated()
    {
        if (Owner.GetComponent<UiButton>() is { } button)
            button.Clicked += _clicked;

        VideoObj.EndReached += _endReached;
        VideoObj.IsLooping = LoopsVideo;
    }

    protected override void OnDisabled() => VideoObj.Stop();

    private void StopPlayback()
    {
        StopRoutine(_playback);
        _playback = default;
        VideoObj.Stop();
    }

    private IEnumerator<Wait> PlayVideo(CrossPromoData data)
    {
        var player = VideoObj;
        player.Url = CrossPromoHelper.GetSavePath(data.UniqueHash);
        player.Prepare();
        while (!player.IsPrepared && !player.HasFailed)
            yield return Wait.NextFrame;

        if (player.HasFailed)
        {
            OnVideoFailed(data);
            yield break;
        }

        player.Frame = 0;
        player.Play();
        CoverObj.SetActive(false);
        RaiseShow(Info(data));
    }

    private static AdInfo Info(CrossPromoData data) => new(data.PackageName ?? "", data.PlacementId ?? "", data.Type);
}
