/*
 * Runs the app up to its loading scene with faked fetch and app-open advert status, then measures
 * when and how the hangar scene takes over. Each fake is a plain flag the test sets before the app
 * starts. With both flags true the bar text ends at 100% and the scene changes quickly; with
 * either one false the waiting text appears and the fallback opens the scene.
 */
using Skywright.Game.App.Loading;

namespace Skywright.Game.Tests.App.Loading;

[Collection(GameStaticsCollection.Name)]
public sealed class LoadingFlowTests
{
    private const string WaitingText = "Waiting Data...";

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, false, true)]
    public void The_hangar_opens_when_fetch_and_advert_phase_are_over_or_else_by_the_fallback(bool fetchDone, bool appOpenOver, bool byFallback)
    {
        var app = new AppHost(fetch: new FakeFetch { IsFetchDone = fetchDone }, appOpen: new FakeAppOpen { Over = appOpenOver });
        app.RunUntilScene(SceneNames.Loading);
        var text = app.Runtime.FindComponent<LoadingController>()!.LoadingText!;
        var bar = app.Runtime.FindComponent<LoadingController>()!.ImageFill!;
        double loadingOpened = app.Host.Clock.Now;

        var texts = new List<string>();
        // The condition doubles as a sampler: it stores the text only when it differs from the
        // last one stored, so the list holds the sequence of changes.
        app.Host.RunUntil(
            () =>
            {
                if (texts.Count == 0 || texts[^1] != text.Text)
                    texts.Add(text.Text);
                return app.ActiveScene.Name == SceneNames.Game;
            },
            20f);

        Assert.Equal(byFallback, texts.Contains(WaitingText));
        Assert.Equal(byFallback ? WaitingText : "100%", texts[^1]);
        Assert.Equal(1f, bar.FillAmount);
        if (byFallback)
            Assert.Equal(["0%", "100%", WaitingText], texts);

        // The two bounds lie far apart, so a fallback that fires early or a normal start that
        // stalls both fail.
        double waited = app.Host.Clock.Now - loadingOpened;
        Assert.True(byFallback ? waited > 7.0 : waited < 1.0, $"The hangar opened after {waited:F2} s.");
    }

    [Fact]
    public void The_fallback_opens_the_hangar_without_the_text_widget_and_with_game_time_stopped()
    {
        var app = new AppHost(fetch: new FakeFetch(), appOpen: new FakeAppOpen());
        // With a scale of 0 game time stays at 0, as the last assert confirms, so the fallback
        // must not depend on it.
        app.Runtime.Time.TimeScale = 0f;
        app.RunUntilScene(SceneNames.Loading);
        app.Runtime.FindComponent<LoadingController>()!.LoadingText = null;

        app.RunUntilScene(SceneNames.Game, limitSeconds: 20f);

        Assert.Equal(0f, app.Runtime.Time.Time);
    }

    private sealed class FakeFetch : IRemoteFetchStatus
    {
        public bool IsFetchDone { get; set; }
    }

    private sealed class FakeAppOpen : IAppOpenLoadingPhase
    {
        public bool Over { get; set; }

        bool IAppOpenLoadingPhase.isShowedAppOpenWhenLoading => Over;
    }
}
