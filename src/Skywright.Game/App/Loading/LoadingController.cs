using System.Globalization;
using Skywright.Engine.Core;
using Skywright.Engine.Routines;
using Skywright.Engine.Scenes;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;

namespace Skywright.Game.App.Loading;

/// <summary>
/// Loads the hangar behind the loading screen and opens it once the remote fetch is done and the app-open advert
/// has had its chance, or, whatever is still missing, about seven seconds after the bar filled. It shows the load
/// on a bar and as a percentage, then "Waiting Data..." while it waits. It runs on real time, so a stopped game
/// clock cannot keep the player on this screen.
/// </summary>
public sealed class LoadingController : Component
{
    private const float RoundSeconds = 0.1f;

    private readonly Func<float> _getFill;
    private readonly Action<float> _setFill;
    private LoadingWaitCounter _waitCounter;
    private Tween? _fillTween;
    private bool _allTaskLoadDone;
    private bool _callLoadNextScene;

    public LoadingController()
    {
        _getFill = () => ImageFill?.FillAmount ?? 0f;
        _setFill = value =>
        {
            if (ImageFill is { } image)
                image.FillAmount = value;
        };
    }

    /// <summary>The percentage and waiting text; may be missing.</summary>
    public UiText? LoadingText { get; set; }

    /// <summary>The bar, a filled image; may be missing.</summary>
    public UiImage? ImageFill { get; set; }

    /// <summary>The remote fetch to wait for; none counts as done.</summary>
    public IRemoteFetchStatus? RemoteFetch { get; set; }

    /// <summary>The app-open advert phase to wait for; none counts as over.</summary>
    public IAppOpenLoadingPhase? AppOpenPhase { get; set; }

    protected override void OnStart()
    {
        _waitCounter = default;
        StartRoutine(LoadYourAsyncScene());
    }

    private IEnumerator<Wait> LoadYourAsyncScene()
    {
        var load = Runtime.Scenes.LoadAsync(SceneNames.Game, allowActivation: false);
        while (!load.IsDone)
        {
            float fill = Math.Clamp(load.Progress / SceneLoad.HeldProgress, 0f, 1f);
            if (ImageFill is not null)
                _fillTween = Runtime.Tweens.To(_getFill, _setFill, fill, RoundSeconds).SetRealTime().SetLink(Owner);

            if (fill >= 1f)
                _waitCounter.AddFullBarRound();

            if (LoadingText is { } text)
                text.Text = _waitCounter.ShowsWaitingText ? "Waiting Data..." : Percentage(fill);

            // A round lasts its tenth of a second, unless everything the hangar waits for is ready before then.
            double roundEnd = Runtime.Time.RealTimeAsDouble + RoundSeconds;
            while (Runtime.Time.RealTimeAsDouble < roundEnd && !ReadyToOpen(load))
                yield return Wait.NextFrame;

            bool loaded = load.Progress >= SceneLoad.HeldProgress;
            if (!_allTaskLoadDone && loaded && (RemoteFetch?.IsFetchDone ?? true))
            {
                _allTaskLoadDone = true;
                _callLoadNextScene = true;
            }

            if (_callLoadNextScene && (AppOpenPhase?.isShowedAppOpenWhenLoading ?? true))
                Open(load);

            if (loaded && _waitCounter.ForcesActivation)
                Open(load);

            yield return Wait.NextFrame;
        }
    }

    private bool ReadyToOpen(SceneLoad load) =>
        load.Progress >= SceneLoad.HeldProgress && (RemoteFetch?.IsFetchDone ?? true) && (AppOpenPhase?.isShowedAppOpenWhenLoading ?? true);

    // The hangar is built after this frame is drawn, so the frame shows the bar full.
    private void Open(SceneLoad load)
    {
        load.AllowActivation = true;
        if (ImageFill is { } image)
        {
            _fillTween?.Kill();
            image.FillAmount = 1f;
        }

        if (LoadingText is { } text && !_waitCounter.ShowsWaitingText)
            text.Text = Percentage(1f);
    }

    private static string Percentage(float fill) => string.Format(CultureInfo.InvariantCulture, "{0:n0}%", fill * 100f);
}
