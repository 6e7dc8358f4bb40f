namespace Skywright.Game.App;

/// <summary>Vibrates the device; the board asks only while the player's vibration setting is on.</summary>
public interface IHapticFeedback
{
    /// <summary>Plays one of the preset patterns.</summary>
    void Play(HapticPreset preset);

    /// <summary>
    /// Plays a steady pulse of <paramref name="amplitude"/> (0 to 1) and <paramref name="frequency"/> (0 to 1) for
    /// <paramref name="seconds"/>; devices without such control play <paramref name="fallback"/> instead.
    /// </summary>
    void PlayConstant(float amplitude, float frequency, float seconds, HapticPreset fallback);
}
