using Skywright.Game.App.Data;

namespace Skywright.Game.Tutorial.Tasks;

/// <summary>
/// Taps the hand on the buy button, highlights it, and completes on the next bought part, whichever way it was
/// bought. The hangar's own buy callback keeps working beside it. On a full board, or with too few coins and no
/// income to earn them, no part can be bought, so the step is skipped.
/// </summary>
public sealed class WaitForBuyPart : GuidedTask
{
    private readonly Action _onBuy;

    public WaitForBuyPart(string name, string text)
        : base(name, text) => _onBuy = OnBuy;

    public override string? Unreachable()
    {
        var controller = Context.Controller;
        if (controller.Board.IsFull())
            return "the board is full";

        if (DataManager.Instance.UserData.Coin < controller.BuyPartPrice && controller.IncomePerSecondBase <= 0)
            return "too few coins and no income";

        return null;
    }

    protected override void Begin()
    {
        var controller = Context.Controller;
        controller.OnBuy += _onBuy;
        var button = controller.BtnBuyPart.Button ?? (Engine.Core.Component)controller.BtnBuyPart;
        Context.Hand.SuggestTap(TutorialPoint.Widget(button, TutorialHand.ButtonTapOffset));
        Context.Overlay.Highlight(button);
    }

    protected override void End() => Context.Controller.OnBuy -= _onBuy;

    private void OnBuy() => Complete();
}
