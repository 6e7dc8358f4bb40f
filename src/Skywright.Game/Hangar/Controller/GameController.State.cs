using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Hangar.MergeBoard;

namespace Skywright.Game.Hangar.Controller;

/// <summary>The hangar controller's buttons and their re-evaluation after every board action and coin tick.</summary>
public sealed partial class GameController
{
    /// <summary>Wires the buy and income-upgrade buttons to their flows.</summary>
    public void SetUpButtons()
    {
        BtnBuyPart.AddListener(_purchase.Buy);
        BtnUpgradeIncome.AddListener(_upgrade.Upgrade);
        BtnAutoTap?.Button?.Clicked += HideAutoTapHand;
        BtnAutoTap?.Button?.Clicked += ShowPopupAutoTap;
        BtnX2Profit?.Button?.Clicked += HideAutoTapHand;
        BtnX2Profit?.Button?.Clicked += ShowPopupX2Income;
    }

    /// <summary>The auto-tap button's click.</summary>
    public static void ShowPopupAutoTap() => PopupController.Instance?.PopupAutoTap?.Show();

    /// <summary>The double-income button's click.</summary>
    public static void ShowPopupX2Income() => PopupController.Instance?.PopupX2Income?.Show();

    /// <summary>
    /// Re-evaluates the buy and upgrade buttons and the full-board notice after <paramref name="action"/>; a merge
    /// may also earn the race and the skins screen or reach a rating level.
    /// </summary>
    public void UpdateState(BoardAction action)
    {
        var game = DataManager.Instance.SaveGameData;
        long coins = DataManager.Instance.UserData.Coin;
        if (action == BoardAction.MergePart)
        {
            _draw.RebuildRaisedTables(game);
            AfterMerge(game);
        }

        bool full = Board.IsFull();
        BtnBuyPart.SetState(PartPurchase.ButtonStateFor(coins, _purchase.BuyPartPrice, game.tutorialCompleted, full));
        BoardFullText?.SetActive(full);
        BtnUpgradeIncome.SetState(IncomeUpgrade.ButtonStateFor(coins, _upgrade.UpgradeIncomePrice, game.levelIncome, game.partBuyed, game.tutorialCompleted));
        UpdateOfferState();
    }
}
