using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Physics;
using Skywright.Engine.Tweens;
using Skywright.Game.Plane;

namespace Skywright.Game.Racing.Flight;

/// <summary>
/// The arcade flight model of a race plane. Once per fixed step its steering controller calls <see cref="Move"/>,
/// which bends the plane's velocity towards its nose, adds engine force and lift that grows with the square of the
/// forward speed, turns the plane by torques, levels it when the stick is let go, and caps speed and height.
/// Angles are in radians, speeds in world units per second, forces in mass units × world units / s².
/// </summary>
/// <remarks>
/// The settings' values are the defaults of a new plane; the racer overwrites top speed, engine power, roll and yaw
/// effect and the ceiling. The speed cap acts on the velocity before the step's force moves it, so a plane may end
/// a step a little faster than its top speed. The wind push decays once per frame by its eased progress, multiplied
/// up over the frames.
/// </remarks>
public sealed class AeroplaneController : Component, IThrottleSource
{
    /// <summary>The ceiling value meaning "no ceiling".</summary>
    public const int NoCeiling = -1;

    private IAircraftBody? _body;
    private float _originalDrag;
    private float _originalAngularDrag;
    private float _aeroFactor;
    private float _bankedTurnAmount;
    private float _forceBonusEnginePower;
    private float _forceBonusMaxSpeed;
    private float _bonusMaxSpeed;
    private float _bonusEnginePower;
    private float _pushProgress;
    private ValueTween<float>? _tween;

    /// <summary>Engine force at full throttle.</summary>
    public float MaxEnginePower { get; set; } = 40f;

    /// <summary>Lift coefficient.</summary>
    public float Lift { get; set; } = 0.002f;

    /// <summary>Forward speed at which lift has fallen to nothing.</summary>
    public float ZeroLiftSpeed { get; set; } = 300f;

    /// <summary>Torque per unit of roll input.</summary>
    public float RollEffect { get; set; } = 1f;

    /// <summary>Torque per unit of pitch input.</summary>
    public float PitchEffect { get; set; } = 1f;

    /// <summary>Torque per unit of yaw input.</summary>
    public float YawEffect { get; set; } = 0.2f;

    /// <summary>Yaw torque per unit of bank.</summary>
    public float BankedTurnEffect { get; set; } = 0.5f;

    /// <summary>How fast the velocity is bent towards the nose.</summary>
    public float AerodynamicEffect { get; set; } = 0.02f;

    /// <summary>Nose-up pull while banked, when pitch is released.</summary>
    public float AutoTurnPitch { get; set; } = 0.5f;

    /// <summary>Roll-levelling strength when roll is released.</summary>
    public float AutoRollLevel { get; set; } = 0.2f;

    /// <summary>Pitch-levelling strength when pitch is released.</summary>
    public float AutoPitchLevel { get; set; } = 0.2f;

    /// <summary>Drag multiplier while the air brake is on.</summary>
    public float AirBrakesEffect { get; set; } = 3f;

    /// <summary>Throttle change per second per unit of throttle input.</summary>
    public float ThrottleChangeSpeed { get; set; } = 0.3f;

    /// <summary>Extra drag per unit of speed.</summary>
    public float DragIncreaseFactor { get; set; } = 0.001f;

    /// <summary>Base top speed.</summary>
    public float MaxSpeed { get; set; } = 10f;

    /// <summary>Height ceiling (world y), or <see cref="NoCeiling"/>.</summary>
    public int MaxHeight { get; set; } = NoCeiling;

    /// <summary>Fraction of the ceiling above which climbing is bent down.</summary>
    public float MaxHeightSlowDown { get; set; } = 0.75f;

    /// <summary>Ground distance below the plane, or its world height over nothing, from the last step.</summary>
    public float Altitude { get; private set; }

    /// <summary>0 (idle) to 1 (full).</summary>
    public float Throttle { get; private set; }

    public bool AirBrakes { get; private set; }

    /// <summary>Speed along the nose; never negative.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>The engine force of the last step.</summary>
    public float EnginePower { get; private set; }

    /// <summary>Bank angle; positive with the right wing down.</summary>
    public float RollAngle { get; private set; }

    /// <summary>Pitch angle; negative with the nose up.</summary>
    public float PitchAngle { get; private set; }

    public float RollInput { get; private set; }

    public float PitchInput { get; private set; }

    public float YawInput { get; private set; }

    public float ThrottleInput { get; private set; }

    /// <summary>The velocity the last step set.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The force the last step added.</summary>
    public Vector3 Forces { get; private set; }

    /// <summary>The torque the last step added.</summary>
    public Vector3 Torque { get; private set; }

