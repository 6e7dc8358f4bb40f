using BenchmarkDotNet.Attributes;
using Orvo;
using Orvo.MobileAds;
using Skywright.Engine.Hosting;
using Skywright.Game.App.Sdk;
using Skywright.Platform;
using Skywright.Platform.Ads;
using Skywright.Platform.Network;
using Skywright.Platform.Time;

namespace Skywright.Benchmarks;

/// <summary>
/// One headless frame with ad mediation started over the stand-in network, every advert loaded and none on screen:
/// what the ad layer costs a frame of the game. It should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AdMediationIdleBenchmark
{
    private static readonly Lazy<HttpClient> Http = new(static () => new HttpClient());

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var runtime = _host.Runtime;
        var clock = new ManualWallClock(new DateTimeOffset(2030, 5, 1, 12, 0, 0, TimeSpan.Zero));
        var desktop = PlatformServices.CreateDesktop(runtime, clock, Http);

        // A fixed network state keeps the SDK's once-a-second connectivity probe of the machine out of the figure.
        var platform = new PlatformServices
        {
            Clock = desktop.Clock,
            Analytics = desktop.Analytics,
            RemoteConfig = desktop.RemoteConfig,
            Messaging = desktop.Messaging,
            Attribution = desktop.Attribution,
            Store = desktop.Store,
            Network = new FixedNetworkReachability(true),
            Http = desktop.Http,
        };
        platform.AdNetwork = new StandInAdNetwork(
            new StandInAdNetworkSettings { InitializationSeconds = 0f, LoadMinSeconds = 0f, LoadMaxSeconds = 0f, FillRate = 1f, Seed = 1 },
            runtime.Time,
            platform.Network,
            runtime.Log,
            new Random(1));
        OrvoHost.Attach(runtime, platform);
        StandInAdLayer.Attach(runtime, (StandInAdNetwork)platform.AdNetwork);
        var ads = Advertisements.Instance;
        ads.SettingsSource = GameAdSettings.Create;
        ads.Initialize(false);

        // Let the client start and every unit load before measuring.
        _host.Step(30);
        if (!Advertisements.IsInterstitialAvailable() || !Advertisements.IsRewardedVideoAvailable())
            throw new InvalidOperationException("The adverts did not load.");
    }

    [Benchmark]
    public void IdleFrame() => _host.Step();
}
