using Skywright.Engine.Core;
using Skywright.Engine.Logging;
using Skywright.Engine.Tweens;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar.Economy;
using Skywright.Game.Hangar.World;
using Skywright.Game.Hud;

namespace Skywright.Game.Hangar.Boosts;

/// <summary>
/// The hangar's three boosts. Taps on the board raise the tap bonus up to its cap and tapping's end lets it fall
/// back; auto tap holds the full bonus for a bought time; double income doubles the total for a bought time. The
/// bonus speeds up the scrolling world and the plane's wind lines. The two timed boosts keep their time left in
/// <see cref="GameInfo"/> while the app runs and in the game record, so they continue after a race and after a
/// restart; they count down only while the hangar runs.
/// </summary>
public sealed class HangarBoosts
{
    /// <summary>The tap count stops growing here.</summary>
    public const int MaxTapCount = 5;

    /// <summary>From this many taps on the boost effect shows.</summary>
    public const int BoostEffectTaps = 3;

    /// <summary>Seconds the world's extra speed takes to decay when the tap bonus ends.</summary>
    public const float SpeedDecaySeconds = 2f;

    private readonly GameConfig _config;
    private readonly HangarIncome _income;
    private readonly SceneObject _owner;
    private readonly Log _log;
    private readonly Func<float> _getDecay;
    private readonly Action<float> _setDecay;
    private Tween? _speedTween;
    private float _decay;

    /// <param name="config">Tap bonus, durations and speed factor.</param>
    /// <param name="income">The income the bonus raises.</param>
    /// <param name="owner">The hangar object the tweens live with.</param>
    public HangarBoosts(GameConfig config, HangarIncome income, SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(income);
        ArgumentNullException.ThrowIfNull(owner);
        _config = config;
        _income = income;
        _owner = owner;
        _log = owner.Runtime.Log;
        _getDecay = () => _decay;
        _setDecay = SetDecay;
    }

    /// <summary>The scrolling world, sped up by the bonus.</summary>
    public MainEnvironment? Environment { get; set; }

    /// <summary>The hangar plane, whose wind lines the bonus thickens.</summary>
    public PlaneMain? Vehicle { get; set; }

    /// <summary>The auto-tap button's countdown.</summary>
    public ButtonCooldown? AutoTapButton { get; set; }

    /// <summary>The double-income button's countdown.</summary>
    public ButtonCooldown? X2IncomeButton { get; set; }

    /// <summary>The boost effect, on from the third tap and while auto tap runs.</summary>
    public SceneObject? BoostEffect { get; set; }

    /// <summary>The boost buttons' idle animation, which pauses while a timed boost runs.</summary>
    public Component? BoosterAnimator { get; set; }

    /// <summary>Taps counted towards the boost effect, up to <see cref="MaxTapCount"/>.</summary>
    public int TapCount { get; private set; }

    /// <summary>The world's and the wind's extra speed now.</summary>
    public float SpeedBonus { get; private set; }

    public static bool IsAutoTap => GameInfo.isAutoTap;

    public static bool IsX2Income => GameInfo.isX2Income;

    /// <summary>
    /// Takes the time left from the game record when this run of the app has none yet (a restart), so timed boosts
    /// bought in an earlier run go on; values play cannot produce count as no time.
    /// </summary>
    public static void RestoreFrom(SaveGameData game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (!GameInfo.isAutoTap && TimeLeft(game.autoTapTimeLeft) is > 0f and var autoTap)
        {
            GameInfo.autoTapDuration = autoTap;
            GameInfo.isAutoTap = true;
        }

        if (!GameInfo.isX2Income && TimeLeft(game.incomeX2TimeLeft) is > 0f and var x2)
        {
            GameInfo.incomeX2Duration = x2;
            GameInfo.isX2Income = true;
        }

        Store(game);
    }

    /// <summary>Applies the timed boosts that run, as when the hangar is entered again after a race or a restart.</summary>
    public void ApplyRunning()
    {
        if (GameInfo.isAutoTap)
            HandleAutoTap();

        if (GameInfo.isX2Income)
            HandX2Income();

        UpdateAnimator();
    }

    /// <summary>Buys auto tap: its configured seconds are added to the time left.</summary>
    public void UseAutoTap()
    {
        _log.Info("<color='yellow'>Use auto tap</color>");
        GameInfo.autoTapDuration += _config.autoTapDuration;
        GameInfo.isAutoTap = true;
        HandleAutoTap();
        SaveNow();
    }

    /// <summary>Buys double income: its configured seconds are added to the time left.</summary>
    public void UseX2Income()
    {
        _log.Info("<color='yellow'>Use x2 income</color>");
        GameInfo.incomeX2Duration += _config.incomeX2Duration;
        GameInfo.isX2Income = true;
        HandX2Income();
        SaveNow();
    }

