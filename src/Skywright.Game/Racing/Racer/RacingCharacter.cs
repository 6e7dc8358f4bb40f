using System.Numerics;
using Skywright.Engine.Audio;
using Skywright.Engine.Core;
using Skywright.Engine.Physics;
using Skywright.Engine.Routines;
using Skywright.Engine.Tweens;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Config;
using Skywright.Game.Plane;
using Skywright.Game.Racing.Flight;
using Skywright.Game.Racing.Maps;
using Skywright.Game.Racing.Steering;

namespace Skywright.Game.Racing.Racer;

/// <summary>
/// One plane in a race, the player's or a rival's: its stats, take-off from the platform, checkpoints, crashes and
/// respawns, speed boosters, the shield and the finish. It sits on the plane's root next to the rigid body, the
/// flight model and the autopilot, and reports through five events.
/// </summary>
/// <remarks>
/// A plane that has crashed or finished takes no checkpoints and pickups: a crashed plane waits for its respawn,
/// and a finished one flying on past the goal must not change its race.
/// </remarks>
public sealed class RacingCharacter : Component, IContactHandler
{
    /// <summary>Seconds a plane must rest on the platform before leaving it counts as a take-off.</summary>
    public const float MIN_LANDING_DURATION = 2.0f;

    /// <summary>Seconds within which a second landing keeps the first landing's time.</summary>
    public const float MIN_TIME_BETWEEN_LANDINGS = 10.0f;

    private RaceStat? _stat;
    private AirplaneInputController? _input;
    private AutoPilotInputController? _autoPilot;
    private float _collisionEnterTime = -1f;
    private bool _isFlying;
    private bool _isFinished;
    private bool _isCrash;
    private Vector3 _checkPointPosition;
    private Quaternion _checkPointRotation = Quaternion.Identity;
    private bool _checkPointFlag;
    private bool _isUseBooster;
    private int _usedBoosterCount;
    private RoutineHandle _boosterRoutine;
    private RoutineHandle _propellerRoutine;
    private Tween? _boosterSpeedTween;
    private Tween? _boosterPowerTween;
    private float _boosterSpeedBonus;
    private float _boosterPowerBonus;
    private RaceLayers? _layers;

    /// <summary>Raised after a respawn.</summary>
    public event Action? OnReset;

    /// <summary>Raised on a hard crash, not on a respawn surface.</summary>
    public event Action? OnCrash;

    /// <summary>Raised when the plane leaves the take-off platform.</summary>
    public event Action? OnTakeOffEvent;

    /// <summary>Raised when the plane crosses the goal line.</summary>
    public event Action? OnFinishRace;

    /// <summary>Raised by pickups.</summary>
    public event Action<Collectable>? OnCollect;

    /// <summary>The plane model built from three parts; null for a plane without one.</summary>
    public PlaneRace? vehicle;

    /// <summary>The flight model.</summary>
    public AeroplaneController? controller;

    /// <summary>The shield effect, a child object.</summary>
    public Shield? shield;

    /// <summary>The booster flame, shown while boosting.</summary>
    public SceneObject? boosterFx;

    public bool isPlayer;

    /// <summary>Collision impulse above which the plane crashes, in mass units × world units per second.</summary>
    public float crashImpulse = 10f;

    /// <summary>Propeller sound volume at full throttle.</summary>
    public float propellerVolumeMultiply = 0.5f;

    public AudioSource? propellerSource;

    public AudioSource? fxSource;

    /// <summary>The crash sound; the game's when null.</summary>
    public AudioClip? crash;

    public AeroplaneController? Controller => controller;

    public AirplaneInputController? Input => _input;

    public RaceStat? Stat => _stat;

    public bool IsUseBooster => _isUseBooster;

    public int UsedBoosterCount => _usedBoosterCount;

    public bool IsFlying => _isFlying;

    public bool IsCrashed => _isCrash;

    public bool IsFinished => _isFinished;

    /// <summary>Whether pickups and checkpoints count for the plane: not while crashed or after the finish.</summary>
    public bool CanTakePickups => !_isCrash && !_isFinished;

