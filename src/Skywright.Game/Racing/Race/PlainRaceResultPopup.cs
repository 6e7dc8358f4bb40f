/*
 * Shows the outcome of one finished race and reports once when the player leaves it. Build creates
 * the panel and stores its texts and button in the properties that Show(RaceResult) later fills;
 * pressing the button runs Continue, which hides the popup and calls OnComplete. The _completed
 * flag links the two: Show clears it and Continue sets it, so each showing hands back at most
 * once.
 */
using System.Globalization;
using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Content.Icons;
using Skywright.Game.Popups;

namespace Skywright.Game.Racing.Race;

/// <summary>
/// A plain end-of-race popup: the place, the coins and the diamonds the race paid, and a CONTINUE button that
/// hands back once. It pays nothing itself; the race has stored the reward before it opens.
/// </summary>
public sealed class PlainRaceResultPopup : BasePopup, IRaceResultPopup
{
    private bool _completed;

    public Action? OnComplete { get; set; }

    public UiText? PlaceText { get; set; }

    public UiText? RewardText { get; set; }

    public UiButton? BtnContinue { get; set; }

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PlainRaceResultPopup Build(Transform canvas)
    {
        var popup = PopupLayout.CreatePopup<PlainRaceResultPopup>(canvas, "Popup Race Result", new Vector2(860f, 820f), "Race Over", out var panel);
        popup.PlaceText = PopupLayout.Message(panel, string.Empty, new Vector2(0f, 170f), new Vector2(720f, 140f));
        popup.PlaceText.FontSize = 96f;
        popup.RewardText = PopupLayout.Message(panel, string.Empty, new Vector2(0f, -10f), new Vector2(720f, 200f));
        var (rect, button) = PopupLayout.PictureButton(panel.Transform, "Btn Continue", UiArtNames.ButtonGreen, 36f, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(520f, 150f));
        var label = UiBuilder.CreateText(panel.Runtime, "Label", rect.Transform, "CONTINUE", 64f);
        label.OutlineColor = PopupLayout.Ink;
        label.OutlineWidth = 4f;
        popup.BtnContinue = button;
        return popup;
    }

    public void Show(RaceResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        _completed = false;
        if (PopupLayout.Title(MainObj!) is { } title)
            title.Text = result.IsWin ? "Victory!" : "Race Over";

        if (PlaceText is { } place)
            place.Text = Place(result.Rank);

        if (RewardText is { } reward)
        {
            // Invariant formatting groups thousands with commas, so 12500 coins read "+12,500
            // coins"; with zero diamonds the second line is left out.
            reward.Text = result.GemEarn > 0
                ? string.Format(CultureInfo.InvariantCulture, "+{0:n0} coins\n+{1:n0} diamonds", result.CoinEarn, result.GemEarn)
                : string.Format(CultureInfo.InvariantCulture, "+{0:n0} coins", result.CoinEarn);
        }

        // Continue disables the button, so a popup shown again must enable it here.
        if (BtnContinue is { } button)
            button.Interactable = true;

        Show();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The handler is attached only if BtnContinue is already set when this runs.
        if (BtnContinue is { } button)
            button.Clicked += Continue;
    }

    /// <summary>
    /// Ranks are 0-based, so the fallback adds one: rank 3 gives "4th place".
    /// </summary>
    private static string Place(int rank) => rank switch
    {
        0 => "1st place",
        1 => "2nd place",
        2 => "3rd place",
        _ => string.Create(CultureInfo.InvariantCulture, $"{rank + 1}th place"),
    };

    private void Continue()
    {
        if (_completed)
            return;

        // Set before Hide and the callback, so a press arriving during either returns early, and a
        // callback that calls Show again keeps its fresh state.
        _completed = true;
        if (BtnContinue is { } button)
            button.Interactable = false;

        Hide();
        OnComplete?.Invoke();
    }
}
