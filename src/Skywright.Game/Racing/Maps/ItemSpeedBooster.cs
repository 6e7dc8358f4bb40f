using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Racing.Maps;

/// <summary>A speed booster pickup: for the player only, reported through the racer's <see cref="RacingCharacter.OnCollect"/> (the race stores it).</summary>
public sealed class ItemSpeedBooster : Collectable
{
    protected override void OnCollected(RacingCharacter character)
    {
        if (character.isPlayer)
            character.Collect(this);
    }
}