    /// <summary>The pose a respawn puts the plane in.</summary>
    public (Vector3 Position, Quaternion Rotation) CheckPoint => (_checkPointPosition, _checkPointRotation);

    /// <summary>
    /// Sets the plane up for a race from its part levels: builds the model (when it has one), works out the stats
    /// and gives them to the flight model (top speed and engine power set, roll and yaw effect raised).
    /// <paramref name="onAssembled"/> runs once the model stands assembled (at once without a model), so the race
    /// can wait for the model's offset and colliders before it places the plane.
    /// </summary>
    public void Init(int bodyPart, int wingPart, int enginePart, float bonus, Action? onAssembled = null)
    {
        _stat = new RaceStat(bodyPart, wingPart, enginePart, bonus);
        Runtime.Log.Info(_stat.ToString());
        if (vehicle is null)
        {
            onAssembled?.Invoke();
        }
        else
        {
            vehicle.Init(bodyPart, wingPart, enginePart, () =>
            {
                if (vehicle.Engine is { } engine && boosterFx is not null)
                    boosterFx.Transform.Position = engine.Transform.Position;
                onAssembled?.Invoke();
            });
        }

        if (controller is not null)
        {
            controller.MaxSpeed = _stat.maxSpeed;
            controller.MaxEnginePower = _stat.acceleration;
            controller.RollEffect += _stat.bonusRollEffect;
            controller.YawEffect += _stat.bonusYawEffect;
            vehicle?.UseAeroPlaneData(controller);
        }

        OnTakeOffEvent -= HandleTakeOff;
        OnTakeOffEvent += HandleTakeOff;
    }

    /// <summary>Paints the model's parts and sticker.</summary>
    public void ChangeSkin(SkinSet skinSet) => vehicle?.ChangeSkin(skinSet);

    /// <summary>Puts the plane at <paramref name="position"/> plus the model's offset, keeping its rotation, and makes that the respawn pose.</summary>
    public void SetPosition(Vector3 position)
    {
        Transform.Position = position + (vehicle?.Offset ?? Vector3.Zero);
        _checkPointPosition = Transform.Position;
        _checkPointRotation = Transform.Rotation;
    }

    /// <summary>Hands the plane to <paramref name="inputController"/> with the stats' bank and pitch limits.</summary>
    public void SetupInput(AirplaneInputController inputController)
    {
        ArgumentNullException.ThrowIfNull(inputController);
        _input = inputController;
        if (controller is null)
            return;

        inputController.Init(controller, null);
        if (_stat is not null)
        {
            inputController.maxRollAngle = _stat.rollAngle;
            inputController.maxPitchAngle = _stat.pitchAngle;
        }
    }

    /// <summary>The flight model's ceiling.</summary>
    public void LimitHeight(int height)
    {
        if (controller is not null)
            controller.MaxHeight = height;
    }

    /// <summary>Starts the race: the controller drives, the aerodynamics come back, and the propeller sound starts for the player.</summary>
    public void StartRace()
    {
        if (_input is not null)
        {
            _input.isRacing = true;
            if (controller is not null)
                controller.AerodynamicEffect = _input.defaultAeroDynamicEffect;
        }

        if (fxSource is null || propellerSource is null)
            return;

        propellerSource.Clip = AudioClipReference.Instance.sfxPropeller;
        propellerSource.Loop = true;
        propellerSource.Play();
        StartPropellerVolume();
    }

    /// <summary>
    /// Raises top speed and engine power by the multipliers for <paramref name="duration"/> seconds of game time, the
    /// last second easing back. A booster taken while one runs starts the full time again from now rather than
    /// running a second timer that would cut the first short.
    /// </summary>
    public void ApplyBooster(float maxSpeedMultiply, float enginePowerMultiply, float duration)
    {
        if (_isUseBooster)
        {
            StopRoutine(_boosterRoutine);
            _boosterSpeedTween?.Kill();
            _boosterPowerTween?.Kill();
        }

        _isUseBooster = true;
        _usedBoosterCount++;
        controller?.SetBonusMaxSpeed(maxSpeedMultiply - 1f);
        controller?.SetBonusEnginePower(enginePowerMultiply - 1f);
        boosterFx?.SetActive(true);
        if (fxSource is not null && AudioClipReference.Instance.sfxBooster is { } clip)
            fxSource.PlayOneShot(clip);

        _boosterRoutine = StartRoutine(Booster(maxSpeedMultiply, enginePowerMultiply, duration));
    }

