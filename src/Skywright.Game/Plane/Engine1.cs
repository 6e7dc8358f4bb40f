using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Game.Content.Parts.Building;

namespace Skywright.Game.Plane;

/// <summary>
/// The pedal engine's moving parts, on the engine model: the crank turns and the belt links run round the belt at a
/// speed that follows the engine's propeller throttle, and below full throttle the pilot pedals at the same speed.
/// Runs only in a plane whose engine is running.
/// </summary>
public sealed class Engine1 : Component, IFrameUpdate
{
    private Vehicle? _plane;
    private Propellers? _propeller;
    private PedalDriveInstance? _drive;
    private float _length;
    private float _distanceTraveled;
    private float _pedalSpeed;
    private bool _initialized;

    /// <summary>Pedal and belt speed at full throttle: crank turns per second, and belt lengths per second divided by the belt's length.</summary>
    public float AnimationSpeed { get; set; } = 3f;

    /// <summary>The crank's speed now, in turns per second.</summary>
    public float PedalSpeed => _pedalSpeed;

    /// <summary>How far the belt has run, in model units.</summary>
    public float DistanceTraveled => _distanceTraveled;

    void IFrameUpdate.OnUpdate()
    {
        if (!_initialized || _plane is not { IsEngineStart: true })
            return;

        float throttle = _propeller!.Throttle;
        float dt = Runtime.Time.DeltaTime;
        _pedalSpeed = AnimationSpeed * throttle;

        // At full throttle the pilot's own animation speed is left to the plane (the hangar sets its cruising pace).
        if (throttle < 1f && _plane.Character is { } pilot)
            pilot.AnimationSpeed = _pedalSpeed;

        var crank = _drive!.Crank;
        crank.LocalRotation = Quaternion.Normalize(crank.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _pedalSpeed * dt * MathF.Tau));
        _distanceTraveled += throttle * AnimationSpeed * dt;
        if (_length > 0f && _drive.Follower is { } follower)
            follower.SetOffset(_distanceTraveled / _length);
    }

    protected override void OnEnabled() => _pedalSpeed = AnimationSpeed * (_propeller?.Throttle ?? 0f);

    internal void Setup(VehicleComponent engine, PedalDriveInstance drive)
    {
        _drive = drive;
        AnimationSpeed = drive.Definition.AnimationSpeed;
        _plane = Owner.GetComponentInParent<Vehicle>();
        _propeller = engine.Propellers.Count > 0 ? engine.Propellers[0] : null;
        _length = drive.Definition.Belt.Length;
        _initialized = _plane is not null && _propeller is not null;
    }
}
