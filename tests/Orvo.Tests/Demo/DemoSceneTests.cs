/*
 * Drives the demo scenes through their buttons, as a player would, and checks the effects. Scenes
 * are registered first, then loaded, and a few frames are stepped before FindComponent looks up
 * the scene's controller. One test compares the recorded analytics before and after each catalogue
 * click; the other walks the cross-promotion demo through its list, popup and scene changes.
 */
using Orvo.CrossPromo;
using Orvo.Demo;
using Orvo.Tests.TestSupport;
using Skywright.Engine;
using Skywright.Engine.UI.Testing;

namespace Orvo.Tests.Demo;

public sealed class DemoSceneTests
{
    [Fact]
    public void Every_catalogue_button_of_the_module_demo_logs_its_event_on_a_first_start()
    {
        using var sdk = new SdkHarness(recordAnalytics: true);
        OrvoDemoScenes.Register(sdk.Runtime.Scenes);
        sdk.Runtime.Scenes.Load(OrvoDemoScenes.Mod);
        sdk.Host.Step(3);
        var demo = sdk.Runtime.FindComponent<ModExample>()!;
        sdk.RunUntilFetchDone();
        // This is the recorder's live list, so its Count grows as buttons are clicked.
        var events = sdk.Recorder!.Events;

        var silent = new List<string>();
        foreach (var (name, _, ads, _) in ModExample.Calls)
        {
            // The button's tab is opened before the count is taken, so an event from the tab click
            // could not hide a silent button.
            sdk.Host.Click(ads ? demo.BtnTabAnalyticsAds : demo.BtnTabAnalyticsCommon);
            int before = events.Count;
            sdk.Host.Click(demo.CatalogueButtons[name]);
            if (events.Count == before)
                silent.Add(name);
        }

        // Campaign days are logged on milestone days only, and a first start is day 0.
        Assert.Equal(["BtnLogCampaignDay"], silent);
        // A fixed count makes an added or dropped catalogue entry show up here, since the loop
        // only visits what Calls contains.
        Assert.Equal(37, ModExample.Calls.Count);
    }

    [Fact]
    public void The_cross_promotion_demo_toggles_its_widgets_reports_taps_and_moves_between_its_scenes()
    {
        using var server = new PromoTestServer();
        server.SetList(CrossPromoConst.DefaultList, ("com.a", "a.png", 0, 1));
        server.SetMedia("a.png", TestMedia.Png(Color.Red));
        using var promo = new PromoHarness(server, pageAddress: server.Domain + "/apps/");
        var scenes = promo.Sdk.Runtime.Scenes;
        OrvoDemoScenes.Register(scenes);
        scenes.Load(OrvoDemoScenes.Home);
        promo.Sdk.Host.Step(3);
        var home = promo.Sdk.Runtime.FindComponent<HomeController>()!;
        var list = home.CrossListAd!;
        Assert.False(list.Owner.ActiveSelf);

        promo.Sdk.Host.Click(home.BtnShowHideList!);
        promo.RunUntil(() => CrossPromo.CrossPromoCacheTests.ShownPictures(list) == 1, "the demo list's picture");
        promo.Sdk.Host.Click(list.Items[0]);
        Assert.Equal("On Ad List Click default_list com.a", home.Status!.Text);
        // The opened page is the configured address, which ends in /apps/, followed by the package
        // name.
        Assert.Equal([server.Domain + "/apps/com.a"], promo.Sdk.Links.Opened);

        promo.Sdk.Host.Click(home.BtnShow!);
        Assert.True(home.PopupTest!.Owner.ActiveSelf);
        Assert.False(home.GroupFrameHome!.ActiveSelf);
        promo.Sdk.Host.Click(home.PopupTest.BtnClose!);
        Assert.True(home.GroupFrameHome.ActiveSelf);

        promo.Sdk.Host.Click(home.GotoGame!);
        promo.Sdk.Host.Step(3);
        Assert.Equal(OrvoDemoScenes.Game, scenes.Active.Name);
        // The controller is looked up again because the game scene has a HomeController of its
        // own, and the one in home belongs to the scene that was left.
        promo.Sdk.Host.Click(promo.Sdk.Runtime.FindComponent<HomeController>()!.BackToHome!);
        promo.Sdk.Host.Step(3);
        Assert.Equal(OrvoDemoScenes.Home, scenes.Active.Name);
    }
}