    /// <summary>Switches the shield on (the plane passes through obstacles) or off.</summary>
    public void ToggleShield(bool value)
    {
        var layers = Layers();
        if (value)
        {
            shield?.Active();
            Owner.SetLayerRecursively(layers.Invincible);
            return;
        }

        shield?.DeActive();

        // A finished plane stays invincible.
        Owner.SetLayerRecursively(_isFinished ? layers.Invincible : layers.Player);
    }

    public void ToggleBrake(bool value)
    {
        if (_input is not null)
            _input.isBrake = value;
    }

    /// <summary>Makes the pose the respawn pose; a second call within half a second, and any while crashed or finished, is ignored.</summary>
    public void SetCheckPoint(Vector3 position, Quaternion rotation)
    {
        if (_checkPointFlag || !CanTakePickups)
            return;

        Runtime.Log.Info("Player reach checkpoint");
        _checkPointPosition = position;
        _checkPointRotation = rotation;
        _checkPointFlag = true;
        StartRoutine(ClearCheckPointFlag());
    }

    /// <summary>Ends the race for the plane: controls off, invincible, <see cref="OnFinishRace"/>. Only while flying.</summary>
    public void FinishRace()
    {
        if (!_isFlying)
            return;

        _isFlying = false;
        _isFinished = true;
        if (_input is not null)
        {
            _input.controllerReady = false;
            _input.isRacing = false;
        }

        Owner.SetLayerRecursively(Layers().Invincible);
        OnFinishRace?.Invoke();
    }

    /// <summary>Lets the autopilot fly the plane towards <paramref name="target"/>.</summary>
    public void AutoPilot(Vector3 target)
    {
        if (_autoPilot is null)
            return;

        _autoPilot.SetTarget(target);
        _autoPilot.Enable(0f);
    }

    /// <summary>Raises <see cref="OnCollect"/> for a pickup.</summary>
    public void Collect(Collectable item) => OnCollect?.Invoke(item);

    public void OnContactEnter(in Contact contact)
    {
        string tag = contact.Other.Owner.Tag;
        if (tag == RaceLayers.TakeOffPlatformTag)
        {
            float now = Runtime.Time.Time;
            if (_collisionEnterTime < 0f || now - _collisionEnterTime > MIN_TIME_BETWEEN_LANDINGS)
                _collisionEnterTime = now;
            return;
        }

        if (tag == RaceLayers.RespawnTag)
            RegisterCrashRespawn();
        else if (contact.Impulse.Length() > crashImpulse)
            RegisterCrash();
    }

    public void OnContactExit(in Contact contact)
    {
        if (contact.Other.Owner.Tag == RaceLayers.TakeOffPlatformTag && Runtime.Time.Time - _collisionEnterTime > MIN_LANDING_DURATION)
            OnTakeOffEvent?.Invoke();
    }

    protected override void OnStart()
    {
        _autoPilot = Owner.GetComponent<AutoPilotInputController>();
        if (_autoPilot is not null && controller is not null)
            _autoPilot.Init(controller, null);
    }

    private RaceLayers Layers() => _layers ??= RaceLayers.Define(Runtime.Layers, Runtime.Physics);

    private void HandleTakeOff()
    {
        if (isPlayer)
            vehicle?.ToggleWindSystem(true);

        _isFlying = true;
        vehicle?.WingController?.ToggleTrails(true);
        if (vehicle?.ModelRoot is { } model)
        {
            Runtime.Tweens.Delay(2f, () => Runtime.Tweens.To(() => model.LocalEulerAngles, v => model.LocalEulerAngles = v, new Vector3(7f, 0f, 0f), 5f).SetLink(Owner), realTime: true)
                .SetLink(Owner);
        }

        _input?.Enable(RaceConfig.Instance.raceDelayActiveInput);
    }

