/*
 * Tells the player how many boosters arrived, with a large gold count and a sound. Build creates
 * the hidden popup with an empty count; Show with an amount writes the count, plays the win clip
 * and then opens the popup through the inherited Show. It only reports: no balance is changed
 * here, so the caller grants the boosters itself.
 */
using System.Globalization;
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Audio;
using Skywright.Game.Content.Icons;

namespace Skywright.Game.Popups;

/// <summary>Tells the player how many speed boosters they have just received.</summary>
public sealed class PopupBuyBooster : BasePopup
{
    public UiText? BoosterAmount { get; set; }

    public UiButton? BtnOk { get; set; }

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupBuyBooster Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PopupBuyBooster>(canvas, "Popup Buy Booster", new Vector2(860f, 720f), "BOOSTERS", out var panel);
        popup.BtnClose = PopupLayout.CloseButton(panel);
        var received = ShopLayout.Label(panel.Transform, "Received", "YOU RECEIVED", new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(700f, 80f), 56f);
        // Ink without an outline sets this caption apart from the gold count below it.
        received.Color = PopupLayout.Ink;
        received.OutlineWidth = 0f;
        popup.BoosterAmount = ShopLayout.Label(panel.Transform, "Amount", string.Empty, new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(700f, 150f), 110f);
        popup.BoosterAmount.Color = ShopLayout.Gold;
        popup.BtnOk = PopupLayout.Button(panel, "Btn Ok", "OK", UiArtNames.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(360f, 140f));
        return popup;
    }

    /// <summary>Shows <paramref name="amount"/> boosters with the win sound.</summary>
    public void Show(int amount)
    {
        // An amount of 5 reads "x5 BOOST"; the invariant culture keeps the number's form the same
        // under any system language.
        if (BoosterAmount is { } text)
            text.Text = "x" + amount.ToString(CultureInfo.InvariantCulture) + " BOOST";

        // The sound is optional: without a clip or an AudioController the popup still opens.
        if (AudioClipReference.Instance.sfxWin is { } clip)
            AudioController.Instance?.PlayOneShot(clip, 1f);

        Show();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (BtnOk is { } ok)
            ok.Clicked += Close;
    }
}
