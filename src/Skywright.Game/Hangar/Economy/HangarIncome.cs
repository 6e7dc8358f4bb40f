using Skywright.Engine.Core;
using Skywright.Engine.Tweens;

namespace Skywright.Game.Hangar.Economy;

/// <summary>
/// The hangar's income per second: the base income of the saved income level, the tap bonus on top of it (a
/// fraction of the base), the target that bonus sets, and the current income that a tween moves towards the
/// target. The total that the coin tick pays is the current income, doubled while double income runs.
/// </summary>
public sealed class HangarIncome
{
    private readonly UpgradeManager _prices;
    private readonly SceneObject _owner;
    private readonly Func<float> _getCurrent;
    private readonly Action<float> _setCurrent;
    private Tween? _incomeTween;
    private float _idleTimer;

    /// <summary>An income priced by <paramref name="prices"/> whose tweens live as long as <paramref name="owner"/>.</summary>
    public HangarIncome(UpgradeManager prices, SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(prices);
        ArgumentNullException.ThrowIfNull(owner);
        _prices = prices;
        _owner = owner;
        _getCurrent = () => CurrentIncomePerSecond;
        _setCurrent = value => CurrentIncomePerSecond = value;
    }

    /// <summary>Coins per second at the saved income level, without boosts.</summary>
    public long IncomePerSecond { get; private set; }

    /// <summary>The tap bonus as a fraction of the base income.</summary>
    public float IncomeBonus { get; private set; }

    /// <summary>Coins per second shown now, before double income.</summary>
    public float CurrentIncomePerSecond { get; private set; }

    /// <summary>Where <see cref="TweenIncome"/> moves the current income: the base income times (bonus + 1).</summary>
    public float TargetIncomePerSecond { get; private set; }

    /// <summary>Seconds of game time between coin ticks.</summary>
    public float CoinUpdateInterval { get; set; } = 1f;

    /// <summary>
    /// Reads the base income of the saved level and sets the target and the current income to it times
    /// (bonus + 1) at once, ending a running income tween (at start and after every upgrade).
    /// </summary>
    public void FetchIncomePerSecond()
    {
        IncomePerSecond = _prices.GetIncomePerSecond();
        StopTween();
        TargetIncomePerSecond = Target(IncomeBonus);
        CurrentIncomePerSecond = TargetIncomePerSecond;
    }

    /// <summary>Sets the tap bonus and the target it gives; the current income follows only through <see cref="TweenIncome"/>.</summary>
    public void SetBonus(float bonus)
    {
        IncomeBonus = bonus;
        TargetIncomePerSecond = Target(bonus);
    }

    /// <summary>Moves the current income from where it is to the target over <paramref name="seconds"/> of game time.</summary>
    public void TweenIncome(float seconds, Ease ease)
    {
        StopTween();
        _incomeTween = _owner.Runtime.Tweens.To(_getCurrent, _setCurrent, TargetIncomePerSecond, seconds)
            .SetEase(ease)
            .SetLink(_owner);
    }

    /// <summary>What a coin tick pays per second: the current income, doubled while double income runs.</summary>
    public float TotalIncomePerSecond(bool doubleIncome) => CurrentIncomePerSecond * (doubleIncome ? 2f : 1f);

    /// <summary>
    /// How far the total stands above the base income: 0 up to the base, 1 from twice the base on (a base of 0
    /// counts as boosted to the full).
    /// </summary>
    public float BoostLevel(bool doubleIncome)
    {
        float ratio = TotalIncomePerSecond(doubleIncome) / IncomePerSecond;
        if (float.IsNaN(ratio))
            ratio = 2f;

        return Math.Clamp(MathF.Min(ratio, 2f) - 1f, 0f, 1f);
    }

    /// <summary>
    /// Adds <paramref name="deltaTime"/> seconds to the coin tick; when a tick falls due, gives its coins (the total
    /// times the interval, rounded) and starts the next interval from 0, dropping the excess.
    /// </summary>
    public bool AdvanceCoinTick(float deltaTime, bool doubleIncome, out long coins)
    {
        coins = 0;
        _idleTimer += deltaTime;
        if (_idleTimer < CoinUpdateInterval)
            return false;

        _idleTimer = 0f;
        coins = CoinMath.ToCoins(TotalIncomePerSecond(doubleIncome) * CoinUpdateInterval);
        return true;
    }

    private float Target(float bonus) => (bonus + 1f) * IncomePerSecond;

    private void StopTween()
    {
        _incomeTween?.Kill();
        _incomeTween = null;
    }
}
