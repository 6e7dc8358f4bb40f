using System.Globalization;
using Orvo.MobileAds;
using Orvo.MOD;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Consts;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;

namespace Skywright.Game.Hangar.Economy;

/// <summary>
/// Raising the income level with the income-upgrade button: paid with coins, or with a watched rewarded advert
/// when the coins are short. After an upgrade the base income, the income target and the next price are fetched
/// again before the hangar's interface is re-evaluated.
/// </summary>
public sealed class IncomeUpgrade
{
    /// <summary>The advert placement and the item the spent coins are reported for.</summary>
    public const string Placement = "UpgradeIncome";

    private readonly UpgradeManager _prices;
    private readonly HangarIncome _income;
    private readonly ButtonBuyPart _button;
    private readonly Action _afterUpgrade;

    /// <param name="prices">The hangar's prices.</param>
    /// <param name="income">The income that the new level raises.</param>
    /// <param name="button">The income-upgrade button.</param>
    /// <param name="afterUpgrade">
    /// The hangar's re-evaluation after an upgrade, run once the record, the income and the price are current:
    /// end a waiting buy hint, write the price texts, re-evaluate the buttons, punch the income text.
    /// </param>
    public IncomeUpgrade(UpgradeManager prices, HangarIncome income, ButtonBuyPart button, Action afterUpgrade)
    {
        ArgumentNullException.ThrowIfNull(prices);
        ArgumentNullException.ThrowIfNull(income);
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(afterUpgrade);
        _prices = prices;
        _income = income;
        _button = button;
        _afterUpgrade = afterUpgrade;
    }

    /// <summary>The price of the next income level, as last fetched.</summary>
    public long UpgradeIncomePrice { get; private set; }

    /// <summary>Shows a rewarded advert for a placement and reports whether it was watched to the end.</summary>
    public Action<string, Action<bool>> ShowRewardedVideo { get; set; } = Advertisements.ShowRewardedVideo;

    /// <summary>
    /// The look of the upgrade button: payable when the upgrade is free; otherwise, once the parts bought allow
    /// the level, with coins when they reach the price, else with an advert (not during the tutorial); else locked.
    /// </summary>
    public static ButtonBuyPartState ButtonStateFor(long coins, long price, int levelIncome, int partBuyed, bool tutorialCompleted)
    {
        if (price <= 0)
            return ButtonBuyPartState.EnableMoney;

        if (!EconomyFormulas.IsIncomeUpgradeUnlocked(levelIncome, partBuyed))
            return ButtonBuyPartState.Locked;

        if (coins >= price)
            return ButtonBuyPartState.EnableMoney;

        return tutorialCompleted ? ButtonBuyPartState.EnableAd : ButtonBuyPartState.Disable;
    }

    /// <summary>Reads the price of the next income level.</summary>
    public void FetchUpgradeIncomePrice() => UpgradeIncomePrice = _prices.GetIncomeUpgradePrice();

    /// <summary>The upgrade button's click: pays the current price with coins, else with a rewarded advert.</summary>
    public void Upgrade()
    {
        _button.SetState(ButtonBuyPartState.Disable);
        long price = _prices.GetIncomeUpgradePrice();
        var currency = MainController.Instance ?? throw new InvalidOperationException("The app controller pays for upgrades; it is not running.");
        if (currency.SpendCoin(price))
        {
            HandleUpgradeIncomeComplete();
            LogUpgrade("money");
            OrvoMOD.Analytics.SpendVirtualCurrency(price, "money", Placement);
            return;
        }

        ShowRewardedVideo(Placement, watched =>
        {
            // Not watched: the next coin tick gives the button its look again.
            if (!watched)
                return;

            HandleUpgradeIncomeComplete();
            LogUpgrade("ads");
        });
    }

    /// <summary>Raises the income level by one and fetches the income and the next price.</summary>
    public void HandleUpgradeIncomeComplete()
    {
        var data = DataManager.Instance;
        data.SaveGameData.levelIncome++;
        _income.FetchIncomePerSecond();
        FetchUpgradeIncomePrice();
        data.RequestSave();
        _afterUpgrade();
        AudioController.Instance?.PlayOneShot(AudioClipReference.Instance.sfxUpgradeIncomeSuccess, 1f);
    }

    private static void LogUpgrade(string currencyType)
    {
        string level = (DataManager.Instance.SaveGameData.levelIncome + 1).ToString(CultureInfo.InvariantCulture);
        OrvoMOD.Analytics.LogEvent(CUSTOM_ANALYTIC_EVENTS.LEVEL_INCOME,
        [
            new KeyValuePair<string, string>("level", level),
            new KeyValuePair<string, string>("currency_type", currencyType),
        ]);
    }
}
