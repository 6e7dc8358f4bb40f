/*
 * Supplies PopupBoost with what is particular to auto tap: duration and price from GameConfig, the
 * running flag from GameInfo, and the texts and report names. The base class owns the buttons, the
 * payment and the closing.
 */
using Skywright.Engine.Core;
using Skywright.Game.App.Config;
using Skywright.Game.Hangar.Controller;

namespace Skywright.Game.Popups;

/// <summary>Sells auto tap, which holds the full tap bonus for its time.</summary>
public sealed class PopupAutoTap : PopupBoost
{
    protected override int BoostSeconds => GameConfig.Instance.autoTapDuration;

    /// <summary>
    /// Read for the label in OnCreated and again in PayDiamonds, which charges the value found at
    /// the press.
    /// </summary>
    protected override int Price => GameConfig.Instance.autoTapGem;

    protected override bool IsRunning => GameInfo.isAutoTap;

    protected override string RunningHeading => "AUTO TAP ADDITIONAL";

    protected override string Heading => "AUTO TAP FOR";

    protected override string EventName => "use_auto_tap";

    protected override string Placement => "AutoTap";

    protected override string SpendItem => "AutoTap";

    /// <summary>Builds the popup, hidden, under <paramref name="canvas"/>.</summary>
    public static PopupAutoTap Build(Transform canvas) => Build<PopupAutoTap>(canvas, "Popup Auto Tap", "Auto Tap");

    protected override void UseBoost() => GameController.Instance?.UseAutoTap();
}
