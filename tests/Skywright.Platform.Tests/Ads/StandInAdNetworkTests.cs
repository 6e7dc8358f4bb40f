using Skywright.Engine.Hosting;
using Skywright.Engine.UI;
using Skywright.Engine.UI.Testing;
using Skywright.Platform.Ads;
using Skywright.Platform.Network;

namespace Skywright.Platform.Tests.Ads;

public sealed class StandInAdNetworkTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so host, network state and
    /// event list are not shared between cases.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly FixedNetworkReachability _network = new(true);
    private readonly List<string> _events = [];

    private StandInAdNetwork Create(Action<StandInAdNetworkSettings>? configure = null)
    {
        var settings = new StandInAdNetworkSettings { LoadMinSeconds = 0f, LoadMaxSeconds = 0f, FillRate = 1f, SkipDelaySeconds = 0f, Seed = 3 };
        // Runs after the defaults and before the network is built, so a test overrides just the
        // settings it names.
        configure?.Invoke(settings);
        var ads = new StandInAdNetwork(settings, _host.Runtime.Time, _network, _host.Runtime.Log, new Random(3));
        StandInAdLayer.Attach(_host.Runtime, ads);
        ads.Loaded += (format, info) => _events.Add($"loaded {info.UnitId}");
        ads.LoadFailed += (format, unit, error) => _events.Add($"failed {unit} {error.Code}");
        ads.Displayed += (format, info) => _events.Add($"displayed {info.UnitId}");
        ads.DisplayFailed += (format, error, info) => _events.Add($"display failed {error.Code}");
        ads.Hidden += (format, info) => _events.Add($"hidden {info.UnitId}");
        ads.RewardReceived += info => _events.Add($"reward {info.UnitId}");
        return ads;
    }

    [Fact]
    public void Loads_answer_on_a_later_frame_follow_their_script_fail_offline_and_ignore_a_second_load_in_flight()
    {
        // Equal minimum and maximum make the load take exactly 0.5 s, so each advance of 0.6 s
        // below covers one load.
        var ads = Create(s => s.LoadMinSeconds = s.LoadMaxSeconds = 0.5f);
        // The scripted outcome is used up by the first load of this unit; the next one succeeds
        // again.
        ads.EnqueueOutcome("a", AdLoadOutcome.NoFill);

        ads.Load(AdFormat.Interstitial, "a");
        // The first load is still in flight, so this one is dropped. Otherwise a second answer for
        // the unit would appear in the list.
        ads.Load(AdFormat.Interstitial, "a");
        Assert.Empty(_events);
        _host.Advance(0.6f);
        ads.Load(AdFormat.Interstitial, "a");
        _host.Advance(0.6f);
        _network.IsNetworkAvailable = false;
        ads.Load(AdFormat.Rewarded, "b");
        _host.Advance(0.6f);
        _network.IsNetworkAvailable = true;
        // The unit is still ready from its earlier load, so the answer comes after a single frame
        // and not after another 0.5 s.
        ads.Load(AdFormat.Interstitial, "a");
        _host.Step();

        Assert.Equal(["failed a NoFill", "loaded a", "failed b NetworkError", "loaded a"], _events);
        Assert.True(ads.IsReady("a"));
    }

    [Fact]
    public void A_ready_advert_expires_without_an_event_and_showing_it_then_fails()
    {
        var ads = Create(s => s.ReadySeconds = 0.5f);
        ads.Load(AdFormat.Interstitial, "a");
        _host.Step(2);
        Assert.True(ads.IsReady("a"));

        // Passes the 0.5 s lifetime. Expiry raises no event, so callers learn of it only from
        // IsReady or from the failed show.
        _host.Advance(0.6f);
        Assert.False(ads.IsReady("a"));
        ads.Show("a");
        _host.Step();

        Assert.Equal(["loaded a", "display failed AdNotReady"], _events);
    }

    [Fact]
    public void A_rewarded_advert_counts_down_in_real_time_while_game_time_stands_still_and_blocks_the_game_beneath()
    {
        var ads = Create();
        int gameClicks = 0;
        var button = GameButton();
        button.Clicked += () => gameClicks++;
        ads.Load(AdFormat.Rewarded, "r");
        ads.Load(AdFormat.Interstitial, "i");
        _host.Step(2);
        // Stopping game time shows that the countdown runs on real time: the reward must still
        // arrive.
        _host.Runtime.Time.TimeScale = 0f;

        var backWatcher = _host.Runtime.CreateObject("Back").AddComponent<BackWatcher>();
        ads.Show("r");
        // Both units are loaded, so this fails only because another advert is on screen.
        ads.Show("i");
        _host.Step(2);
        _host.Click(button);
        // The back press must neither reach the game nor close the advert; a close would add a
        // hidden event to the list.
        _host.Pointer.PressBack();
        _host.Step();
        // Long enough to earn the reward, which is given while the advert is still open.
        _host.Advance(5.1f);

        Assert.Equal(0, gameClicks);
        Assert.Equal(0, backWatcher.BackPresses);
        Assert.Equal(["loaded r", "loaded i", "displayed r", "display failed AdAlreadyShowing", "reward r"], _events);
        Assert.True(ads.CloseCurrentAd());
        // The close is accepted at once, but the hidden event is read after a further frame.
        _host.Step();
        Assert.Equal("hidden r", _events[^1]);
        _host.Click(button);
        Assert.Equal(1, gameClicks);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(2f, false)]
    public void Headless_adverts_close_themselves_watched_or_early_after_the_set_time(float closeAfter, bool rewarded)
    {
        // Closing after 6 s is late enough for the reward, closing after 2 s is not. Both cases
        // must end with the hidden event, and nobody calls CloseCurrentAd.
        var ads = Create(s =>
        {
            s.Headless = true;
            s.HeadlessRewardedCloseSeconds = closeAfter;
        });
        ads.Load(AdFormat.Rewarded, "r");
        _host.Step(2);

        ads.Show("r");
        _host.Advance(closeAfter + 0.2f);

        Assert.Null(ads.Showing);
        Assert.Equal(rewarded, _events.Contains("reward r"));
        Assert.Equal("hidden r", _events[^1]);
    }

    [Fact]
    public void Revenue_names_the_network_drawn_from_the_weighted_list()
    {
        // An entry with weight 0 can never be drawn, so the result does not depend on the random
        // numbers.
        var ads = Create(s => s.Networks = [new() { Name = "Only", Weight = 1f }, new() { Name = "Never", Weight = 0f }]);
        var served = new List<string>();
        ads.RevenuePaid += (_, info) => served.Add(info.NetworkName);
        for (int i = 0; i < 5; i++)
        {
            // The advert is loaded afresh in each round, and each display pays revenue once, which
            // gives five names.
            ads.Load(AdFormat.Interstitial, "a");
            _host.Step(2);
            ads.Show("a");
            _host.Step(3);
            ads.CloseCurrentAd();
            _host.Step(2);
        }

        Assert.Equal(["Only", "Only", "Only", "Only", "Only"], served);
    }

    [Fact]
    public void With_pause_emulation_an_advert_sends_the_app_to_the_background_until_it_closes()
    {
        var ads = Create(s => s.EmulateAppPauseDuringAds = true);
        // The network does not pause the runtime itself; it calls this delegate, which has to be
        // set before the advert is shown.
        ads.PauseApp = _host.Runtime.SetPaused;
        ads.Load(AdFormat.Interstitial, "i");
        _host.Step(2);

        ads.Show("i");
        _host.Step(2);
        Assert.True(_host.Runtime.IsPaused);
        ads.CloseCurrentAd();
        _host.Step();

        Assert.False(_host.Runtime.IsPaused);
    }

    [Fact]
    public void A_shown_banner_is_a_strip_that_refreshes_with_a_new_impression()
    {
        var ads = Create(s => s.BannerRefreshSeconds = 2f);
        int impressions = 0;
        // Other formats raise the same event, so only banner payments are counted.
        ads.RevenuePaid += (format, _) => impressions += format == AdFormat.Banner ? 1 : 0;
        ads.CreateBanner("b", BannerAnchor.BottomCenter);
        ads.SetBannerExtraParameter("b", "adaptive_banner", "false");

        ads.ShowBanner("b");
        _host.Step(3);
        // With the adaptive size turned off above, the strip has the fixed width.
        Assert.Equal(StandInAdNetwork.BannerWidthPoints, ads.VisibleBanner!.WidthPoints);
        Assert.Equal(1, impressions);
        // Just past the 2 s refresh interval, so exactly one more impression is due.
        _host.Advance(2.1f);
        Assert.Equal(2, impressions);

        ads.HideBanner("b");
        // Two refresh intervals pass while the banner is hidden, and the count must stay at 2.
        _host.Advance(4f);
        Assert.Null(ads.VisibleBanner);
        Assert.Equal(2, impressions);
    }

    /// <summary>
    /// Stands for game code that listens for the back button. It polls the input each frame, so a
    /// count of 0 shows that the advert kept the press from it.
    /// </summary>
    private sealed class BackWatcher : Skywright.Engine.Core.Component, Skywright.Engine.Core.IFrameUpdate
    {
        public int BackPresses { get; private set; }

        public void OnUpdate()
        {
            if (Runtime.Input.BackPressed)
                BackPresses++;
        }
    }

    /// <summary>
    /// The button fills its canvas, so a click aimed at it can miss only when something lies on
    /// top.
    /// </summary>
    private UiButton GameButton()
    {
        var canvas = _host.Runtime.CreateObject("GameCanvas");
        canvas.AddComponent<Canvas>();
        var target = _host.Runtime.CreateObject("Button", canvas.Transform);
        target.AddComponent<UiRect>().FillParent();
        target.AddComponent<UiImage>();
        return target.AddComponent<UiButton>();
    }
}
