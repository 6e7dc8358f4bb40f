using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Scenes;
using Skywright.Engine.Storage;
using Skywright.Engine.UI;

namespace Orvo.MobileAds;

/// <summary>
/// The development scene of the ad demo: the test panel at the top and the example game's buttons below. It keeps
/// consent and the no-ads flag in a store of its own, never in the game's.
/// </summary>
public static class AdDemoScene
{
    public const string Name = "AdDemo";

    /// <param name="scene">The scene being built.</param>
    /// <param name="settings">The ad settings the demo starts with.</param>
    public static void Build(Scene scene, Func<AdSettings?> settings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        var ads = Advertisements.Instance;
        ads.Storage = new MemoryKeyValueStore();
        ads.SettingsSource = settings;

        var runtime = scene.Runtime;
        var root = runtime.CreateObject("AdDemo");
        root.AddComponent<Canvas>();
        root.AddComponent<UiRect>().FillParent();
        root.AddComponent<UiImage>().Color = new Color(0.1f, 0.12f, 0.18f, 1f);
        root.AddComponent<TestAds>();

        var example = runtime.CreateObject("Implementation", root.Transform);
        example.AddComponent<UiRect>().FillParent();
        var demo = example.AddComponent<Implementation>();
        float top = 1300f;
        demo.CoinsText = DemoUi.Label(runtime, example.Transform, "", new Vector2(40f, top), new Vector2(1000f, 90f), 48f);
        var size = new Vector2(250f, 130f);
        demo.intersttialButton = DemoUi.Button(runtime, example.Transform, "Interstitial", new Vector2(20f, top + 110f), size, demo.ShowInterstitial);
        demo.RewardedButton = DemoUi.Button(runtime, example.Transform, "Rewarded", new Vector2(285f, top + 110f), size, demo.ShowRewardedVideo);
        demo.AppOpenButton = DemoUi.Button(runtime, example.Transform, "App Open", new Vector2(550f, top + 110f), size, demo.ShowAppOpen);
        DemoUi.Button(runtime, example.Transform, "Banner", new Vector2(815f, top + 110f), size, demo.ShawBanner);
        DemoUi.Button(runtime, example.Transform, "Hide Banner", new Vector2(20f, top + 260f), size, demo.HideBanner);
    }
}
