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
                Runtime.Tweens.To(_getFill, _setFill, fill, RoundSeconds).SetRealTime().SetLink(Owner);

            if (fill >= 1f)
                _waitCounter.AddFullBarRound();

            if (LoadingText is { } text)
                text.Text = _waitCounter.ShowsWaitingText ? "Waiting Data..." : string.Format(CultureInfo.InvariantCulture, "{0:n0}%", fill * 100f);

            yield return Wait.RealSeconds(RoundSeconds);

            bool loaded = load.Progress >= SceneLoad.HeldProgress;
            if (!_allTaskLoadDone && loaded && (RemoteFetch?.IsFetchDone ?? true))
            {
                _allTaskLoadDone = true;
                _callLoadNextScene = true;
            }

            if (_callLoadNextScene && (AppOpenPhase?.isShowedAppOpenWhenLoading ?? true))
                load.AllowActivation = true;

            if (loaded && _waitCounter.ForcesActivation)
                load.AllowActivation = true;

            yield return Wait.NextFrame;
        }
    }
}
