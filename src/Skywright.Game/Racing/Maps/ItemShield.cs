using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Racing.Maps;

/// <summary>A shield pickup: the plane passes through the next obstacle.</summary>
public sealed class ItemShield : Collectable
{
    protected override void OnCollected(RacingCharacter character) => character.ToggleShield(true);
}
