using Skywright.Game.App.Data;
using Skywright.Game.Tutorial;

namespace Skywright.Game.Hangar.Controller;

/// <summary>The hand on the auto-tap button, for as long as the free boost waits to be taken.</summary>
public sealed partial class GameController
{
    /// <summary>The hand that taps the auto-tap button; it shows only while the button does.</summary>
    public TutorialHand? AutoTapHand { get; set; }

    /// <summary>
    /// Shows the hand on the auto-tap button while the free boost has not been taken, and hides it afterwards;
    /// also what closing a boost popup does.
    /// </summary>
    public void CheckBoosterTutorial()
    {
        if (AutoTapHand is not { } hand)
            return;

        if (DataManager.Instance.SaveGameData.receiveFreeBooster || BtnAutoTap is null)
        {
            hand.Hide();
            return;
        }

        hand.SuggestTap(TutorialPoint.Widget(BtnAutoTap, TutorialHand.ButtonTapOffset));
    }

    private void HideAutoTapHand() => AutoTapHand?.Hide();
}
