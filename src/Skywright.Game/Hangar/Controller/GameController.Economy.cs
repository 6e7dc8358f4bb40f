using System.Numerics;
using Skywright.Engine.Tweens;
using Skywright.Game.App;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Hangar.MergeBoard;

namespace Skywright.Game.Hangar.Controller;

/// <summary>The hangar controller's economy: prices, buying, income and its upgrade.</summary>
public sealed partial class GameController
{
    private PartDraw _draw = null!;
    private HangarIncome _income = null!;
    private PartPurchase _purchase = null!;
    private IncomeUpgrade _upgrade = null!;
    private BoardPlacement _placement = null!;

    /// <summary>Called after every bought part; each listener adds itself with += and takes itself away with -=.</summary>
    public Action? OnBuy
    {
        get => _purchase.OnBuy;
        set => _purchase.OnBuy = value;
    }

    /// <summary>The price of the next part, as last fetched.</summary>
    public long BuyPartPrice => _purchase.BuyPartPrice;

    /// <summary>The price of the next income level, as last fetched.</summary>
    public long UpgradeIncomePrice => _upgrade.UpgradeIncomePrice;

    /// <summary>Coins per second at the income level, without boosts.</summary>
    public long IncomePerSecondBase => _income.IncomePerSecond;

    /// <summary>The income per second now, before double income.</summary>
    public float CurrentIncomePerSecond => _income.CurrentIncomePerSecond;

    public void FetchBuyPartPrice() => _purchase.FetchBuyPartPrice();

    public void FetchIncomePerSecond() => _income.FetchIncomePerSecond();

    public void FetchUpgradeIncomePrice() => _upgrade.FetchUpgradeIncomePrice();

    /// <summary>Writes the buy, upgrade and sale prices.</summary>
    public void UpdateTexts()
    {
        BtnUpgradeIncome.SetPrice(_upgrade.UpgradeIncomePrice);
        BtnBuyPart.SetPrice(_purchase.BuyPartPrice);
        if (SellPartPrice is not null)
            SellPartPrice.Text = CustomFunction.FormatMoney(_purchase.SellPrice);
    }

    /// <summary>Places a new part of <paramref name="type"/> and <paramref name="level"/> unpaid; false on a full board.</summary>
    public bool BuyPart(EPart type, int level) => _purchase.BuyPart(type, level);

    public bool BuyPart(Part part) => _purchase.BuyPart(part);

    /// <summary>Draws the kind and level of a bought part.</summary>
    public Part GetRandomPart() => _draw.GetRandomPart(DataManager.Instance.SaveGameData);

    public void CalculateAllTierProbabilities() => _draw.CalculateAllTierProbabilities(DataManager.Instance.SaveGameData);

    public void CalculateTierProbabilities(EPart type) => _draw.CalculateTierProbabilities(type, DataManager.Instance.SaveGameData);

    public void SetAvailableParts(List<EPart> parts) => _draw.SetAvailableParts(parts);

    public void ForceBodyParts() => _draw.ForceBodyParts();

    public void ForceGunParts() => _draw.ForceGunParts();

    public void ForceTrackParts() => _draw.ForceTrackParts();

    public void ResetRandomParts() => _draw.ResetRandomParts();

    private void CreateEconomy()
    {
        var prices = UpgradeManager.Instance ?? throw new InvalidOperationException("The hangar needs its price list (UpgradeManager) before its controller.");
        _draw = new PartDraw(GameConfig.Instance, Runtime.Log, new Random(Runtime.Random.Next()), new Random(Runtime.Random.Next()));
        _income = new HangarIncome(prices, Owner) { CoinUpdateInterval = CoinUpdateInterval };
        _placement = new BoardPlacement(this);
        _purchase = new PartPurchase(prices, _draw, _placement, BtnBuyPart, AfterEconomyAction, () => UpdateState(BoardAction.None));
        _upgrade = new IncomeUpgrade(prices, _income, BtnUpgradeIncome, AfterUpgrade);
    }

    private void AfterEconomyAction()
    {
        UpdateTexts();
        UpdateState(BoardAction.None);
        Haptics.Play(HapticPreset.LightImpact);
    }

    private void AfterUpgrade()
    {
        AfterEconomyAction();
        var transform = IncomePerSecond.Owner.Transform;
        Runtime.Tweens.Kill(transform, complete: true);
        Runtime.Tweens.Punch(() => transform.LocalScale, s => transform.LocalScale = s, new Vector3(0.5f, 0.5f, 0f), 0.5f, vibrato: 5, elasticity: 1f)
            .SetTarget(transform);
    }

    /// <summary>Puts bought parts on the first free slot of the board.</summary>
    private sealed class BoardPlacement(GameController controller) : IPartPlacement
    {
        // Just over the slot's tile, under the part's view.
        private static readonly System.Numerics.Vector3 BuyFxOffset = new(0f, 0.12f, 0f);

        public bool IsFull() => controller.Board.IsFull();

        public void Place(Part part)
        {
            var board = controller.Board;
            var slot = board.GetSlot(-1);
            if (slot is null)
                return;

            slot.SetPart(part);
            if (controller.BuyFx is not null)
                controller.Runtime.Pool.Spawn(controller.BuyFx, slot.Owner.Transform).Transform.LocalPosition = BuyFxOffset;

            board.Save();
            board.UpdateSlotsState();
        }
    }
}
