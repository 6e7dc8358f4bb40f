namespace Skywright.Game.Popups;

/// <summary>The setting a <see cref="ToggleSetting"/> switches.</summary>
public enum SettingEnum
{
    MUSIC = 0,
    SOUND = 1,
    VIBRATION = 2,
}
