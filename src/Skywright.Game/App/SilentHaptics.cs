namespace Skywright.Game.App;

/// <summary>The haptics of a machine with nothing to vibrate, such as the desktop: every request is dropped.</summary>
public sealed class SilentHaptics : IHapticFeedback
{
    public static SilentHaptics Instance { get; } = new();

    public void Play(HapticPreset preset)
    {
    }

    public void PlayConstant(float amplitude, float frequency, float seconds, HapticPreset fallback)
    {
    }
}
