using Orvo;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Sdk;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Tests.Hangar.Controller;
using Skywright.Platform.Ads;
using Skywright.Platform.Network;

namespace Skywright.Game.Tests.App.Sdk;

[Collection(GameStaticsCollection.Name)]
public sealed class RewardedPurchaseTests
{
    [Fact]
    public void A_part_bought_with_an_advert_is_placed_only_once_the_advert_has_counted_down_while_the_game_stands_still()
    {
        using var hangar = new HangarHost((game, user) =>
        {
            game.partBuyed = 6;
            game.tutorialCompleted = true;
            // With no coins the buy button turns to its advert state, which the test checks before
            // clicking.
            user.Coin = 0;
        });
        var runtime = hangar.Runtime;
        var network = new StandInAdNetwork(
            new StandInAdNetworkSettings { InitializationSeconds = 0f, LoadMinSeconds = 0f, LoadMaxSeconds = 0f, FillRate = 1f, RewardSeconds = 5f, Seed = 1 },
            runtime.Time,
            new FixedNetworkReachability(true),
            runtime.Log,
            new Random(1));
        OrvoHost.Services.AdNetwork = network;
        var layer = StandInAdLayer.Attach(runtime, network);
        new AdvertisementsMediation(GameAdSettings.Create).Initialize(false);
        // The advert button wakes up a moment after it turns to adverts.
        hangar.Host.Advance(2.5f);
        var button = hangar.Controller.BtnBuyPart;
        Assert.Equal(ButtonBuyPartState.EnableAd, button.State);
        int bought = HangarHost.Record.partBuyed;

        hangar.Host.Click(button);
        hangar.Host.Advance(1.2f);
        Assert.Equal(AdFormat.Rewarded, network.Showing?.Format);
        Assert.Equal(0f, runtime.Time.TimeScale);

        // A click that closes it early pays nothing.
        hangar.Host.Advance(2f);
        // About 3.2 seconds have passed since the click, short of the five-second reward time.
        hangar.Host.Click(layer.CloseButton!);
        hangar.Host.Step(3);
        Assert.Equal(bought, HangarHost.Record.partBuyed);
        Assert.Equal(1f, runtime.Time.TimeScale);

        hangar.Host.Advance(2.5f);
        hangar.Host.Click(button);
        // Even 5.7 seconds after the click nothing is granted, because the countdown starts only
        // once the advert is up; the next 0.7 seconds complete it.
        hangar.Host.Advance(1.2f + 4.5f);
        Assert.Equal(bought, HangarHost.Record.partBuyed);
        hangar.Host.Advance(0.7f);
        hangar.Host.Click(layer.CloseButton!);
        hangar.Host.Step(3);

        Assert.Equal(bought + 1, HangarHost.Record.partBuyed);
        Assert.Null(network.Showing);
    }
}
