using System.Globalization;
using Orvo.Analytics;
using Orvo.MOD;
using Skywright.Engine.Routines;
using Skywright.Engine.Scenes;
using Skywright.Engine.Tweens;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;
using Skywright.Game.App.Loading;
using Skywright.Game.App.Sdk;
using Skywright.Game.Content.Skins;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Plane;
using Skywright.Game.Popups;
using Skywright.Game.Racing.Levels;

namespace Skywright.Game.Racing.Race;

public sealed partial class GameRacingModeController
{
    private SceneLoad? _asyncLoad;
    private bool _isReturning;

    /// <summary>
    /// The player crossed the goal: the result is worked out and, outside test mode, stored at once with the new race
    /// level in one save, so leaving the game during the result delay or the popups loses none of it. The popup then
    /// shows after the result delay, and the hangar loads behind it, held until the race hands back.
    /// </summary>
    private void FinishRace()
    {
        if (_isFinished)
            return;

        _isFinished = true;
        _isPlaying = false;
        var result = CalculateResult();
        Result = result;
        racingHUD?.Hide();
        _player?.AutoPilot(map!.goal!.GetPoint(FlyOnDistance));
        Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=orange>Player finish with rank {0}. Result: {1}</color>", result.Rank, result));
        if (!isTestMode)
            StoreResult(result);

        var clip = result.IsWin ? AudioClipReference.Instance.sfxWin : AudioClipReference.Instance.sfxLose;
        AudioController.Instance?.PlayOneShot(clip, 1f);
        if (isTestMode)
            ShowResult(result);
        else
            Runtime.Tweens.Delay(RaceConfig.Instance.raceDelayShowResult, () => ShowInterstitial(result), realTime: true).SetLink(Owner);

        // A test race opened on its own has no hangar to go back to.
        if (Runtime.Scenes.IsRegistered(SceneNames.Game))
            _asyncLoad ??= Runtime.Scenes.LoadAsync(SceneNames.Game, allowActivation: false);
    }

    /// <summary>The place, coins, diamonds and skin bar of the race just finished; changes nothing.</summary>
    public RaceResult CalculateResult()
    {
        int rank = _finished.Count;
        if (isTestMode)
            return new RaceResult(rank == 0, rank, 1234, 10, false, 0.5f, 0.75f, null);

        var game = DataManager.Instance.SaveGameData;
        var config = RaceConfig.Instance;
        var skins = SkinManager.Instance;
        var reward = skins is not null
            ? SkinRewards.Calculate(rank, game, config, skins, Runtime.Log)
            : new SkinReward(game.skinProgress, game.skinProgress, null);
        bool isWin = rank == 0;
        long coins = GetCoinReward(rank);
        int gems = isWin ? RaceRewards.Diamonds(config, Runtime.Random) : 0;
        bool unlockAll = skins is not null &&
                         skins.Skins.Count == game.unlockedSkins.Count + 1 &&
                         skins.Stickers.Count == game.unlockedStickers.Count + 1;
        return new RaceResult(isWin, rank, coins, gems, unlockAll, reward.SkinProgress, reward.FinalSkinProgress, reward.Skin);
    }

