/*
 * Answers what happens to the player during a race: pickups, taps on the booster button, and
 * crashes. The set-up subscribes these handlers to the button and to the player's plane only. A
 * tap ends in ApplySpeedBoost, either at once with a stored booster or later through the advert's
 * callback. The booster count is _testBooster in test mode and the saved one otherwise.
 */
using System.Numerics;
using Orvo.MOD;
using Skywright.Engine.Tweens;
using Skywright.Game.App.Config;
using Skywright.Game.App.Consts;
using Skywright.Game.App.Data;
using Skywright.Game.App.Sdk;
using Skywright.Game.Racing.Maps;

namespace Skywright.Game.Racing.Race;

public sealed partial class GameRacingModeController
{
    /// <summary>The advert placement that pays a booster when none is stored.</summary>
    public const string SpeedBoostPlacement = "SpeedBoost";

    /// <summary>Seconds of game time the crash's slow motion lasts.</summary>
    public const float CrashSlowMotionSeconds = 1f;

    /// <summary>
    /// Kept so that a new shake cannot start during a running one and take a displaced position for
    /// the rest position.
    /// </summary>
    private Tween? _boosterShake;

    /// <summary>
    /// Coins are only counted here; GetCoinReward turns the count into a reward at the finish.
    /// </summary>
    private void OnCollect(Collectable item)
    {
        switch (item)
        {
            case ItemSpeedBooster:
                if (isTestMode)
                {
                    _testBooster++;
                }
                else
                {
                    DataManager.Instance.SaveGameData.speedBooster++;
                    DataManager.Instance.RequestSave();
                }

                racingHUD?.BtnSpeedBoost?.SetFreeCount(StoredBoosters);
                break;
            case ItemCoin:
                _bonusCoin++;
                break;
        }
    }

    /// <summary>
    /// The booster button: a stored booster, else a rewarded advert. While a booster runs, the button is cooling
    /// down or playing its intro, or an advert is on its way, a tap spends nothing.
    /// </summary>
    private void OnSpeedBoostClicked()
    {
        if (_player is not { } player || !_isPlaying || _adPending || player.IsUseBooster)
            return;

        if (racingHUD?.BtnSpeedBoost is { IsCooldown: true } or { IsIntroPlaying: true })
            return;

        if (isTestMode)
        {
            // Test mode has no advert to fall back on, so at zero the tap does nothing.
            if (_testBooster <= 0)
                return;

            _testBooster--;
        }
        else
        {
            var game = DataManager.Instance.SaveGameData;
            if (game.speedBooster <= 0)
            {
                // Set before the call, so a callback that comes at once still clears it.
                _adPending = true;
                GameAdverts.Current.ShowRewardedVideo(SpeedBoostPlacement, OnBoostAdvertDone);
                return;
            }

            game.speedBooster--;
            DataManager.Instance.RequestSave();
        }

        ApplySpeedBoost(isAds: false);
        racingHUD?.BtnSpeedBoost?.SetFreeCount(StoredBoosters);
    }

    private void OnBoostAdvertDone(bool watched)
    {
        // Cleared ahead of the returns, so the button works again whatever the advert's outcome.
        // The race may have ended meanwhile; then no boost is given or logged.
        _adPending = false;
        if (IsDestroyed || !_isPlaying)
            return;

        if (!watched)
        {
            ShakeBooster();
            return;
        }

        // This boost bypasses the stored count, so the button's number needs no refresh.
        ApplySpeedBoost(isAds: true);
        OrvoMOD.Analytics.AdVideoRewarded("Race", SpeedBoostPlacement);
    }

    // The visible answer to an advert that did not pay: no booster, and the button shakes.
    private void ShakeBooster()
    {
        if (racingHUD?.BtnSpeedBoost is not { } boost || _boosterShake is { IsActive: true })
            return;

        var transform = boost.Transform;
        var rest = transform.LocalPosition;
        _boosterShake = Runtime.Tweens.Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, new Vector3(18f, 0f, 0f), 0.5f, vibrato: 14)
            .SetRealTime()
            .SetLink(boost.Owner)
            .OnComplete(() => transform.LocalPosition = rest);
    }

    /// <summary>
    /// Cooldown and boost get the same duration, so the button is blocked for as long as the boost
    /// is set to last.
    /// </summary>
    private void ApplySpeedBoost(bool isAds)
    {
        var config = RaceConfig.Instance;
        racingHUD?.BtnSpeedBoost?.SetCooldown(config.speedBoostDuration, config.speedBoostDuration, withAnimation: true);
        _player?.ApplyBooster(config.speedBoostMaxSpeedMultiply, config.speedBoostEnginePowerMultiply, config.speedBoostDuration);
        if (!isTestMode)
            OrvoMOD.Analytics.LogEvent(CUSTOM_ANALYTIC_EVENTS.USE_SPEED_BOOSTER, "ads", isAds ? "true" : "false");
    }

    private void ShowCrashEffects()
    {
        _slowMotionController?.ActivateSlowMotion(CrashSlowMotionSeconds);
        if (camera is { } chase)
        {
            chase.Distance = CrashCameraDistance;
            chase.Height = CrashCameraHeight;
        }

        colorEffect?.SetActive(true);
        racingHUD?.ShowCrashEffect();
    }

    /// <summary>
    /// Undoes ShowCrashEffects when the plane resets. The camera returns to the values read in
    /// OnStart, so repeated crashes cannot make the crash view permanent.
    /// </summary>
    private void HideCrashEffects()
    {
        _slowMotionController?.ResetTimeScale();
        if (camera is { } chase)
        {
            chase.Distance = _raceCameraDistance;
            chase.Height = _raceCameraHeight;
        }

        colorEffect?.SetActive(false);
        racingHUD?.HideCrashEffect();
    }
}
