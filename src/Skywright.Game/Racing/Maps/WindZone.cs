using Skywright.Game.App.Audio;
using Skywright.Game.App.Config;
using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Racing.Maps;

/// <summary>A gust: a strong decaying push on the plane's flight model, and the wind sound for the player.</summary>
public sealed class WindZone : Collectable
{
    protected override void OnCollected(RacingCharacter character)
    {
        var config = RaceConfig.Instance;
        character.Controller?.AddForce(config.windZonePower, config.windZoneDuration);
        if (character.isPlayer)
            AudioController.Instance?.PlayOneShot(AudioClipReference.Instance.sfxWindZone, 1f);
    }
}