    /// <summary>The body's drag the last step set.</summary>
    public float Drag { get; private set; }

    /// <summary>The body's angular drag the last step set.</summary>
    public float AngularDrag { get; private set; }

    /// <summary>Whether a crash holds the throttle down.</summary>
    public bool IsImmobilized { get; private set; }

    /// <summary>The body flown; null until attached.</summary>
    public IAircraftBody? Body => _body;

    /// <summary>Engine power limit: base plus the wind push plus the booster.</summary>
    public float EnginePowerLimit => MaxEnginePower + _forceBonusEnginePower + _bonusEnginePower;

    /// <summary>Top speed: base plus the wind push plus the booster.</summary>
    public float TopSpeed => MaxSpeed + _forceBonusMaxSpeed + _bonusMaxSpeed;

    /// <summary>Flies <paramref name="body"/> and records its present drag and angular drag as the plane's own.</summary>
    public void Attach(IAircraftBody body)
    {
        _body = body ?? throw new ArgumentNullException(nameof(body));
        _originalDrag = body.Drag;
        _originalAngularDrag = body.AngularDrag;
    }

    /// <summary>
    /// One flight step of one fixed physics step: the inputs are clamped to -1..1, and an exactly-zero roll or pitch
    /// input is replaced by the levelling value. Does nothing before a body is attached.
    /// </summary>
    public void Move(float rollInput, float pitchInput, float yawInput, float throttleInput, bool airBrakes)
    {
        if (_body is not { } body)
            return;

        float dt = Runtime.Time.FixedDeltaTime;
        AirBrakes = airBrakes;
        RollInput = Math.Clamp(rollInput, -1f, 1f);
        PitchInput = Math.Clamp(pitchInput, -1f, 1f);
        YawInput = Math.Clamp(yawInput, -1f, 1f);
        ThrottleInput = Math.Clamp(throttleInput, -1f, 1f);

        var rotation = body.Rotation;
        var toLocal = Quaternion.Inverse(rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);

        CalculateRollAndPitchAngles(forward, toLocal);
        AutoLevel();

        var velocity = body.Velocity;
        ForwardSpeed = MathF.Max(0f, Vector3.Transform(velocity, toLocal).Z);

        if (IsImmobilized)
            ThrottleInput = -0.5f;
        Throttle = Math.Clamp(Throttle + (ThrottleInput * dt * ThrottleChangeSpeed), 0f, 1f);
        EnginePower = Throttle * EnginePowerLimit;

        float extraDrag = velocity.Length() * DragIncreaseFactor;
        Drag = _originalDrag + extraDrag;
        if (AirBrakes)
            Drag *= AirBrakesEffect;
        body.Drag = Drag;
        AngularDrag = _originalAngularDrag * ForwardSpeed;
        body.AngularDrag = AngularDrag;

        CalculateAerodynamicEffect(body, velocity, forward, up, dt);
        CalculateLinearForces(body, forward, right);
        CalculateTorque(body, forward, right, up);
        CalculateAltitude(body);

        velocity = body.Velocity;
        float topSpeed = TopSpeed;
        if (velocity.LengthSquared() > topSpeed * topSpeed)
        {
            Velocity = Normalised(velocity) * topSpeed;
            body.Velocity = Velocity;
        }

        var position = body.Position;
        if (MaxHeight != NoCeiling && position.Y > MaxHeight)
            body.Position = new Vector3(position.X, MaxHeight, position.Z);
    }

    /// <summary>The booster's top-speed bonus: <see cref="MaxSpeed"/> × <paramref name="maxSpeedMultiply"/>.</summary>
    public void SetBonusMaxSpeed(float maxSpeedMultiply) => _bonusMaxSpeed = MaxSpeed * maxSpeedMultiply;

    /// <summary>The booster's engine bonus: <see cref="MaxEnginePower"/> × <paramref name="enginePowerMultiply"/>.</summary>
    public void SetBonusEnginePower(float enginePowerMultiply) => _bonusEnginePower = MaxEnginePower * enginePowerMultiply;

    /// <summary>
    /// Starts a decaying push (a wind zone): engine power gains <see cref="MaxEnginePower"/> × <paramref name="power"/>
    /// and top speed gains <see cref="MaxSpeed"/>, both shrinking over <paramref name="duration"/> seconds of game
    /// time. A push still running is completed first, so the new one starts from full strength.
    /// </summary>
    public void AddForce(float power, float duration)
    {
        _tween?.Kill(complete: true);
        _forceBonusEnginePower = MaxEnginePower * power;
        _forceBonusMaxSpeed = MaxSpeed;
        _pushProgress = 1f;
        _tween = Runtime.Tweens.To(() => _pushProgress, value => _pushProgress = value, 0f, duration)
            .SetEase(Ease.InCubic)
            .SetLink(Owner)
            .OnUpdate(() =>
            {
                _forceBonusEnginePower *= _pushProgress;
                _forceBonusMaxSpeed *= _pushProgress;
            })
            .OnComplete(() =>
            {
                _forceBonusEnginePower = 0f;
                _forceBonusMaxSpeed = 0f;
            });
    }

