namespace Skywright.Game.App;

/// <summary>The short vibration patterns the board plays.</summary>
public enum HapticPreset
{
    Selection,
    LightImpact,
    SoftImpact,
}