    /// <summary>The coins of <paramref name="rank"/> for the coins picked up in this race, at the saved income.</summary>
    public long GetCoinReward(int rank)
    {
        var config = RaceConfig.Instance;
        long income = EconomyFormulas.IncomePerSecond(GameConfig.Instance, DataManager.Instance.SaveGameData.levelIncome);
        long total = RaceRewards.Coins(config, income, rank, _bonusCoin);
        Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture,
            "<color=orange>Calculate reward. Current income: {0} Rank: {1} Reward: {2} Coin collected: {3} Coin Factor: {4} Total reward: {5}</color>",
            income, rank + 1, RaceRewards.At(config.raceCoinRewards, rank), _bonusCoin, RaceRewards.At(config.raceBonusCoinFactor, rank), total));
        return total;
    }

    // Coins, diamonds, the skin bar, the won item's kind and the next race level all go into one save.
    private void StoreResult(RaceResult result)
    {
        var data = DataManager.Instance;
        var game = data.SaveGameData;
        if (result.IsWin)
        {
            game.levelRace++;
            if (StartsNewMapRound(game.levelRace, GameConfig.Instance.levelPerMap))
                RaceMapManager.Instance?.SwapMaps();
        }

        game.skinProgress = result.FinalSkinProgress;
        if (result.Skin is { } skin)
            game.randomizedResult.Enqueue(skin.SkinType == ESkinType.Sticker);

        var user = data.UserData;
        user.Coin = SaturatingAdd(user.Coin, result.CoinEarn);
        user.Gem = SaturatingAdd(user.Gem, result.GemEarn);
        MainController.SaveGameNow();
        data.SaveUserData();
        data.RaiseCoinChanged();
        data.RaiseGemChanged();
    }

    /// <summary>Whether reaching race level <paramref name="level"/> draws a new map order; never with no levels per map.</summary>
    internal static bool StartsNewMapRound(int level, int levelPerMap) => levelPerMap > 0 && level % levelPerMap == 0;

    private static long SaturatingAdd(long balance, long amount) =>
        amount <= 0 ? balance : balance > long.MaxValue - amount ? long.MaxValue : balance + amount;

    private void ShowInterstitial(RaceResult result)
    {
        if (!GameConfig.Instance.enableShowInterOnEnd)
        {
            ShowResult(result);
            return;
        }

        bool shown = false;
        GameAdverts.Current.ShowInterstitial(result.IsWin ? "win" : "lose", () =>
        {
            if (shown || IsDestroyed)
                return;

            shown = true;
            ShowResult(result);
        });
    }

    private void ShowResult(RaceResult result)
    {
        var popup = result.IsWin ? VictoryPopup : LosePopup;
        if (popup is null)
        {
            if (!isTestMode)
                ReturnToHangar();
            return;
        }

        if (!isTestMode)
            popup.OnComplete = result.UnlockAll ? ReturnToHangar : () => ShowUnlockSkin(result);

        popup.Show(result);
        if (!isTestMode)
            LogRaceEnd(result);
    }

    private void LogRaceEnd(RaceResult result)
    {
        var game = DataManager.Instance.SaveGameData;
        var analytics = OrvoMOD.Analytics;
        double seconds = Runtime.Time.RealTimeAsDouble - _timeStart;
        analytics.LogRaceEnd(_level, game.bodyPart, game.wingPart, game.enginePart, result.IsWin, seconds, _bonusCoin);
        if (result.IsWin)
            analytics.CampaignLevelUp(_level + 1);
    }

    private void ShowUnlockSkin(RaceResult result)
    {
        if (UnlockSkinPopup is not { } popup)
        {
            ReturnToHangar();
            return;
        }

        popup.OnComplete = _onSkinPopupDone;
        popup.Show(result.SkinReward);
    }

    /// <summary>Lets the held hangar load open once it is ready, behind the loading popup.</summary>
    public void ReturnToHangar()
    {
        if (_isReturning)
            return;

        _isReturning = true;
        _asyncLoad ??= Runtime.Scenes.LoadAsync(SceneNames.Game, allowActivation: false);
        StartRoutine(ReturnWhenLoaded(_asyncLoad));
    }

    // Real time: an advert or a popup that stopped game time must not keep the player here.
    private static IEnumerator<Wait> ReturnWhenLoaded(SceneLoad load)
    {
        var wait = Wait.RealSeconds(0.1f);
        while (!load.IsDone)
        {
            yield return wait;
            if (load.Progress < SceneLoad.HeldProgress || load.AllowActivation)
                continue;

            GameInfo.finishRaceMode = true;
            PopupController.Instance?.PopupLoading?.Show();
            load.AllowActivation = true;
        }
    }
}
