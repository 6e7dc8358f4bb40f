using Skywright.Engine.UI;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Plane;
using Skywright.Game.Racing.Race;

namespace Skywright.Game.Popups;

/// <summary>
/// The testers' cheats: coins and diamonds, the kinds of parts buying may draw, a part of a chosen kind and level,
/// the race level, every skin owned or none, and the hangar interface shown or hidden. Opened from the settings'
/// debug button, which only the developer switch shows.
/// </summary>
public sealed partial class PopupDebug : BasePopup
{
    /// <summary>Diamonds added or spent by one press.</summary>
    public const int GemStep = 1000;

    public DebugStepper? InputMoney { get; set; }

    public DebugStepper? InputBodyLevel { get; set; }

    public DebugStepper? InputTrackLevel { get; set; }

    public DebugStepper? InputGunLevel { get; set; }

    public DebugStepper? SurvivalLevel { get; set; }

    public UiText? FastAddAmount { get; set; }

    public UiText? FastSubtractAmount { get; set; }

    public UiToggle? ToggleBody { get; set; }

    public UiToggle? ToggleTrack { get; set; }

    public UiToggle? ToggleGun { get; set; }

    public UiButton? BtnAdd { get; set; }

    public UiButton? BtnFastAdd { get; set; }

    public UiButton? BtnFastSubtract { get; set; }

    public UiButton? BtnFastAddGem { get; set; }

    public UiButton? BtnFastSubtractGem { get; set; }

    public UiButton? BtnApplyPart { get; set; }

    public UiButton? BtnAddBody { get; set; }

    public UiButton? BtnAddTrack { get; set; }

    public UiButton? BtnAddGun { get; set; }

    public UiButton? BtnPlaySurvival { get; set; }

    public UiButton? BtnUnlockAllSkin { get; set; }

    public UiButton? BtnLockAllSkin { get; set; }

    public UiButton? ShowUIButton { get; set; }

    public UiButton? HideUIButton { get; set; }

    /// <summary>The advert and alert tests at the foot of the popup.</summary>
    public PanelTest? PanelTest { get; set; }

    /// <summary>Opens the race matching after the race level is set, when something sets it; without it, Play starts the race at once.</summary>
    public Action? ShowPopupMatching { get; set; }

    /// <summary>
    /// The coins one fast press adds or takes: the unit of the short number format reached by a thousand times the
    /// balance (at least 1,000). The product stops at the largest count, so a huge balance keeps the largest unit.
    /// </summary>
    public static Abbrevation FastStep(long coins) => CustomFunction.GetAbbrevation(CoinMath.SaturatingMultiply(Math.Max(coins, 1000L), 1000L));

    public override void Show()
    {
        UpdateFastLabels();
        base.Show();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Wire(BtnAdd, () => AddCoins(InputMoney?.Value ?? 0));
        Wire(BtnFastAdd, () => AddCoins(FastStep(Coins).Value));
        Wire(BtnFastSubtract, SubtractFastStep);
        Wire(BtnFastAddGem, () => MainController.Instance?.AddGem(GemStep));
        Wire(BtnFastSubtractGem, SubtractGems);
        Wire(BtnApplyPart, ApplyPartKinds);
        Wire(BtnAddBody, () => AddPart(EPart.Body, InputBodyLevel, BtnAddBody!));
        Wire(BtnAddTrack, () => AddPart(EPart.Wing, InputTrackLevel, BtnAddTrack!));
        Wire(BtnAddGun, () => AddPart(EPart.Engine, InputGunLevel, BtnAddGun!));
        Wire(BtnPlaySurvival, PlayRace);
        Wire(BtnUnlockAllSkin, () => SetAllSkins(owned: true));
        Wire(BtnLockAllSkin, () => SetAllSkins(owned: false));
        Wire(ShowUIButton, () => GameController.Instance?.ShowAll());
        Wire(HideUIButton, () => GameController.Instance?.HideAll());
    }

    private static long Coins => DataManager.Instance.UserData.Coin;

    private static void Wire(UiButton? button, Action click)
    {
        if (button is not null)
            button.Clicked += click;
    }

    private void UpdateFastLabels()
    {
        string suffix = FastStep(Coins).Suffix;
        if (FastAddAmount is { } add)
            add.Text = "+1" + suffix;

        if (FastSubtractAmount is { } subtract)
            subtract.Text = "-1" + suffix;
    }

    private void AddCoins(long coins)
    {
        MainController.Instance?.AddCoin(coins);
        UpdateFastLabels();
    }

    private void SubtractFastStep()
    {
        MainController.Instance?.SpendCoin(Math.Min(FastStep(Coins).Value, Coins));
        UpdateFastLabels();
    }

    private void SubtractGems()
    {
        if (MainController.Instance?.SpendGem(GemStep) != true)
            ShopAccess.Shake(BtnFastSubtractGem!.Owner);
    }

    private void ApplyPartKinds()
    {
        var kinds = new List<EPart>(3);
        if (ToggleBody?.IsOn == true)
            kinds.Add(EPart.Body);

        if (ToggleTrack?.IsOn == true)
            kinds.Add(EPart.Wing);

        if (ToggleGun?.IsOn == true)
            kinds.Add(EPart.Engine);

        GameController.Instance?.SetAvailableParts(kinds);
        Hide();
    }

    // The shown levels are 1 to 14; the saved highest level is raised even when the board had no room.
    private static void AddPart(EPart kind, DebugStepper? input, UiButton button)
    {
        long shown = input?.Value ?? 0;
        if (shown < 1 || shown > PartDraw.TierCount || GameController.Instance is not { } hangar)
        {
            ShopAccess.Shake(button.Owner);
            return;
        }

        int level = (int)shown - 1;
        if (!hangar.BuyPart(kind, level))
            ShopAccess.Shake(button.Owner);

        var game = DataManager.Instance.SaveGameData;
        switch (kind)
        {
            case EPart.Body:
                game.highestBodyLevel = Math.Max(game.highestBodyLevel, level);
                break;
            case EPart.Wing:
                game.highestWingLevel = Math.Max(game.highestWingLevel, level);
                break;
            case EPart.Engine:
                game.highestEngineLevel = Math.Max(game.highestEngineLevel, level);
                break;
        }

        DataManager.Instance.RequestSave();
    }

    // A race level of 1 cannot be chosen: only 2 and up are stored, as level − 1.
    private void PlayRace()
    {
        long shown = SurvivalLevel?.Value ?? 0;
        if (shown >= 2 && shown <= int.MaxValue)
        {
            DataManager.Instance.SaveGameData.levelRace = (int)shown - 1;
            DataManager.Instance.RequestSave();
        }

        Hide();
        if (ShowPopupMatching is { } matching)
            matching();
        else
            RaceLauncher.Start(Runtime);
    }

    // Every index is owned, the always-owned first one included.
    private static void SetAllSkins(bool owned)
    {
        var game = DataManager.Instance.SaveGameData;
        game.unlockedSkins.Clear();
        game.unlockedStickers.Clear();
        if (owned && SkinManager.Instance is { } skins)
        {
            for (int i = 0; i < skins.Skins.Count; i++)
                game.unlockedSkins.Add(i);

            for (int i = 0; i < skins.Stickers.Count; i++)
                game.unlockedStickers.Add(i);
        }

        DataManager.Instance.RequestSave();
        if (PopupController.Instance?.PopupSkins is not { } popupSkins)
            return;

        popupSkins.ReCreateTab(EPart.Body);
        popupSkins.ReCreateTab(EPart.Engine);
        popupSkins.ReCreateTab(EPart.Wing);
    }
}
