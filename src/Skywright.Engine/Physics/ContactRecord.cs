using System.Numerics;

namespace Skywright.Engine.Physics;

/// <summary>A body's touch with one static collider, kept across steps so it enters and exits once.</summary>
internal struct ContactRecord
{
    public Collider Own;
    public Collider Other;
    public Vector3 Point;
    public Vector3 Normal;

    /// <summary>The impulse the contact gave the body during the current step.</summary>
    public Vector3 Impulse;

    public float Deepest;
    public bool Touching;
    public bool WasTouching;

    public readonly Contact ToContact() => new(Own, Other, Point, Normal, Impulse);
}
