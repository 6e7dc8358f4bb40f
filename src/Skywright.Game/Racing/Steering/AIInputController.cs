using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Physics;
using Skywright.Game.App.Helpers;
using Skywright.Game.Racing.Flight;
using Skywright.Game.Racing.Maps;

namespace Skywright.Game.Racing.Steering;

/// <summary>
/// A computer plane's stick: after every frame it finds the point of its way-point line nearest the plane, looks
/// ahead along the line by a multiple of the plane's base top speed, and steers towards that point.
/// </summary>
public sealed class AIInputController : AirplaneInputController, ILateFrameUpdate
{
    private RigidBody? _rb;
    private float _predictDistanceMultiply;

    /// <summary>The line flown.</summary>
    public WayPoints? aiWaypoints;

    /// <summary>The angles to the look-ahead point and the stick they give.</summary>
    public TargetSteering Steering { get; } = new();

    /// <summary>The look-ahead distance in multiples of the base top speed, drawn at set-up and after crashes.</summary>
    public float PredictDistanceMultiply => _predictDistanceMultiply;

    public override void Init(AeroplaneController airplane, IRollAnimator? character)
    {
        base.Init(airplane, character);
        _rb = airplane.Owner.GetComponent<RigidBody>();
    }

    /// <summary>Follows <paramref name="wayPoints"/> and draws the look-ahead anew.</summary>
    public void SetWayPoints(WayPoints wayPoints)
    {
        aiWaypoints = wayPoints ?? throw new ArgumentNullException(nameof(wayPoints));
        UpdatePredictDistance();
    }

    /// <summary>The look-ahead multiple: the line's own plus a uniform draw within its jitter either way.</summary>
    public void UpdatePredictDistance()
    {
        if (aiWaypoints is not { } wayPoints)
            return;

        float jitter = wayPoints.predictRandomThreshold;
        _predictDistanceMultiply = wayPoints.predictDistanceMultiply + Runtime.Random.DrawFloat(-jitter, jitter);
    }

    public bool IsFallingFast() => Steering.IsFallingFast(_rb?.Velocity ?? Vector3.Zero);

    /// <summary>
    /// Whether the look-ahead point lies straight ahead: within half a degree either side of the nose. (A turn to
    /// the left is a turn too; the rivals' booster reads this before firing.)
    /// </summary>
    public bool IsFlyStraight() =>
        LookAheadPoint() is { } target && MathF.Abs(TargetSteering.HorizontalAngle(airplane!.Transform, target)) <= TargetSteering.SmallAngleDistance;

    public override float Roll() => Steering.RollInput;

    public override float Pitch() => Steering.PitchInput;

    public override float Yaw() => Steering.RollInput;

    void ILateFrameUpdate.OnLateUpdate()
    {
        if (!isRacing || !controllerReady || LookAheadPoint() is not { } target)
            return;

        Steering.EvaluateDirection(airplane!.Transform, target);
        Steering.CalculateValues(_rb?.Velocity ?? Vector3.Zero, maxPitchAngle);
    }

    /// <summary>The point of the line <see cref="PredictDistanceMultiply"/> base top speeds ahead of the plane's nearest point on it.</summary>
    private Vector3? LookAheadPoint()
    {
        if (airplane is null || aiWaypoints?.Path is not { } path)
            return null;

        float fraction = path.Project(airplane.Transform.Position);
        return path.Evaluate(path.Travel(fraction, _predictDistanceMultiply * airplane.MaxSpeed));
    }
}
