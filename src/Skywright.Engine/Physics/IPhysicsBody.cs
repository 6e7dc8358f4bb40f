namespace Skywright.Engine.Physics;

/// <summary>
/// A component that moves the colliders on its object and its descendants as one body. Colliders of one body never
/// raise trigger events with each other.
/// </summary>
public interface IPhysicsBody
{
}