    private void RegisterCrashRespawn()
    {
        if (!BeginCrash())
            return;

        ResetCharacter(0f);
    }

    private void RegisterCrash()
    {
        if (!BeginCrash())
            return;

        OnCrash?.Invoke();
        ResetCharacter(RaceConfig.Instance.raceCrashDelayRespawn);
    }

    private bool BeginCrash()
    {
        if (_isCrash)
            return false;

        _isCrash = true;
        if (fxSource is not null && (crash ?? AudioClipReference.Instance.sfxCrash) is { } sound)
            fxSource.PlayOneShot(sound);

        controller?.Immobilize();
        if (_input is not null)
            _input.Disable();
        return true;
    }

    private void ResetCharacter(float delay)
    {
        ToggleShield(false);
        if (delay == 0f)
        {
            HandleReset();
            return;
        }

        StartRoutine(ResetLater(delay));
    }

    private IEnumerator<Wait> ResetLater(float delay)
    {
        yield return Wait.RealSeconds(delay);
        HandleReset();
    }

    private void HandleReset()
    {
        Transform.SetPositionAndRotation(_checkPointPosition, _checkPointRotation);
        if (Owner.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        vehicle?.WingController?.ToggleTrails(false);
        vehicle?.WingController?.ToggleTrails(true);
        controller?.Reset();
        if (propellerSource is not null)
            StartPropellerVolume();

        _isCrash = false;

        // A finished plane is the autopilot's; its race controller stays off.
        if (!_isFinished)
            _input?.Enable(0f);

        OnReset?.Invoke();
    }

    private void StartPropellerVolume()
    {
        StopRoutine(_propellerRoutine);
        _propellerRoutine = StartRoutine(PropellerVolume());
    }

    /// <summary>Every 0.1 s the propeller loop follows the throttle; at 0.9 it is set to full and left there.</summary>
    private IEnumerator<Wait> PropellerVolume()
    {
        var wait = Wait.GameSeconds(0.1f);
        while (true)
        {
            yield return wait;
            float throttle = controller?.Throttle ?? 1f;
            if (throttle >= 0.9f)
                break;

            if (propellerSource is not null)
                propellerSource.Volume = propellerVolumeMultiply * throttle;
        }

        if (propellerSource is not null)
            propellerSource.Volume = propellerVolumeMultiply;
    }

    private IEnumerator<Wait> Booster(float maxSpeedMultiply, float enginePowerMultiply, float duration)
    {
        if (duration - 1f > 0f)
            yield return Wait.GameSeconds(duration - 1f);

        _boosterSpeedBonus = maxSpeedMultiply - 1f;
        _boosterPowerBonus = enginePowerMultiply - 1f;
        _boosterSpeedTween = Runtime.Tweens.To(() => _boosterSpeedBonus, v => _boosterSpeedBonus = v, 0f, 1f)
            .SetEase(Ease.InCubic)
            .SetLink(Owner)
            .OnUpdate(() => controller?.SetBonusMaxSpeed(_boosterSpeedBonus))
            .OnComplete(() => controller?.SetBonusMaxSpeed(0f));
        _boosterPowerTween = Runtime.Tweens.To(() => _boosterPowerBonus, v => _boosterPowerBonus = v, 0f, 1f)
            .SetEase(Ease.InCubic)
            .SetLink(Owner)
            .OnUpdate(() => controller?.SetBonusEnginePower(_boosterPowerBonus))
            .OnComplete(() =>
            {
                controller?.SetBonusEnginePower(0f);
                boosterFx?.SetActive(false);
            });
        yield return Wait.GameSeconds(1.01f);
        _isUseBooster = false;
    }

    private IEnumerator<Wait> ClearCheckPointFlag()
    {
        yield return Wait.GameSeconds(0.5f);
        _checkPointFlag = false;
    }
}
