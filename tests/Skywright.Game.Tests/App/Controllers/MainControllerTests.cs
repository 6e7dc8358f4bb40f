/*
 * Runs the main controller inside a started app over a counting store, and checks what reaches the
 * balance, the events and the stored text. Starting an app sets the static instances of the
 * controllers and the data manager, which the tests then use; the shared collection keeps such
 * tests from running side by side. Saves are judged by the text in the store and not by the
 * objects in memory.
 */
using System.Text.Json;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Tests.App.Data;

namespace Skywright.Game.Tests.App.Controllers;

[Collection(GameStaticsCollection.Name)]
public sealed class MainControllerTests
{
    private readonly CountingStore _store = new();

    /// <summary>
    /// From a balance of 30, both currencies accept 30 and refuse 31 and -1. They differ at zero:
    /// spending 0 coins succeeds, with an event and a write, while spending 0 diamonds is refused.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(false, 30, true)]
    [InlineData(false, 31, false)]
    [InlineData(false, -1, false)]
    [InlineData(true, 0, false)]
    [InlineData(true, 30, true)]
    [InlineData(true, 31, false)]
    [InlineData(true, -1, false)]
    public void Spending_takes_only_what_the_balance_covers_saves_at_once_and_announces_only_a_spend(bool diamonds, long amount, bool accepted)
    {
        var main = Start();
        var data = DataManager.Instance;
        Assert.Equal(30, diamonds ? main.AddGem(30) : main.AddCoin(30));
        int changes = 0;
        // Subscribed after the balance was filled, so the grant itself is not counted; the write
        // count below is a baseline for the same reason.
        data.OnCoinChanged += () => changes++;
        data.OnGemChanged += () => changes++;
        int writes = _store.Writes("UserData");

        bool spent = diamonds ? main.SpendGem(amount) : main.SpendCoin(amount);

        long expected = accepted ? 30 - amount : 30;
        Assert.Equal(accepted, spent);
        Assert.Equal(expected, diamonds ? data.UserData.Gem : data.UserData.Coin);
        Assert.Equal(accepted ? 1 : 0, changes);
        Assert.Equal(accepted ? 1 : 0, _store.Writes("UserData") - writes);
        // No frame has been stepped since the call, so the balance found here was written by the
        // spending itself.
        using var saved = JsonDocument.Parse(_store.GetString("UserData"));
        Assert.Equal(expected, saved.RootElement.GetProperty(diamonds ? "Gem" : "Coin").GetInt64());
    }

    [Fact]
    public void Adding_nothing_or_less_changes_nothing_and_answers_the_balance()
    {
        var main = Start();
        main.AddCoin(12);
        int changes = 0;
        DataManager.Instance.OnCoinChanged += () => changes++;

        // Amounts of zero and below return the current balance without raising the event.
        Assert.Equal(12, main.AddCoin(-5));
        Assert.Equal(12, main.AddCoin(0));
        Assert.Equal(0, changes);
    }

    /// <summary>Boosters and the limited-offer flag live in the game record, which otherwise waits for the next save.</summary>
    [Theory]
    [InlineData(GrantedPack.MediumBoosterPack, 72, 0)]
    [InlineData(GrantedPack.LimitedOffer, 72, 2000)]
    [InlineData(GrantedPack.LimitedOffer, 73, 100)]
    public void A_granted_pack_is_stored_before_the_next_frame(GrantedPack pack, int hoursAfterFirstOpen, long diamonds)
    {
        var app = new AppHost(_store).Started();
        var main = MainController.Instance!;
        int boosters = DataManager.Instance.SaveGameData.speedBooster;
        // The 72nd hour still earns the 2000 diamonds; at 73 hours the pack pays 100 but sets its
        // flag and removes ads all the same.
        app.Clock.Advance(TimeSpan.FromHours(hoursAfterFirstOpen));

        main.OnPackGranted(pack);

        // Read without stepping the host, so a save left for a later frame would fail here.
        using var saved = JsonDocument.Parse(_store.GetString("SaveGameData"));
        if (pack == GrantedPack.MediumBoosterPack)
        {
            Assert.Equal(boosters + 10, saved.RootElement.GetProperty("speedBooster").GetInt32());
            return;
        }

        Assert.True(saved.RootElement.GetProperty("purchaseLimitedOffer").GetBoolean());
        Assert.Equal(diamonds, DataManager.Instance.UserData.Gem);
        Assert.Equal(["Initialize:False", "RemoveAds:True"], app.Ads.Calls);
    }

    [Fact]
    public void The_store_page_is_opened_as_one_address()
    {
        var app = new AppHost(_store).Started();

        MainController.Instance!.OpenAppInStore();

        Assert.Equal(["market://details?id=com.orvo.skywright"], app.UrlOpener.Opened);
    }

    /// <summary>
    /// The race's slow motion (scale 0.5) was running when the connection dropped; a pause that opened meanwhile
    /// keeps the race stopped after the connection is back, until it closes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Offline_stops_time_behind_the_popup_and_its_retry_restores_the_scale_time_had(bool pausedMeanwhile)
    {
        var app = new AppHost(_store).Started();
        var popup = PopupController.Instance!.PopupNoInternet!;
        var gate = TimeScaleGate.Of(app.Runtime);

        // Past the shortest probe interval, so that the retry may probe at once.
        app.Host.Advance(5.5f);
        // A scale other than 1 shows that the retry restores what was there and does not just
        // reset time to normal.
        app.Runtime.Time.TimeScale = 0.5f;
        app.Network.IsNetworkAvailable = false;
        app.Host.RunUntil(() => popup.IsShown, 3f, "the no-internet popup");
        app.Host.Step();

        Assert.Equal(0f, app.Runtime.Time.TimeScale);
        // Held while the popup is also stopping time, so closing the popup must not lift this
        // second hold.
        if (pausedMeanwhile)
            gate.Hold("Pause");

        // The periodic check has just run; the retry is what brings the game back within these frames.
        app.Network.IsNetworkAvailable = true;
        app.Host.Click(popup.BtnOk!);
        app.Host.Step();

        Assert.False(popup.IsShown);
        Assert.Equal(pausedMeanwhile ? 0f : 0.5f, app.Runtime.Time.TimeScale);
        // Without a pause this releases a name that was not held, which must leave the scale at
        // 0.5.
        gate.Release("Pause");
        Assert.Equal(0.5f, app.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// Starts the app for its side effect of setting the static instances; the host itself is not
    /// needed by the callers.
    /// </summary>
    private MainController Start()
    {
        new AppHost(_store).Started();
        return MainController.Instance!;
    }
}
