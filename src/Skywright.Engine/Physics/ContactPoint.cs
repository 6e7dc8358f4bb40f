using System.Numerics;

namespace Skywright.Engine.Physics;

/// <summary>One point where a body's box meets a static collider, with the solver's working values.</summary>
internal struct ContactPoint
{
    public Collider Own;
    public Collider Other;
    public Vector3 Point;

    /// <summary>Unit normal from the static collider towards the body.</summary>
    public Vector3 Normal;

    /// <summary>Distance along the normal between the surfaces; negative when they overlap.</summary>
    public float Separation;

    public float Friction;
    public Vector3 Offset;
    public Vector3 Tangent1;
    public Vector3 Tangent2;
    public float NormalMass;
    public float TangentMass1;
    public float TangentMass2;
    public float Bias;
    public float NormalImpulse;
    public float TangentImpulse1;
    public float TangentImpulse2;
}
