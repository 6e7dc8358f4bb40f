/*
 * Checks the shop's timed gifts, its store packs and booster packs, and the hangar buttons that
 * lead to it. A restart is played by disposing one HangarHost and building another on the same
 * MemoryKeyValueStore, with clockAhead moving the new clock; what survives is therefore what was
 * stored. Store packs go through Buy, which clicks the pack and then confirms in the
 * PurchaseDialog. DoubleClick presses twice within a frame to show that a claim or purchase is not
 * granted twice.
 */
using Skywright.Engine.Core;
using Skywright.Engine.Storage;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Hud;
using Skywright.Game.Popups;
using Skywright.Game.Tests.App;
using Skywright.Game.Tests.Hangar.Controller;
using Skywright.Platform.Store;

namespace Skywright.Game.Tests.Popups;

/// <summary>The shop, its gifts and the store packs, in the real hangar, clicked as the mouse clicks them.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShopTests
{
    private static PopupShop Shop => PopupController.Instance!.PopupShop!;

    private static long Gems => DataManager.Instance.UserData.Gem;

    [Fact]
    public void Free_diamonds_are_claimable_once_per_period_across_restarts_and_a_clock_set_back()
    {
        var store = new MemoryKeyValueStore();
        using (var first = new HangarHost(store: store))
        {
            OpenShop(first);
            // Two clicks in one frame must pay the 5 diamonds once, although no frame has passed
            // to disable the button between them.
            DoubleClick(first, Shop.BtnFreeGem!);
            first.Host.Step();
            Assert.Equal(5, Gems);
            Assert.False(Shop.BtnFreeGem!.Interactable);
            Assert.Equal("08:00:00", Shop.BtnFreeGemButtonCooldownText!.Text);
        }

        // Each run starts its clock at the same noon, offset by the hours given; the claim was made at noon.
        (double Hours, bool Claimable)[] rows = [(7.9, false), (-48, false), (8, true)];
        var seen = new List<string>();
        foreach (var (hours, claimable) in rows)
        {
            // Disposed at the end of each pass, so two hosts never share the store at once.
            using var again = new HangarHost(store: store, clockAhead: TimeSpan.FromHours(hours));
            long before = Gems;
            OpenShop(again);
            again.Host.Click(Shop.BtnFreeGem!);
            // The second click checks that a successful claim pays 5 and not 10.
            again.Host.Click(Shop.BtnFreeGem!);
            seen.Add($"{hours} h: {Gems - before}");
            Assert.Equal(claimable ? 5 : 0, Gems - before);
        }

        Assert.Equal(["7.9 h: 0", "-48 h: 0", "8 h: 5"], seen);
    }

    [Fact]
    public void Advert_diamonds_stop_at_the_daily_count_and_start_again_the_next_day_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        using (var hangar = new HangarHost(store: store))
        {
            OpenShop(hangar);
            var labels = new List<string>();
            // Three rounds use up the daily count and the fourth shows the refusal.
            for (int i = 0; i < 4; i++)
            {
                // Read before the click, so the label gives the adverts already watched: 0, 1 and
                // 2.
                labels.Add(Shop.BtnGemAds!.Interactable ? Shop.BtnGemAdsText!.Text : "cooling down");
                DoubleClick(hangar, Shop.BtnGemAds!);
                // Long enough for the button to be ready again after the first and second advert.
                // Four rounds add 2,404 seconds, which takes the clock from noon to 12:40:04.
                hangar.App.Clock.Advance(TimeSpan.FromSeconds(601));
                hangar.Host.Step();
            }

            Assert.Equal(["FREE (0/3)", "FREE (1/3)", "FREE (2/3)", "cooling down"], labels);
            // Three adverts at 30 diamonds each; the fourth double click adds nothing.
            Assert.Equal(90, Gems);
            Assert.Equal(3, DataManager.Instance.SaveGameData.watchAdsDiamondToday);

            // The third gift of the day waits for the next midnight, universal time (the clock stands at 12:40:04).
            Assert.Equal("11:19:56", Shop.BtnGemAdsButtonCooldownText!.Text);
        }

        // Restarted later the same day the count stays; the next day it starts again.
        using (var sameDay = new HangarHost(store: store, clockAhead: TimeSpan.FromHours(11)))
        {
            OpenShop(sameDay);
            Assert.False(Shop.BtnGemAds!.Interactable);
        }

        using var nextDay = new HangarHost(store: store, clockAhead: TimeSpan.FromHours(12.1));
        OpenShop(nextDay);
        Assert.Equal("FREE (0/3)", Shop.BtnGemAdsText!.Text);
        nextDay.Host.Click(Shop.BtnGemAds!);
        // The 90 stored diamonds plus one new gift of 30.
        Assert.Equal(120, Gems);
    }

    [Fact]
    public void A_no_ads_purchase_cancelled_changes_nothing_and_confirmed_removes_ads_once_and_hides_its_offers()
    {
        using var hangar = new HangarHost();
        OpenShop(hangar);
        var buy = Shop.PackButtons[GrantedPack.NoAdsPack];

        hangar.Host.Click(buy);
        // Fetched after the first purchase click, as Dialog throws when no dialog has been made
        // yet.
        var dialog = Dialog(hangar);
        Assert.True(dialog.IsOpen);
        Assert.Equal("$2.99", ShopLayout.LabelOf(buy).Text);
        hangar.Host.Click(dialog.BtnCancel!);
        Assert.False(dialog.IsOpen);
        Assert.DoesNotContain("RemoveAds:True", hangar.App.Ads.Calls);
        Assert.True(Shop.NoAds!.ActiveSelf);

        // The back action answers the store's question and leaves the shop open.
        hangar.Host.Click(buy);
        hangar.Host.Pointer.PressBack();
        hangar.Host.Step();
        Assert.False(dialog.IsOpen);
        Assert.True(Shop.IsShown);

        hangar.Host.Click(buy);
        // The double click on Buy must still lead to a single removal of the ads.
        DoubleClick(hangar, dialog.BtnBuy!);
        hangar.Host.Step();
        Assert.Single(hangar.App.Ads.Calls, call => call == "RemoveAds:True");
        Assert.False(Shop.NoAds.ActiveSelf);
        Assert.False(Shop.LimitedOffer!.ActiveSelf);
        // The offers have to go from the hangar as well as from the shop page.
        Assert.False(hangar.Controller.BtnNoAds!.ActiveSelf);
        Assert.False(hangar.Controller.BtnSpecialOffer!.ActiveSelf);
    }

    [Fact]
    public void Granted_packs_run_their_whole_reaction_and_are_stored_at_once()
    {
        var store = new MemoryKeyValueStore();
        using var hangar = new HangarHost(store: store);
        OpenShop(hangar);
        var registry = PopupController.Instance!;

        Buy(hangar, GrantedPack.LargeBoosterPack);
        Assert.True(registry.PopupBuyBooster!.IsShown);
        Assert.Equal("x15 BOOST", registry.PopupBuyBooster.BoosterAmount!.Text);
        // The thank-you popup is closed before the next purchase is clicked.
        hangar.Host.Click(registry.PopupBuyBooster.BtnOk!);

        registry.PopupSpecialOffer!.Show();
        hangar.Host.Step();
        hangar.Host.Click(registry.PopupSpecialOffer.BtnBuy!);
        hangar.Host.Click(Dialog(hangar).BtnBuy!);
        Assert.False(registry.PopupSpecialOffer.IsShown);
        Assert.False(hangar.Controller.BtnSpecialOffer!.ActiveSelf);
        Assert.False(Shop.LimitedOffer!.ActiveSelf);
        // The booster pack gave no diamonds, so these 2,000 come from the special offer alone; the
        // medium pack then adds 550.
        Assert.Equal(2000, Gems);

        Buy(hangar, GrantedPack.MediumDiamondPack);
        Assert.Equal(2550, Gems);

        // Nothing waits for a pause: the stored records already hold every grant.
        var stored = RecordJson.TryRead<SaveGameData>(store.GetString("SaveGameData")!, out _)!;
        // The starting boosters are subtracted, which leaves the 15 from the large pack.
        Assert.Equal((true, 15), (stored.purchaseLimitedOffer, stored.speedBooster - RaceConfigBoosters));
        // Read while the host is still running, so a save made on closing cannot account for it.
        Assert.Contains("\"Gem\":2550", store.GetString("UserData"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_small_booster_pack_is_bought_once_for_a_quick_double_click_and_refused_without_the_diamonds()
    {
        // The pack costs 30: 45 pays for one and leaves 15, which is too little for a second.
        using var hangar = new HangarHost((_, user) => user.Gem = 45);
        OpenShop(hangar);
        int boosters = DataManager.Instance.SaveGameData.speedBooster;

        DoubleClick(hangar, Shop.BtnBoosterPack1!);
        hangar.Host.Step();
        Assert.Equal((15L, boosters + 5), (Gems, DataManager.Instance.SaveGameData.speedBooster));
        // The popup that follows the purchase is hidden, so the next click reaches the shop.
        PopupController.Instance!.PopupBuyBooster!.Hide();
        hangar.Host.Step();

        Assert.False(Shop.BtnBoosterPack1!.Interactable);
        // The inner button is a separate widget, so it is pressed too, and it must refuse just as
        // the disabled outer one does.
        hangar.Host.Click(Shop.BtnBoosterPack1Inside!);
        Assert.Equal((15L, boosters + 5), (Gems, DataManager.Instance.SaveGameData.speedBooster));
    }

    [Fact]
    public void The_hangar_shop_button_glows_while_a_gift_is_ready_and_the_diamond_box_opens_the_shop()
    {
        // The shop button is there once the first lessons are over.
        using var hangar = new HangarHost((game, _) => game.tutorialCompleted = true);
        var button = hangar.Runtime.FindComponent<ButtonShop>()!;
        Assert.True(button.Highlight!.ActiveSelf);

        var gemBox = hangar.Runtime.FindComponent<GemBox>()!;
        hangar.Host.Click(gemBox);
        Assert.True(Shop.IsShown);
        // Both gifts have to be claimed, as the glow stays while one of them is ready.
        hangar.Host.Click(Shop.BtnFreeGem!);
        hangar.Host.Click(Shop.BtnGemAds!);
        Shop.Close();
        // The glow does not go out at once, so the hangar button is given time to look at the
        // gifts again.
        hangar.Host.Advance(2.1f);
        Assert.False(button.Highlight.ActiveSelf);
    }

    /// <summary>
    /// The boosters a new record starts with, taken from the configuration so that tuning it does
    /// not break the test.
    /// </summary>
    private static int RaceConfigBoosters => RaceConfig.Instance.speedBoosterInit;

    /// <summary>
    /// The step lets the opened shop take up its layout before its buttons are clicked.
    /// </summary>
    private static void OpenShop(HangarHost hangar)
    {
        Shop.Show();
        hangar.Host.Step();
    }

    /// <summary>
    /// Inactive objects are included because the dialog is still looked up when it is closed.
    /// </summary>
    private static PurchaseDialog Dialog(HangarHost hangar) =>
        hangar.Runtime.FindComponent<PurchaseDialog>(includeInactive: true) ?? throw new InvalidOperationException("No purchase dialog was made.");

    /// <summary>
    /// The shop must already be open, since the pack button is clicked at its place on the screen.
    /// </summary>
    private static void Buy(HangarHost hangar, GrantedPack pack)
    {
        hangar.Host.Click(Shop.PackButtons[pack]);
        hangar.Host.Click(Dialog(hangar).BtnBuy!);
    }

    /// <summary>Two whole clicks inside one frame, as a quick double click between two frames arrives.</summary>
    private static void DoubleClick(HangarHost hangar, Component widget)
    {
        // The point is worked out once, so both clicks hit the same spot even if the first one
        // changes the layout.
        var point = UiHostExtensions.ScreenPointOf(widget);
        var pointer = hangar.Host.Pointer;
        pointer.Press(point);
        pointer.Release(point);
        pointer.Press(point);
        pointer.Release(point);
        // The four pointer events are queued without a step between them, and this single frame
        // handles them together.
        hangar.Host.Step();
    }
}
