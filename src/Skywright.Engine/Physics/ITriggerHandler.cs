namespace Skywright.Engine.Physics;

/// <summary>
/// A component told when a collider of its object starts and stops overlapping another where at least one of the two
/// is a trigger. Overlaps are checked on fixed steps.
/// </summary>
/// <remarks>
/// Handlers hear events while they are enabled on an active object. When a collider is disabled or destroyed its
/// overlaps end at once; if its object was deactivated or destroyed, only the other object hears the exit.
/// </remarks>
public interface ITriggerHandler
{
    /// <param name="other">The collider of the other object.</param>
    void OnTriggerEnter(Collider other);

    /// <param name="other">The collider of the other object.</param>
    void OnTriggerExit(Collider other);
}
