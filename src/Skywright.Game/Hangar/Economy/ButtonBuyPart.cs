using Skywright.Engine.Core;
using Skywright.Engine.Routines;
using Skywright.Engine.UI;
using Skywright.Game.App.Config;
using Skywright.Game.App.Helpers;

namespace Skywright.Game.Hangar.Economy;

/// <summary>
/// A price button of the hangar (buying a part, raising the income): its price text and its looks by
/// <see cref="ButtonBuyPartState"/>. The advert look becomes clickable only <c>delayShowAdsPurchase</c> seconds of
/// game time after it is asked for, so a player who just ran short of coins does not start an advert by the click
/// that spent them. A request for the state the button already has changes nothing; a button never set is in
/// <see cref="ButtonBuyPartState.Disable"/> and keeps the look it was built with until another state is asked for.
/// </summary>
public sealed class ButtonBuyPart : Component
{
    private const string FreeText = "FREE";

    private ButtonBuyPartState _state = ButtonBuyPartState.Disable;
    private RoutineHandle _coroutine;

    /// <summary>The clickable button; found on the same object when not set.</summary>
    public UiButton? Button { get; set; }

    public UiText? PriceText { get; set; }

    /// <summary>The advert mark, shown while the button pays with an advert.</summary>
    public SceneObject? AdComponent { get; set; }

    /// <summary>The lock overlay of <see cref="ButtonBuyPartState.Locked"/>; optional.</summary>
    public SceneObject? LockComponent { get; set; }

    /// <summary>The current look; <see cref="ButtonBuyPartState.EnableAdImmediately"/> is kept as <see cref="ButtonBuyPartState.EnableAd"/>.</summary>
    public ButtonBuyPartState State => _state;

    /// <summary>Adds a click handler.</summary>
    public void AddListener(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        FindButton().Clicked += callback;
    }

    /// <summary>Shows "FREE" for a price of 0 or less, else the money format of <paramref name="price"/>.</summary>
    public void SetPrice(long price)
    {
        if (PriceText is { } text)
            text.Text = price <= 0 ? FreeText : CustomFunction.FormatMoney(price);
    }

    /// <summary>Switches to the look of <paramref name="state"/>; nothing happens when it is the current one.</summary>
    public void SetState(ButtonBuyPartState state)
    {
        if (state == _state)
            return;

        _state = state;
        Runtime.Log.Info("=== Set State to " + state);
        var button = FindButton();
        switch (state)
        {
            case ButtonBuyPartState.EnableMoney:
                StopDelay();
                button.Interactable = true;
                ShowAdvertMark(false);
                break;
            case ButtonBuyPartState.EnableAd:
                button.Interactable = false;
                ShowAdvertMark(false);
                StartDelay();
                break;
            case ButtonBuyPartState.EnableAdImmediately:
                _state = ButtonBuyPartState.EnableAd;
                button.Interactable = true;
                ShowAdvertMark(true);
                StopDelay();
                break;
            case ButtonBuyPartState.Locked:
                StopDelay();
                button.Interactable = false;
                ShowAdvertMark(false);
                LockComponent?.SetActive(true);
                return;
            default:
                StopDelay();
                button.Interactable = false;
                ShowAdvertMark(false);
                break;
        }

        LockComponent?.SetActive(false);
    }

    protected override void OnCreated() => Button ??= Owner.GetComponent<UiButton>();

    // Hiding the button stops its routines; a delayed advert look still pending starts its delay again when shown.
    protected override void OnEnabled()
    {
        if (_state == ButtonBuyPartState.EnableAd && Button is { Interactable: false })
            StartDelay();
    }

    private IEnumerator<Wait> ShowAdvertLater(int seconds)
    {
        yield return Wait.GameSeconds(seconds);
        _coroutine = default;
        FindButton().Interactable = true;
        ShowAdvertMark(true);
    }

    private void StartDelay()
    {
        StopDelay();
        if (!Owner.ActiveInHierarchy)
            return;

        _coroutine = StartRoutine(ShowAdvertLater(Math.Max(GameConfig.Instance.delayShowAdsPurchase, 0)));
    }

    private void StopDelay()
    {
        StopRoutine(_coroutine);
        _coroutine = default;
    }

    private void ShowAdvertMark(bool shown) => AdComponent?.SetActive(shown);

    private UiButton FindButton() =>
        Button ??= Owner.GetComponent<UiButton>() ?? throw new InvalidOperationException($"'{Owner.Name}' has no button for its price.");
}