    /// <summary>A tap on the board: the bonus rises by one step up to the cap.</summary>
    public void OnTap()
    {
        TapCount = Math.Min(TapCount + 1, MaxTapCount);
        _income.SetBonus(MathF.Min(_config.maxTapBonus, _income.IncomeBonus + _config.tapBonus));
        _income.TweenIncome(_config.tapBonusUpTime, _config.tapBonusEase);
        SetSpeedFromBonus();
        if (TapCount >= BoostEffectTaps)
            BoostEffect?.SetActive(true);
    }

    /// <summary>Tapping has stopped: the bonus falls back, unless auto tap holds it.</summary>
    public void OnTapExpired()
    {
        if (GameInfo.isAutoTap)
            return;

        EndBonus();
    }

    /// <summary>Counts the timed boosts down by <paramref name="deltaTime"/> seconds of game time and ends those that run out.</summary>
    public void Update(float deltaTime)
    {
        if (!GameInfo.isX2Income && !GameInfo.isAutoTap)
            return;

        if (GameInfo.isX2Income)
        {
            GameInfo.incomeX2Duration -= deltaTime;
            if (GameInfo.incomeX2Duration <= 0f)
                EndX2Income();
        }

        if (GameInfo.isAutoTap)
        {
            GameInfo.autoTapDuration -= deltaTime;
            if (GameInfo.autoTapDuration <= 0f)
                EndAutoTap();
        }

        Store(DataManager.Instance.SaveGameData);
    }

    private static float TimeLeft(float stored) => float.IsFinite(stored) && stored > 0f ? stored : 0f;

    private static void Store(SaveGameData game)
    {
        game.autoTapTimeLeft = GameInfo.isAutoTap ? GameInfo.autoTapDuration : 0f;
        game.incomeX2TimeLeft = GameInfo.isX2Income ? GameInfo.incomeX2Duration : 0f;
    }

    private static void SaveNow()
    {
        var data = DataManager.Instance;
        Store(data.SaveGameData);
        data.RequestSave();
    }

    private void HandleAutoTap()
    {
        TapCount = MaxTapCount;
        _income.SetBonus(_config.maxTapBonus);
        _income.TweenIncome(_config.tapBonusUpTime, _config.tapBonusEase);
        AutoTapButton?.SetCooldown(GameInfo.autoTapDuration, _config.autoTapDuration, withAnimation: false);
        SetAnimator(false);
        BoostEffect?.SetActive(true);
        SetSpeedFromBonus();
    }

    private void HandX2Income()
    {
        X2IncomeButton?.SetCooldown(GameInfo.incomeX2Duration, _config.incomeX2Duration, withAnimation: false);
        SetAnimator(false);
    }

    // Double income multiplies the total and never moves the current income, so its end needs no income tween:
    // tweening to the stored target would drag the income to 0 after a race or to an old base after an upgrade.
    private void EndX2Income()
    {
        _log.Info("<color='yellow'>x2 Income expired</color>");
        GameInfo.incomeX2Duration = 0f;
        GameInfo.isX2Income = false;
        UpdateAnimator();
        DataManager.Instance.RequestSave();
    }

    private void EndAutoTap()
    {
        _log.Info("<color='yellow'>Autotap expired</color>");
        GameInfo.autoTapDuration = 0f;
        GameInfo.isAutoTap = false;
        EndBonus();
        UpdateAnimator();
        DataManager.Instance.RequestSave();
    }

    private void EndBonus()
    {
        TapCount = 0;
        _income.SetBonus(0f);
        _income.TweenIncome(_config.tapBonusDownTime, _config.tapBonusEase);
        TweenSpeed(SpeedDecaySeconds, Ease.Linear);
        BoostEffect?.SetActive(false);
    }

    /// <summary>The world's extra speed decays from the full multiplier to none.</summary>
    private void TweenSpeed(float seconds, Ease ease)
    {
        KillSpeedTween();
        _decay = 1f;
        SetDecay(1f);
        _speedTween = _owner.Runtime.Tweens.To(_getDecay, _setDecay, 0f, seconds).SetEase(ease).SetLink(_owner);
    }

    // A decay still running would overwrite the new bonus frame by frame and end the world at normal speed.
    private void SetSpeedFromBonus()
    {
        KillSpeedTween();
        SetSpeedBonus(_income.IncomeBonus * _config.tapMapSpeedMultiply);
    }

    private void SetDecay(float value)
    {
        _decay = value;
        SetSpeedBonus(value * _config.tapMapSpeedMultiply);
    }

    private void SetSpeedBonus(float bonus)
    {
        SpeedBonus = bonus;
        Environment?.SetSpeedBonus(bonus);
        Vehicle?.SetWindPermissionBonus(bonus);
    }

    private void KillSpeedTween()
    {
        _speedTween?.Kill();
        _speedTween = null;
    }

    private void UpdateAnimator() => SetAnimator(!GameInfo.isAutoTap && !GameInfo.isX2Income);

    private void SetAnimator(bool enabled)
    {
        if (BoosterAnimator is { } animator)
            animator.Enabled = enabled;
    }
}
