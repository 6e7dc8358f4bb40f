/*
 * Supplies PopupBoost with what is particular to double income: duration and price are read from
 * the game config on each access, the headings and names are fixed, and UseBoost passes the effect
 * on to the game controller.
 */
using Skywright.Engine.Core;
using Skywright.Game.App.Config;
using Skywright.Game.Hangar.Controller;

namespace Skywright.Game.Popups;

/// <summary>Sells double income, which doubles the hangar's income for its time.</summary>
public sealed class PopupX2Income : PopupBoost
{
    protected override int BoostSeconds => GameConfig.Instance.incomeX2Duration;

    protected override int Price => GameConfig.Instance.incomeX2Gem;

    protected override bool IsRunning => GameInfo.isX2Income;

    protected override string RunningHeading => "INCOME ADDITIONAL";

    protected override string Heading => "INCOME FOR";

    protected override string EventName => "use_income_x2";

    protected override string Placement => "x2Income";

    protected override string SpendItem => "X2Income";

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupX2Income Build(Transform canvas) => Build<PopupX2Income>(canvas, "Popup X2 Income", "Double Income");

    /// <summary>
    /// Without a game controller the call is skipped silently, and the caller gets no sign of it.
    /// </summary>
    protected override void UseBoost() => GameController.Instance?.UseX2Income();
}
