using System.Numerics;

namespace Skywright.Game.Racing.Flight;

/// <summary>
/// What the flight model needs from its physics: the rigid body's pose, velocity and drag, forces and torques for
/// the coming step, and a ray straight down for the altitude. Forces are in mass units × world units / s².
/// </summary>
public interface IAircraftBody
{
    /// <summary>World position.</summary>
    Vector3 Position { get; set; }

    /// <summary>World rotation.</summary>
    Quaternion Rotation { get; set; }

    /// <summary>World velocity in units per second.</summary>
    Vector3 Velocity { get; set; }

    /// <summary>Linear drag per second.</summary>
    float Drag { get; set; }

    /// <summary>Angular drag per second.</summary>
    float AngularDrag { get; set; }

    /// <summary>Adds a world-space force for the coming step.</summary>
    void AddForce(Vector3 force);

    /// <summary>Adds a world-space torque for the coming step.</summary>
    void AddTorque(Vector3 torque);

    /// <summary>Casts a ray straight down from <paramref name="origin"/>, unlimited, against solid colliders.</summary>
    bool CastDown(Vector3 origin, out float distance);
}
