using Skywright.Engine.Physics;
using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Racing.Maps;

/// <summary>What the map's triggers ask of a collider that enters them: is it a race plane's, and whose.</summary>
internal static class PlaneTrigger
{
    /// <summary>The racer of the plane <paramref name="other"/> belongs to: its body must be tagged "Player" and carry one.</summary>
    public static bool TryGetRacer(Collider other, out RigidBody body, out RacingCharacter racer)
    {
        body = null!;
        racer = null!;
        if (other.AttachedBody is not RigidBody found || found.Owner.Tag != RaceLayers.PlayerTag)
            return false;

        if (found.Owner.GetComponent<RacingCharacter>() is not { } character)
            return false;

        body = found;
        racer = character;
        return true;
    }
}
