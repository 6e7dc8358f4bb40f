using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Physics;
using Skywright.Engine.Routines;
using Skywright.Game.Racing.Flight;

namespace Skywright.Game.Racing.FlightTest;

/// <summary>
/// Puts a plane of the flight test back where it started a second after it hits the ground hard or flies off the
/// field, so the flight can be tried again and again.
/// </summary>
public sealed class FlightTestRespawn : Component, IContactHandler, IFrameUpdate
{
    private const float CrashImpulse = 10f;

    private Vector3 _startPosition;
    private Quaternion _startRotation;
    private Vector3 _startVelocity;
    private bool _pending;

    /// <summary>Half the width of the field; beyond it the plane starts again.</summary>
    public float FieldReach { get; set; } = 3900f;

    /// <summary>Called after each restart, to set the controller going again.</summary>
    public Action? Restarted { get; set; }

    /// <summary>Remembers the plane's pose and velocity now as its start.</summary>
    public void RecordStart(Vector3 velocity)
    {
        _startPosition = Transform.Position;
        _startRotation = Transform.Rotation;
        _startVelocity = velocity;
    }

    public void OnContactEnter(in Contact contact)
    {
        if (contact.Impulse.Length() > CrashImpulse)
            Restart();
    }

    public void OnContactExit(in Contact contact)
    {
    }

    void IFrameUpdate.OnUpdate()
    {
        var position = Transform.Position;
        if (MathF.Abs(position.X) > FieldReach || MathF.Abs(position.Z) > FieldReach)
            Restart();
    }

    private void Restart()
    {
        if (_pending)
            return;

        _pending = true;
        Owner.GetComponent<AeroplaneController>()?.Immobilize();
        StartRoutine(RestartLater());
    }

    private IEnumerator<Wait> RestartLater()
    {
        yield return Wait.RealSeconds(1f);
        var body = Owner.GetComponent<RigidBody>();
        Transform.SetPositionAndRotation(_startPosition, _startRotation);
        if (body is not null)
        {
            body.Velocity = _startVelocity;
            body.AngularVelocity = Vector3.Zero;
        }

        Owner.GetComponent<AeroplaneController>()?.Reset();
        _pending = false;
        Restarted?.Invoke();
    }
}
