namespace Skywright.Game.App;

/// <summary>The game's vibrations: played on <see cref="Device"/> while the player's vibration setting allows them.</summary>
public static class Haptics
{
    /// <summary>Whether vibration effects may play.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>What plays them; the desktop has nothing to vibrate.</summary>
    public static IHapticFeedback Device { get; set; } = SilentHaptics.Instance;

    /// <summary>Plays one of the preset patterns.</summary>
    public static void Play(HapticPreset preset)
    {
        if (Enabled)
            Device.Play(preset);
    }

    /// <summary>Plays a steady pulse (see <see cref="IHapticFeedback.PlayConstant"/>), or <paramref name="fallback"/> where that is not possible.</summary>
    public static void PlayConstant(float amplitude, float frequency, float seconds, HapticPreset fallback)
    {
        if (Enabled)
            Device.PlayConstant(amplitude, frequency, seconds, fallback);
    }
}
