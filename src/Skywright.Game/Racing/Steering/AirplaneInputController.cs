using Skywright.Engine.Core;
using Skywright.Engine.Routines;
using Skywright.Game.Racing.Flight;

namespace Skywright.Game.Racing.Steering;

/// <summary>
/// Flies a plane's flight model once per fixed step from a stick: the derived controller's roll and pitch (-1 to 1)
/// ask for a bank of <see cref="maxRollAngle"/> and a pitch of <see cref="maxPitchAngle"/> degrees at full stick,
/// and the input sent is what is left between that and the plane's present angles; the throttle is driven towards
/// full, or towards idle with the air brake while braking.
/// </summary>
public abstract class AirplaneInputController : Component, IFixedStepUpdate
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private RoutineHandle _delayEnable;

    /// <summary>Degrees of bank a full stick asks for.</summary>
    public float maxRollAngle = 80f;

    /// <summary>Degrees of pitch a full stick asks for.</summary>
    public float maxPitchAngle = 80f;

    /// <summary>Throttle towards idle and the air brake on.</summary>
    public bool isBrake;

    /// <summary>Whether the stick is used; otherwise roll, pitch and yaw are 0.</summary>
    public bool controllerReady;

    /// <summary>Whether the controller drives the plane at all.</summary>
    public bool isRacing;

    /// <summary>The flight model's aerodynamic effect found at set-up.</summary>
    public float defaultAeroDynamicEffect;

    /// <summary>The flight model driven.</summary>
    public AeroplaneController? airplane;

    /// <summary>Told the final roll input each step; may be null.</summary>
    public IRollAnimator? character;

    /// <summary>Whether a delayed <see cref="Enable"/> is waiting.</summary>
    public bool IsEnablePending => _delayEnable.IsRunning;

    /// <summary>
    /// Takes the flight model and animation, and parks the aerodynamic effect at 0 so the plane standing on the
    /// take-off platform is not bent by it; <see cref="StartEngine"/> restores it.
    /// </summary>
    public virtual void Init(AeroplaneController airplane, IRollAnimator? character)
    {
        ArgumentNullException.ThrowIfNull(airplane);
        this.airplane = airplane;
        this.character = character;
        defaultAeroDynamicEffect = airplane.AerodynamicEffect;
        airplane.AerodynamicEffect = 0f;
    }

    /// <summary>Starts driving the plane and gives its aerodynamic effect back.</summary>
    public void StartEngine()
    {
        isRacing = true;
        if (airplane is not null)
            airplane.AerodynamicEffect = defaultAeroDynamicEffect;
    }

    /// <summary>
    /// Makes the stick count: at once for a delay of 0, else after <paramref name="delay"/> seconds of game time.
    /// A new call replaces a delay still waiting.
    /// </summary>
    public virtual void Enable(float delay)
    {
        CancelPendingEnable();
        if (delay == 0f)
        {
            controllerReady = true;
            return;
        }

        _delayEnable = StartRoutine(DelayEnable(delay));
    }

    /// <summary>Stops using the stick, and cancels a delayed <see cref="Enable"/> so it cannot come alive later.</summary>
    public void Disable()
    {
        CancelPendingEnable();
        controllerReady = false;
    }

    /// <summary>Stops driving the plane, and cancels a delayed <see cref="Enable"/>.</summary>
    public void Stop()
    {
        Disable();
        isRacing = false;
    }

    /// <summary>The stick's roll, -1 (left) to 1 (right).</summary>
    public abstract float Roll();

    /// <summary>The stick's pitch, -1 (nose up) to 1 (nose down).</summary>
    public abstract float Pitch();

    /// <summary>The stick's yaw, -1 (left) to 1 (right).</summary>
    public abstract float Yaw();

    void IFixedStepUpdate.OnFixedStep()
    {
        if (!isRacing || airplane is null)
            return;

        float roll = 0f;
        float pitch = 0f;
        float yaw = 0f;
        if (controllerReady)
        {
            roll = Roll();
            pitch = Pitch();
            yaw = Yaw();
        }

        float throttle = isBrake ? -1f : 1f;
        AdjustInputForMobileControls(ref roll, ref pitch, ref throttle);
        airplane.Move(roll, pitch, yaw, throttle, isBrake);
        character?.SetRoll(roll);
    }

    /// <summary>
    /// Turns stick values into the differences between the asked and the present bank, pitch and throttle, each
    /// clamped to -1..1.
    /// </summary>
    protected void AdjustInputForMobileControls(ref float roll, ref float pitch, ref float throttle)
    {
        var plane = airplane!;
        float intendedRollRate = roll * maxRollAngle * DegreesToRadians;
        float intendedPitchRate = pitch * maxPitchAngle * DegreesToRadians;
        roll = Math.Clamp(intendedRollRate - plane.RollAngle, -1f, 1f);
        pitch = Math.Clamp(intendedPitchRate - plane.PitchAngle, -1f, 1f);
        throttle = Math.Clamp((throttle * 0.5f) + 0.5f - plane.Throttle, -1f, 1f);
    }

    protected override void OnDisabled() => CancelPendingEnable();

    private void CancelPendingEnable()
    {
        if (_delayEnable.IsRunning)
            StopRoutine(_delayEnable);

        _delayEnable = default;
    }

    private IEnumerator<Wait> DelayEnable(float delay)
    {
        yield return Wait.GameSeconds(delay);
        controllerReady = true;
    }
}
