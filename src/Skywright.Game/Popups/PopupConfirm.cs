/*
 * Asks the player to accept or cancel and reports the answer through callbacks. Build lays out the
 * hidden popup; Show stores the texts and both callbacks before opening it, and OnCreated links
 * the buttons to Accept and Cancel. One instance serves many questions, so the stored callbacks
 * belong to the latest Show.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.Content.Icons;

namespace Skywright.Game.Popups;

/// <summary>A message with accept and cancel buttons; each calls its callback and then hides.</summary>
public sealed class PopupConfirm : BasePopup
{
    /// <summary>
    /// Replaced together at each Show and kept after hiding; null means that the button just hides
    /// the popup.
    /// </summary>
    private Action? _acceptCallback;
    private Action? _cancelCallback;

    public UiText? TitleText { get; set; }

    public UiText? DescText { get; set; }

    public UiButton? BtnOk { get; set; }

    public UiButton? BtnCancel { get; set; }

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupConfirm Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupConfirm>(canvas, "Popup Confirm", new Vector2(900f, 700f), "Confirm", out var panel);
        popup.TitleText = PopupLayout.Title(panel);
        popup.DescText = PopupLayout.Message(panel, string.Empty, new Vector2(0f, 30f), new Vector2(780f, 320f));
        // Centres at -200 and 200 with a width of 360 leave a gap of 40 between the two buttons.
        popup.BtnCancel = PopupLayout.Button(panel, "Btn Cancel", "Cancel", UiArtNames.ButtonRed, new Vector2(0.5f, 0f), new Vector2(-200f, 60f), new Vector2(360f, 140f));
        popup.BtnOk = PopupLayout.Button(panel, "Btn Ok", "OK", UiArtNames.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(200f, 60f), new Vector2(360f, 140f));
        return popup;
    }

    /// <summary>
    /// Passes an empty title, so the heading stays as the last titled call, or Build, left it.
    /// </summary>
    public void Show(string message, Action? accept, Action? cancel) => Show(message, string.Empty, accept, cancel);

    /// <summary>Shows <paramref name="message"/>; an empty <paramref name="title"/> keeps the title shown before.</summary>
    public void Show(string message, string title, Action? accept, Action? cancel)
    {
        if (DescText is { } desc)
            desc.Text = message;

        if (!string.IsNullOrEmpty(title) && TitleText is { } titleText)
            titleText.Text = title;

        _acceptCallback = accept;
        _cancelCallback = cancel;
        Show();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (BtnOk is { } ok)
            ok.Clicked += Accept;

        if (BtnCancel is { } cancel)
            cancel.Clicked += Cancel;
    }

    private void Accept()
    {
        // The callback runs before Hide, so the popup is still open while it works, and an
        // exception from it would skip the hiding.
        _acceptCallback?.Invoke();
        Hide();
    }

    private void Cancel()
    {
        _cancelCallback?.Invoke();
        Hide();
    }
}
