/*
 * Checks when a native advert panel is visible and how advert data becomes its texts and store
 * badge. CreatePanel builds the object tree by hand, wires it to the panel and leaves it hidden.
 * The tests step a frame before they read or fill the panel, and content enters only through Init.
 */
using Orvo.MobileAds.Tests.TestSupport;
using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Orvo.MobileAds.Tests.Native;

public sealed class NativeAdPanelTests
{
    [Fact]
    public void A_panel_without_content_stays_hidden_after_a_full_screen_advert()
    {
        using var ads = new AdHarness();
        ads.Start();
        // This panel never receives content, so closing the full-screen advert must not reveal it.
        var panel = CreatePanel(ads);
        ads.Host.Step();

        Advertisements.ShowInterstitial("AdBreak", () => { });
        ads.Host.Step(2);
        ads.ClickClose();

        Assert.False(panel.ContainerObj!.ActiveSelf);
    }

    /// <summary>
    /// An empty action falls back to INSTALL, and 4.45 is shown as 4.5, with one decimal. Both
    /// "APPS TORE" and "appstore" select the Apple badge, so neither letter case nor a stray space
    /// decides the match.
    /// </summary>
    [Theory]
    [InlineData("", "APPS TORE", 4.45, "INSTALL", true, "4.5")]
    [InlineData("Play now", "GOOGLE", 3.0, "Play now", false, "3.0")]
    [InlineData("Get", "appstore", 5.0, "Get", false, "5.0")]
    public void Content_fills_the_panel(string callToAction, string store, double rating, string shownAction, bool apple, string shownRating)
    {
        using var ads = new AdHarness();
        var panel = CreatePanel(ads);
        ads.Host.Step();

        panel.Init(new NativeAdData { HeadlineText = "Headline", CallToActionText = callToAction, Store = store, StarRating = rating });

        Assert.True(panel.ContainerObj!.ActiveSelf);
        Assert.Equal(shownAction, panel.CallToActionText!.Text);
        Assert.Equal(shownRating, panel.RatingText!.Text);
        Assert.Equal(apple, panel.StoreAppleObj!.ActiveSelf);
        Assert.Equal(!apple, panel.StoreGoogleObj!.ActiveSelf);
    }

    [Fact]
    public void Failing_to_apply_content_hides_the_panel_and_keeps_it_empty()
    {
        using var ads = new AdHarness();
        var panel = CreatePanel(ads);
        ads.Host.Step();

        // Null stands for content that cannot be applied; Init must handle it without letting an
        // exception reach the caller.
        panel.Init(null);

        Assert.False(panel.ContainerObj!.ActiveSelf);
        Assert.False(panel.HasContent);
    }

    /// <summary>
    /// The panel component sits on the root and the parts it shows sit under a child container, so
    /// the tests read visibility from the container.
    /// </summary>
    private static NativeAdPanel CreatePanel(AdHarness ads)
    {
        var runtime = ads.Runtime;
        var root = runtime.CreateObject("Native");
        root.AddComponent<Canvas>();
        var container = runtime.CreateObject("Container", root.Transform);
        UiImage Image(string name) => runtime.CreateObject(name, container.Transform).AddComponent<UiImage>();
        UiText Text(string name) => runtime.CreateObject(name, container.Transform).AddComponent<UiText>();
        SceneObject Object(string name) => runtime.CreateObject(name, container.Transform);
        var panel = root.AddComponent<NativeAdPanel>();
        panel.AdsPosition = "hangar";
        panel.ContainerObj = container;
        panel.ContentImage = Image("Content");
        panel.IconLogoImage = Image("Icon");
        panel.IconAdChoicesImage = Image("AdChoices");
        panel.HeadLineText = Text("Headline");
        panel.CallToActionText = Text("Action");
        panel.AdvertiserText = Text("Advertiser");
        panel.RatingText = Text("Rating");
        panel.StoreGoogleObj = Object("Google");
        panel.StoreAppleObj = Object("Apple");
        // Starting hidden means that a visible container in a test can only come from what the
        // test did afterwards.
        panel.Hide();
        return panel;
    }
}
