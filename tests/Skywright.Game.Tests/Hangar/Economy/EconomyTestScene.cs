/*
 * Builds the buy and upgrade economy on a running app and keeps its button texts and states in
 * step with the saved data. The constructor writes the starting values into the shared game
 * record, creates the buttons, prices, draw, income and the two purchase objects, and then fetches
 * the prices and refreshes the buttons. A click runs Purchase.Buy or Upgrade.Upgrade, which get
 * UpdateAll or UpdateState as callbacks to refresh the buttons. Game and Coins live in the
 * DataManager singleton, so tests set Coins before Create if the first button state matters.
 */
using System.Numerics;
using Skywright.Engine.Logging;
using Skywright.Engine.UI;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hangar.Economy;

/// <summary>
/// The economy's pieces in the running app's hangar, wired as the hangar controller wires them: a board stand-in,
/// the buy and upgrade buttons on a canvas, and a re-evaluation that sets the buttons' looks and prices.
/// </summary>
internal sealed class EconomyTestScene
{
    private EconomyTestScene(AppHost app, int partBuyed, int levelIncome, bool tutorialCompleted, int freeSlots)
    {
        App = app;
        var game = Game;
        // The record is filled before the economy objects exist, because the draw's Init and the
        // price fetches further down work from it.
        game.partBuyed = partBuyed;
        game.levelIncome = levelIncome;
        game.tutorialCompleted = tutorialCompleted;
        // The count is passed as a function, so the board can read partBuyed at the moment a part
        // is placed rather than the value at construction.
        Board = new BoardStandIn(freeSlots, () => Game.partBuyed);

        var runtime = app.Runtime;
        var canvas = runtime.CreateObject("Economy Canvas");
        canvas.AddComponent<Canvas>();
        BuyButton = ButtonBuyPartBuilder.Create(canvas.Transform, "Btn Buy Part", "BUY", UiArtNames.ButtonGreen, new Vector2(0.3f, 0.2f), Vector2.Zero, new Vector2(420f, 200f));
        UpgradeButton = ButtonBuyPartBuilder.Create(canvas.Transform, "Btn Upgrade Income", "INCOME", UiArtNames.ButtonYellow, new Vector2(0.7f, 0.2f), Vector2.Zero, new Vector2(420f, 200f));

        var controller = runtime.CreateObject("Game Controller");
        Prices = controller.AddComponent<UpgradeManager>();
        // Fixed seeds make the drawn parts repeat from run to run.
        Draw = new PartDraw(GameConfig.Instance, runtime.Log, new Random(11), new Random(12));
        Draw.Init(game);
        Income = new HangarIncome(Prices, controller);
        Purchase = new PartPurchase(Prices, Draw, Board, BuyButton, UpdateAll, UpdateState);
        Upgrade = new IncomeUpgrade(Prices, Income, UpgradeButton, UpdateAll);
        BuyButton.AddListener(Purchase.Buy);
        UpgradeButton.AddListener(Upgrade.Upgrade);

        // Prices are fetched before the first UpdateAll, which writes them on the buttons and
        // compares them with the coins.
        Income.FetchIncomePerSecond();
        Purchase.FetchBuyPartPrice();
        Upgrade.FetchUpgradeIncomePrice();
        UpdateAll();
    }

    public AppHost App { get; }

    public BoardStandIn Board { get; }

    public ButtonBuyPart BuyButton { get; }

    public ButtonBuyPart UpgradeButton { get; }

    public UpgradeManager Prices { get; }

    public PartDraw Draw { get; }

    public HangarIncome Income { get; }

    public PartPurchase Purchase { get; }

    public IncomeUpgrade Upgrade { get; }

    public static SaveGameData Game => DataManager.Instance.SaveGameData;

    public static long Coins
    {
        get => DataManager.Instance.UserData.Coin;
        set => DataManager.Instance.UserData.Coin = value;
    }

    /// <summary>Buy and upgrade button texts, as the hangar writes them.</summary>
    public string BuyPriceText => BuyButton.PriceText!.Text;

    public static EconomyTestScene Create(AppHost app, int partBuyed = 0, int levelIncome = 0, bool tutorialCompleted = true, int freeSlots = 12) =>
        new(app, partBuyed, levelIncome, tutorialCompleted, freeSlots);

    public IEnumerable<string> AnalyticsLines(string eventName)
    {
        foreach (string message in App.Messages(LogLevel.Info))
        {
            // Matching the colour tag before the name and the " : " after it keeps out events
            // whose names merely contain this one.
            if (message.Contains("<color=yellow>" + eventName + " : ", StringComparison.Ordinal))
                yield return message;
        }
    }

    /// <summary>The texts and the button looks, as the hangar's re-evaluation sets them.</summary>
    public void UpdateAll()
    {
        BuyButton.SetPrice(Purchase.BuyPartPrice);
        UpgradeButton.SetPrice(Upgrade.UpgradeIncomePrice);
        UpdateState();
    }

    /// <summary>
    /// Reads coins, prices and board room afresh but leaves the price texts alone; UpdateAll covers
    /// both.
    /// </summary>
    public void UpdateState()
    {
        var game = Game;
        BuyButton.SetState(PartPurchase.ButtonStateFor(Coins, Purchase.BuyPartPrice, game.tutorialCompleted, Board.IsFull()));
        UpgradeButton.SetState(IncomeUpgrade.ButtonStateFor(Coins, Upgrade.UpgradeIncomePrice, game.levelIncome, game.partBuyed, game.tutorialCompleted));
    }
}
