using Skywright.Engine.Core;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;

namespace Skywright.Game.Hangar.Controller;

/// <summary>
/// The hangar controller's buttons that are earned: the boost and shop buttons once the tutorial is over, the race
/// and skins entries once the highest merged level reaches the race's level, the store offers until they are owned.
/// </summary>
public sealed partial class GameController
{
    /// <summary>The button that opens the skins screen; hidden until the race is earned.</summary>
    public SceneObject? BtnHangar { get; set; }

    /// <summary>The skins button's glow while an unseen skin waits.</summary>
    public SceneObject? BtnHangarHighlight { get; set; }

    /// <summary>The button that opens the race; hidden until the race is earned.</summary>
    public SceneObject? RaceEntry { get; set; }

    /// <summary>Whether the race has been earned and its button shown; it stays shown for the scene's life.</summary>
    public bool RaceButtonRevealed { get; private set; }

    /// <summary>Raised once when the race is earned, at start or at the merge that earns it.</summary>
    public event Action? RaceRevealed;

    /// <summary>Hides the earned buttons, then shows those the record has earned; once at start.</summary>
    public void UpdateBoosterAndBattleState()
    {
        foreach (var button in EarnedButtons())
            button?.SetActive(false);

        var game = DataManager.Instance.SaveGameData;
        if (!game.tutorialCompleted)
            return;

        ShowBoosterButtons();
        if (RevealRace(HangarReveals.OverallHighest(game)))
            BtnHangarHighlight?.SetActive(game.hasNewSkin && BtnHangar is { ActiveSelf: true });

        ShowStoreOffers(game);
    }

    /// <summary>After the next bought part the boost and store buttons appear; a tutorial step arms it once.</summary>
    public void ShowBoosterOnBuy()
    {
        OnBuy -= ShowBoostersAfterBuy;
        OnBuy += ShowBoostersAfterBuy;
    }

    /// <summary>The appear animation: activates <paramref name="obj"/> and bounces it from 0.8 to full size.</summary>
    public static void EnableGameObject(SceneObject? obj)
    {
        if (obj is not null)
            CustomFunction.AppearObject(obj);
    }

    /// <summary>A merge may have earned the race and the skins screen, or reached the rating level.</summary>
    private void AfterMerge(SaveGameData game)
    {
        int highest = HangarReveals.OverallHighest(game);
        if (_ratePrompt.Reach(highest))
            AskForRating();

        if (!RaceButtonRevealed && RevealRace(highest))
            BtnHangarHighlight?.SetActive(false);
    }

    /// <summary>Shows the race and skins entries when <paramref name="highest"/> has earned them; false otherwise.</summary>
    private bool RevealRace(int highest)
    {
        var config = GameConfig.Instance;
        if (!HangarReveals.RaceEarned(highest, config))
            return false;

        RaceButtonRevealed = true;
        EnableGameObject(RaceEntry);
        if (HangarReveals.SkinsEarned(highest, config))
            EnableGameObject(BtnHangar);

        RaceRevealed?.Invoke();
        return true;
    }

    private void ShowBoostersAfterBuy()
    {
        OnBuy -= ShowBoostersAfterBuy;
        ShowBoosterButtons();
        ShowStoreOffers(DataManager.Instance.SaveGameData);
    }

    private void ShowBoosterButtons()
    {
        EnableGameObject(BtnAutoTap?.Owner);
        EnableGameObject(BtnX2Profit?.Owner);
        EnableGameObject(BtnShop);
    }

    /// <summary>The no-ads and special-offer buttons appear unless what they sell is owned.</summary>
    private void ShowStoreOffers(SaveGameData game)
    {
        bool adsRemoved = MainController.Instance?.AdsRemoved == true;
        if (adsRemoved)
            BtnNoAds?.SetActive(false);
        else
            EnableGameObject(BtnNoAds);

        if (adsRemoved || game.purchaseLimitedOffer)
            BtnSpecialOffer?.SetActive(false);
        else
            EnableGameObject(BtnSpecialOffer);
    }

    private SceneObject?[] EarnedButtons() => [BtnAutoTap?.Owner, BtnX2Profit?.Owner, BtnNoAds, BtnSpecialOffer, BtnShop, RaceEntry, BtnHangar];
}
