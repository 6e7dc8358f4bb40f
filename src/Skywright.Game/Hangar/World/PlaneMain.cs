using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Game.Plane;

namespace Skywright.Game.Hangar.World;

/// <summary>
/// The hangar's plane. It does not fly forwards (the world scrolls under it): it climbs once to its flying position,
/// then banks gently left and right for as long as the hangar is open. Moves act on this object's local position; the
/// model's pose follows <see cref="Animator"/>. Times are in seconds of game time, distances in world units.
/// </summary>
public sealed class PlaneMain : Vehicle
{
    /// <summary>The rest between two idle glides.</summary>
    public const float IdleRestSeconds = 5f;

    private const float IdleBank = 0.5f;
    private const float IdleBankSeconds = 3f;

    private TweenSequence? _takeOffSq;
    private TweenSequence? _idleSq;
    private ValueTween<float>? _climb;
    private ValueTween<float>? _sideways;
    private bool _isTakeOff;
    private float _idleValue;

    /// <summary>
    /// One-slot callback: true when a take-off or an idle glide starts, false when it ends. Raising it unset does
    /// nothing.
    /// </summary>
    public Action<bool>? OnGlide { get; set; }

    /// <summary>The model's animator; none moves nothing but the plane itself.</summary>
    public PlaneModelAnimator? Animator { get; set; }

    /// <summary>Climb speed in world units per second.</summary>
    public float MaxVerticalPerSecond { get; set; } = 10f;

    /// <summary>Sideways speed in world units per second.</summary>
    public float MaxHorizontalPerSecond { get; set; } = 10f;

    /// <summary>The pause between the climb and the sideways move.</summary>
    public float DelayBeforeGlide { get; set; } = 1.5f;

    /// <summary>The model's pitch ("VelocityY") over the climb's elapsed fraction.</summary>
    public EaseCurve PitchCurve { get; set; } = HangarPlaneCurves.Pitch;

    /// <summary>The model's turn ("VelocityX") over the sideways move's elapsed fraction.</summary>
    public EaseCurve YawCurve { get; set; } = HangarPlaneCurves.Yaw;

    /// <summary>The bank ("Roll") over the sideways move's elapsed fraction, and the pilot's lean over an idle bank.</summary>
    public EaseCurve RollCurve { get; set; } = HangarPlaneCurves.Roll;

    /// <summary>The ease of the sideways move.</summary>
    public EaseCurve XCurve { get; set; } = HangarPlaneCurves.X;

    /// <summary>
    /// Takes off towards <paramref name="targetPosition"/>: raises <see cref="OnGlide"/>(true), waits
    /// <paramref name="prepareTakeOffDuration"/> seconds, switches the wind on, climbs to the target's y in
    /// y / <see cref="MaxVerticalPerSecond"/> seconds, waits <see cref="DelayBeforeGlide"/>, moves sideways to its x in
    /// |x| / <see cref="MaxHorizontalPerSecond"/> seconds, raises <see cref="OnGlide"/>(false) and starts the idle
    /// glides. A take-off or glide still running is stopped first, so two never move the plane at once.
    /// </summary>
    public void TakeOff(float prepareTakeOffDuration, Vector3 targetPosition)
    {
        StopFlight();
        _isTakeOff = true;
        var tweens = Runtime.Tweens;
        _climb = tweens.To(GetLocalY, SetLocalY, targetPosition.Y, targetPosition.Y / MaxVerticalPerSecond)
            .SetEase(Ease.InOutSine)
            .OnUpdate(OnClimbStep)
            .OnComplete(OnClimbEnd);
        _sideways = tweens.To(GetLocalX, SetLocalX, targetPosition.X, MathF.Abs(targetPosition.X / MaxHorizontalPerSecond))
            .SetEase(XCurve)
            .OnUpdate(OnSidewaysStep);
        _takeOffSq = tweens.Sequence()
            .AppendCallback(RaiseGlideStart)
            .AppendInterval(prepareTakeOffDuration)
            .AppendCallback(SwitchWindOn)
            .Append(_climb)
            .AppendInterval(DelayBeforeGlide)
            .Append(_sideways)
            .OnComplete(OnTakeOffComplete)
            .SetLink(Owner);
    }

    /// <summary>Eases the pilot's animation pace (in-quad) from 1, whatever it is now, to <paramref name="speed"/> over <paramref name="duration"/> seconds.</summary>
    public void SlowlyChangeCharacterSpeed(float speed, float duration) =>
        Runtime.Tweens.To(GetCharacterAnimationSpeed, SetCharacterAnimationSpeed, speed, duration)
            .SetStart(1f)
            .SetEase(Ease.InQuad)
            .SetLink(Owner);

