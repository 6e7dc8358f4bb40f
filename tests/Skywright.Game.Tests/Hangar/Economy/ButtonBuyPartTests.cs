/*
 * Checks how a buy button turns its state into clickability, an advert mark, a lock mark and a
 * price text. Build puts a new button on a canvas in a hosted app, and the tests then set states
 * and move the host's clock. The advert state is the one that takes time: it becomes clickable
 * between 1.5 and 2.1 seconds of game time later, unless it is set as immediate.
 */
using System.Numerics;
using Skywright.Engine.UI.Testing;
using Skywright.Game.App.Helpers;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hangar.Economy;

[Collection(GameStaticsCollection.Name)]
public sealed class ButtonBuyPartTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each case, so clock and time scale
    /// start fresh.
    /// </summary>
    private readonly AppHost _app = new AppHost().Started();

    [Theory]
    [InlineData(ButtonBuyPartState.EnableMoney, true, false, false)]
    [InlineData(ButtonBuyPartState.Locked, false, false, true)]
    [InlineData(ButtonBuyPartState.Disable, false, false, false)]
    public void Each_state_has_its_look(ButtonBuyPartState state, bool interactable, bool advert, bool locked)
    {
        var button = Build();
        // Starts from the clickable advert look so that each state has something to undo; a
        // Disable on an untouched button would change nothing.
        button.SetState(ButtonBuyPartState.EnableAdImmediately);
        button.SetState(state);

        Assert.Equal(state, button.State);
        Assert.Equal(interactable, button.Button!.Interactable);
        Assert.Equal(advert, button.AdComponent!.ActiveSelf);
        Assert.Equal(locked, button.LockComponent!.ActiveSelf);
    }

    [Fact]
    public void The_advert_look_becomes_clickable_after_its_delay_of_game_time()
    {
        var button = Build();
        int clicks = 0;
        button.AddListener(() => clicks++);

        button.SetState(ButtonBuyPartState.EnableAd);
        // With game time stopped, three seconds on the host must not use up the delay, and the
        // click must not reach the listener.
        _app.Runtime.Time.TimeScale = 0f;
        _app.Host.Advance(3f);
        _app.Host.Click(button);
        Assert.False(button.Button!.Interactable);
        Assert.False(button.AdComponent!.ActiveSelf);

        _app.Runtime.Time.TimeScale = 1f;
        _app.Host.Advance(1.5f);
        Assert.False(button.Button.Interactable);
        // Brings the running time to 2.1 seconds, past the delay.
        _app.Host.Advance(0.6f);
        _app.Host.Click(button);

        Assert.True(button.AdComponent.ActiveSelf);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_immediate_advert_look_is_kept_as_the_advert_look()
    {
        var button = Build();
        button.SetState(ButtonBuyPartState.EnableAdImmediately);
        Assert.Equal(ButtonBuyPartState.EnableAd, button.State);
        Assert.True(button.Button!.Interactable);
        Assert.True(button.AdComponent!.ActiveSelf);

        // Asking for the advert look again must not start the delay over and take the click away.
        button.SetState(ButtonBuyPartState.EnableAd);
        _app.Host.Step();
        Assert.True(button.Button.Interactable);
    }

    [Fact]
    public void Leaving_the_advert_look_before_its_delay_cancels_it()
    {
        var button = Build();
        button.SetState(ButtonBuyPartState.EnableAd);
        _app.Host.Advance(1f);
        button.SetState(ButtonBuyPartState.Locked);
        // Three seconds in all, so a delay that was not cancelled would have ended and switched
        // the advert on over the lock.
        _app.Host.Advance(2f);

        Assert.False(button.Button!.Interactable);
        Assert.False(button.AdComponent!.ActiveSelf);
    }

    [Fact]
    public void A_button_hidden_during_the_delay_still_becomes_clickable_once_shown()
    {
        var button = Build();
        button.SetState(ButtonBuyPartState.EnableAd);
        _app.Host.Advance(0.5f);
        button.Owner.SetActive(false);
        _app.Host.Advance(3f);
        button.Owner.SetActive(true);
        // A full delay is allowed after the button returns, so the test holds whether the wait
        // went on while hidden or began again.
        _app.Host.Advance(2.1f);

        Assert.True(button.Button!.Interactable);
        Assert.True(button.AdComponent!.ActiveSelf);
    }

    [Fact]
    public void A_button_never_set_keeps_its_built_look_on_a_first_disable()
    {
        var button = Build();
        // Set by hand to differ from the disabled look, which shows that the first Disable leaves
        // the button as it was built.
        button.Button!.Interactable = true;
        button.SetState(ButtonBuyPartState.Disable);

        Assert.True(button.Button.Interactable);
        Assert.Equal(ButtonBuyPartState.Disable, button.State);
    }

    [Theory]
    [InlineData(0L, "FREE")]
    [InlineData(-3L, "FREE")]
    [InlineData(135L, "$135")]
    public void The_price_text_shows_free_or_money(long price, string text)
    {
        var button = Build();
        button.SetPrice(price);
        Assert.Equal(text, button.PriceText!.Text);
        // A second price replaces the first, and its text is compared with the shared formatter so
        // that the button shows large sums the same way.
        button.SetPrice(1_999_999);
        Assert.Equal(CustomFunction.FormatMoney(1_999_999L), button.PriceText.Text);
    }

    private ButtonBuyPart Build()
    {
        var canvas = _app.Runtime.CreateObject("Canvas");
        canvas.AddComponent<Engine.UI.Canvas>();
        var button = ButtonBuyPartBuilder.Create(canvas.Transform, "Btn", "BUY", UiArtNames.ButtonGreen, new Vector2(0.5f), Vector2.Zero, new Vector2(420f, 200f));
        // Lets one step pass so that the button has been through a frame before a test sets its
        // state.
        _app.Host.Step();
        return button;
    }
}
