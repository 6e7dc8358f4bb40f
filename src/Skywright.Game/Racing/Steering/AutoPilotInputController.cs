using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Physics;
using Skywright.Game.Racing.Flight;

namespace Skywright.Game.Racing.Steering;

/// <summary>
/// Flies a plane that has finished towards a fixed point beyond the goal. Once the point lies straight ahead the
/// plane counts as stable and the stick stays centred for good, so the flight model's levelling holds it.
/// </summary>
public sealed class AutoPilotInputController : AirplaneInputController, ILateFrameUpdate
{
    private RigidBody? _rb;
    private bool _isStable;
    private Vector3 _targetWaypoint;

    /// <summary>The angles to the target and the stick they give.</summary>
    public TargetSteering Steering { get; } = new();

    /// <summary>Whether the target was once straight ahead.</summary>
    public bool IsStable => _isStable;

    /// <summary>Takes the flight model, animation and body; leaves the aerodynamic effect as it is.</summary>
    public override void Init(AeroplaneController airplane, IRollAnimator? character)
    {
        ArgumentNullException.ThrowIfNull(airplane);
        this.airplane = airplane;
        this.character = character;
        _rb = airplane.Owner.GetComponent<RigidBody>();
    }

    /// <summary>The world point to fly to.</summary>
    public void SetTarget(Vector3 target) => _targetWaypoint = target;

    /// <summary>Switches the autopilot on and starts driving, ready after <paramref name="delay"/> seconds.</summary>
    public override void Enable(float delay)
    {
        Enabled = true;
        _rb ??= airplane?.Owner.GetComponent<RigidBody>();
        isRacing = true;
        base.Enable(delay);
    }

    public override float Roll() => Steering.RollInput;

    public override float Pitch() => Steering.PitchInput;

    public override float Yaw() => Steering.RollInput;

    void ILateFrameUpdate.OnLateUpdate()
    {
        if (!isRacing || airplane is null)
            return;

        if (_isStable)
        {
            Steering.RollInput = 0f;
            Steering.PitchInput = 0f;
            return;
        }

        Steering.EvaluateDirection(airplane.Transform, _targetWaypoint);
        if (!Steering.CalculateValues(_rb?.Velocity ?? Vector3.Zero, maxPitchAngle))
            return;

        _isStable = true;
        Runtime.Log.Info($"<color=orange>Player {Owner.Name} is stable</color>");
    }
}
