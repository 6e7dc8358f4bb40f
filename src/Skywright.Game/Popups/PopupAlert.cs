/*
 * Shows a message over a shaded canvas until the player presses OK. Build lays out the hidden
 * popup and stores its texts and button; Show with a message fills the texts and then opens it
 * through the inherited Show. OnCreated links OK to Hide, so BtnOk must be set before the popup is
 * first shown.
 */
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.Content.Icons;

namespace Skywright.Game.Popups;

/// <summary>A message with an OK button.</summary>
public sealed class PopupAlert : BasePopup
{
    public UiText? TitleText { get; set; }

    public UiText? DescText { get; set; }

    public UiButton? BtnOk { get; set; }

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupAlert Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupAlert>(canvas, "Popup Alert", new Vector2(900f, 700f), "Notice", out var panel);
        popup.TitleText = PopupLayout.Title(panel);
        popup.DescText = PopupLayout.Message(panel, string.Empty, new Vector2(0f, 30f), new Vector2(780f, 320f));
        popup.BtnOk = PopupLayout.Button(panel, "Btn Ok", "OK", UiArtNames.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(420f, 140f));
        return popup;
    }

    /// <summary>Shows <paramref name="message"/>; an empty <paramref name="title"/> keeps the title shown before.</summary>
    public void Show(string message, string title = "")
    {
        if (DescText is { } desc)
            desc.Text = message;

        // A title outlasts the call that set it: after a Show titled "Error", a Show without a
        // title is still headed "Error", not "Notice".
        if (!string.IsNullOrEmpty(title) && TitleText is { } titleText)
            titleText.Text = title;

        Show();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (BtnOk is { } ok)
            ok.Clicked += Hide;
    }
}
