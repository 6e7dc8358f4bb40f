/*
 * Assembles the hangar in dependency order: the context with its cameras and canvas, then the
 * world, board and interface built into it, and last the controller object that is handed their
 * parts. The shop buttons and the tutorial are built after the controller exists because both take
 * it as an argument.
 */
using Skywright.Engine.Scenes;
using Skywright.Game.App.Config;
using Skywright.Game.Hangar.Boosts;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Hangar.MergeBoard;
using Skywright.Game.Hangar.Previews;
using Skywright.Game.Hangar.World;
using Skywright.Game.Popups.Matching;
using Skywright.Game.Tutorial;

namespace Skywright.Game.Hangar;

/// <summary>Builds the hangar scene: the world with the hangar plane, the merge board, the interface and the controller that runs them.</summary>
public static class HangarScene
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var context = HangarSceneContext.Create(scene.Runtime);
        var world = HangarWorldSetup.Build(context);
        var board = BoardSetup.Build(context);
        var hud = HangarHud.Build(context);

        var owner = context.Runtime.CreateObject("Game Controller");
        // Added ahead of the controller, because its creation publishes UpgradeManager.Instance
        // and recomputes the saved previous part price that later prices build on.
        owner.AddComponent<UpgradeManager>();
        owner.AddComponent<OfflineEarning>();
        // The properties below are filled only once AddComponent has returned, so controller code
        // that runs during its creation can't rely on them.
        var controller = owner.AddComponent<GameController>();
        controller.Board = board.Board;
        controller.SellPartPrice = board.SellPrice;
        controller.CanvasUI = context.CanvasRect;
        controller.VehicleCamera = context.VehicleCamera;
        controller.Vehicle = world.Plane;
        controller.Environment = world.Environment;
        controller.MoneyFx = MoneyFx.Template;
        controller.BuyFx = MergeFlash.BuyTemplate;
        controller.UiCanvasGroup = hud.CanvasGroup;
        controller.Stage = hud.Stage;
        controller.StageName = hud.StageName;
        controller.IncomePerSecond = hud.IncomePerSecond;
        controller.BodyInfo = hud.BodyInfo;
        // TrackInfo takes the wing label and GunInfo the engine label, whatever the property names
        // suggest.
        controller.TrackInfo = hud.WingInfo;
        controller.GunInfo = hud.EngineInfo;
        controller.BoardFullText = hud.BoardFullText;
        controller.DefaultSellAreaRenderer = hud.BottomBar;
        controller.BtnBuyPart = hud.BuyPart;
        controller.BtnUpgradeIncome = hud.UpgradeIncome;
        // Fills the controller's shop, no ads, special offer and skins buttons itself, and hooks
        // the skins click to the controller.
        HangarShopButtons.Build(context, controller);
        controller.BtnAutoTap = hud.AutoTap;
        controller.BtnX2Profit = hud.X2Income;
        controller.BtnOffer = hud.Offer;
        controller.CoinBox = hud.CoinBox;
        var boostCamera = context.Runtime.CreateObject("Boost Camera");
        // Switched off first, so the effect is attached to an inactive object and has its camera
        // before anything activates it.
        boostCamera.SetActive(false);
        boostCamera.AddComponent<BoostCameraEffect>().Camera = context.VehicleCamera;
        controller.BoostCamera = boostCamera;

        context.Runtime.CreateObject("Preview Manager").AddComponent<PreviewManager>();
        controller.RaceEntry = hud.RaceButton.Owner;
        // A delegate rather than a string, so the map name is read from the environment each time
        // it is asked for.
        hud.RaceButton.MapNameSource = () => world.Environment.MapName;
        RaceEntry.Wire(hud.RaceButton, GameInfo.finishRaceMode);
        TutorialSetup.Build(context, controller).RaceButton = hud.RaceButton.Button;
    }
}
