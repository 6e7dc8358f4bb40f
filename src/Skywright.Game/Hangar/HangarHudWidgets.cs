using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Hangar.Offers;
using Skywright.Game.Hud;
using Skywright.Game.Popups.Matching;

namespace Skywright.Game.Hangar;

/// <summary>The widgets of the hangar's interface that the hangar controller drives.</summary>
public sealed class HangarHudWidgets
{
    public required UiCanvasGroup CanvasGroup { get; init; }

    public required UiText Stage { get; init; }

    public required UiText StageName { get; init; }

    public required UiText IncomePerSecond { get; init; }

    public required PartInfo BodyInfo { get; init; }

    public required PartInfo WingInfo { get; init; }

    public required PartInfo EngineInfo { get; init; }

    public required SceneObject BoardFullText { get; init; }

    /// <summary>The buy and income buttons, which give way to the sell area while a part is dragged.</summary>
    public required SceneObject BottomBar { get; init; }

    public required ButtonBuyPart BuyPart { get; init; }

    public required ButtonBuyPart UpgradeIncome { get; init; }

    public required ButtonCooldown AutoTap { get; init; }

    public required ButtonCooldown X2Income { get; init; }

    public required ButtonOffer Offer { get; init; }

    /// <summary>The race button, which opens the race matching.</summary>
    public required ButtonBattle RaceButton { get; init; }

    public required CoinBox CoinBox { get; init; }
}