    /// <summary>Sets the wind lines' rate to <see cref="Vehicle.WindEmission"/> × <paramref name="value"/>.</summary>
    public void SetWindEmission(float value) => SetWindRate(WindEmission * value);

    /// <summary>Sets the wind lines' rate to (1 + <paramref name="value"/>) × <see cref="Vehicle.WindEmission"/>, except from the start of a take-off until its climb ends.</summary>
    public void SetWindPermissionBonus(float value)
    {
        if (_isTakeOff)
            return;

        SetWindRate((1f + value) * WindEmission);
    }

    protected override void OnDestroyed()
    {
        _takeOffSq?.Kill();
        _idleSq?.Kill();
    }

    private void StopFlight()
    {
        _takeOffSq?.Kill();
        _idleSq?.Kill();
        _takeOffSq = null;
        _idleSq = null;
        Animator?.ResetParameters();
        SetCharacterRoll(0f);
    }

    /// <summary>
    /// The endless idle: a rest, then one glide (bank left, level, bank right, level), then again, every
    /// 23 seconds, as one looping sequence so the loop allocates nothing.
    /// </summary>
    private void StartIdle()
    {
        var tweens = Runtime.Tweens;
        _idleValue = 0f;
        _idleSq = tweens.Sequence()
            .AppendInterval(IdleRestSeconds)
            .AppendCallback(RaiseGlideStart)
            .Append(IdleBankTo(-IdleBank))
            .AppendInterval(1.5f)
            .Append(IdleBankTo(0f))
            .AppendInterval(3f)
            .Append(IdleBankTo(IdleBank))
            .AppendInterval(1.5f)
            .Append(IdleBankTo(0f))
            .AppendCallback(RaiseGlideEnd)
            .OnUpdate(OnIdleStep)
            .SetLoops(-1)
            .SetLink(Owner);
    }

    private ValueTween<float> IdleBankTo(float value) =>
        Runtime.Tweens.To(GetIdleValue, SetIdleValue, value, IdleBankSeconds).SetEase(Ease.InOutSine);

    private void OnClimbStep()
    {
        float f = _climb!.ElapsedPercentage;
        SetWindRate(f * WindEmission);
        if (Animator is not null)
            Animator.VelocityY = PitchCurve.Evaluate(f);
    }

    private void OnClimbEnd() => _isTakeOff = false;

    private void OnSidewaysStep()
    {
        float f = _sideways!.ElapsedPercentage;
        float roll = RollCurve.Evaluate(f);
        if (Animator is not null)
        {
            Animator.VelocityX = YawCurve.Evaluate(f);
            Animator.Roll = roll;
        }

        SetCharacterRoll(roll);
    }

    private void OnTakeOffComplete()
    {
        RaiseGlideEnd();
        StartIdle();
    }

    private void OnIdleStep()
    {
        float v = _idleValue;
        if (Animator is not null)
            Animator.Roll = v;

        float lean = RollCurve.Evaluate(MathF.Abs(v));
        SetCharacterRoll(v < 0f ? -lean : lean);
    }

    private void RaiseGlideStart() => OnGlide?.Invoke(true);

    private void RaiseGlideEnd() => OnGlide?.Invoke(false);

    // The pilot and the wind lines are shown through these four.
    private void SwitchWindOn() => ToggleWindSystem(true);

    private void SetWindRate(float rate)
    {
        if (WindSystem is not null)
            WindSystem.RateOverTime = rate;
    }

    private void SetCharacterRoll(float roll)
    {
        if (Character is not null)
            Character.Roll = roll;
    }

    private void SetCharacterAnimationSpeed(float value)
    {
        if (Character is not null)
            Character.AnimationSpeed = value;
    }

    private float GetLocalY() => Transform.LocalPosition.Y;

    private void SetLocalY(float y)
    {
        var position = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(position.X, y, position.Z);
    }

    private float GetLocalX() => Transform.LocalPosition.X;

    private void SetLocalX(float x)
    {
        var position = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(x, position.Y, position.Z);
    }

    private float GetIdleValue() => _idleValue;

    private void SetIdleValue(float value) => _idleValue = value;

    private float GetCharacterAnimationSpeed() => Character?.AnimationSpeed ?? 1f;
}
