using Skywright.Engine.Pooling;
using Skywright.Game.App.Audio;
using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Racing.Maps;

/// <summary>A coin: a sparkle where it was, the racer's <see cref="RacingCharacter.OnCollect"/>, and the coin sound for the player.</summary>
public sealed class ItemCoin : Collectable
{
    /// <summary>The effect played where the coin was taken; none when null.</summary>
    public PoolTemplate? collectFx;

    protected override void OnCollected(RacingCharacter character)
    {
        if (collectFx is not null)
            Runtime.Pool.Spawn(collectFx, Transform.Position);

        character.Collect(this);
        if (character.isPlayer)
            AudioController.Instance?.PlayOneShotWithoutOverlay(AudioClipReference.Instance.sfxCoinCollect, 1f);
    }
}