    /// <summary>Holds the throttle down until <see cref="Reset"/> (a crash).</summary>
    public void Immobilize() => IsImmobilized = true;

    /// <summary>Ends <see cref="Immobilize"/>.</summary>
    public void Reset() => IsImmobilized = false;

    protected override void OnCreated()
    {
        if (Owner.GetComponent<RigidBody>() is { } rigidBody)
            Attach(new RigidBodyAircraft(rigidBody));
    }

    private void CalculateRollAndPitchAngles(Vector3 forward, Quaternion toLocal)
    {
        var flatForward = new Vector3(forward.X, 0f, forward.Z);
        if (!(flatForward.LengthSquared() > 0f))
            return;

        flatForward = Normalised(flatForward);
        var localFlatForward = Vector3.Transform(flatForward, toLocal);
        PitchAngle = MathF.Atan2(localFlatForward.Y, localFlatForward.Z);
        var flatRight = Vector3.Cross(Vector3.UnitY, flatForward);
        var localFlatRight = Vector3.Transform(flatRight, toLocal);
        RollAngle = MathF.Atan2(localFlatRight.Y, localFlatRight.X);
    }

    private void AutoLevel()
    {
        _bankedTurnAmount = MathF.Sin(RollAngle);
        if (RollInput == 0f)
            RollInput = -RollAngle * AutoRollLevel;

        if (PitchInput == 0f)
            PitchInput = (-PitchAngle * AutoPitchLevel) - MathF.Abs(_bankedTurnAmount * _bankedTurnAmount * AutoTurnPitch);
    }

    private void CalculateAerodynamicEffect(IAircraftBody body, Vector3 velocity, Vector3 forward, Vector3 up, float dt)
    {
        if (velocity.Length() == 0f)
            return;

        float alignment = Vector3.Dot(forward, Normalised(velocity));
        _aeroFactor = alignment * alignment;
        float blend = Math.Clamp(ForwardSpeed * _aeroFactor * AerodynamicEffect * dt, 0f, 1f);
        if (MaxHeight != NoCeiling && body.Position.Y > MaxHeight * MaxHeightSlowDown && velocity.Y > 0f)
        {
            var target = new Vector3(forward.X, forward.Y + ((-forward.Y - forward.Y) * 0.05f), forward.Z);
            Velocity = Lerp(velocity, target * ForwardSpeed, blend);
            body.Rotation = Rotations.LookRotation(velocity, up);
        }
        else
        {
            Velocity = Lerp(velocity, forward * ForwardSpeed, blend);
        }

        body.Velocity = Velocity;
    }

    private void CalculateLinearForces(IAircraftBody body, Vector3 forward, Vector3 right)
    {
        var forces = EnginePower * forward;
        var liftDirection = Normalised(Vector3.Cross(body.Velocity, right));
        float zeroLiftFactor = ZeroLiftSpeed == 0f ? 0f : Math.Clamp((ForwardSpeed - ZeroLiftSpeed) / (0f - ZeroLiftSpeed), 0f, 1f);
        float liftPower = ForwardSpeed * ForwardSpeed * Lift * zeroLiftFactor * _aeroFactor;
        forces += liftDirection * liftPower;
        Forces = forces;
        body.AddForce(forces);
    }

    private void CalculateTorque(IAircraftBody body, Vector3 forward, Vector3 right, Vector3 up)
    {
        var torque = (PitchInput * PitchEffect * right) +
            (YawInput * YawEffect * up) +
            (-RollInput * RollEffect * forward) +
            (_bankedTurnAmount * BankedTurnEffect * up);
        torque *= ForwardSpeed;
        torque *= _aeroFactor;
        Torque = torque;
        body.AddTorque(torque);
    }

    private void CalculateAltitude(IAircraftBody body)
    {
        var position = body.Position;
        Altitude = body.CastDown(position - (10f * Vector3.UnitY), out float distance) ? distance + 10f : position.Y;
    }

    /// <summary>The unit vector along <paramref name="v"/>, or zero when it is 1e-5 long or shorter.</summary>
    private static Vector3 Normalised(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    private static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);
}
