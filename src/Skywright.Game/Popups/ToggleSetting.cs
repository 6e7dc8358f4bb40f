using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Data;

namespace Skywright.Game.Popups;

/// <summary>
/// A switch of the settings popup. It shows the muted state: the toggle is on while the setting is off. Each change
/// writes the stored setting (which saves itself) and logs the new state.
/// </summary>
public sealed class ToggleSetting : Component
{
    private UiToggle? _toggle;

    public SettingEnum SettingType { get; set; }

    /// <summary>Shown while the setting is on.</summary>
    public SceneObject? IconOn { get; set; }

    /// <summary>Shown while the setting is off.</summary>
    public SceneObject? IconOff { get; set; }

    protected override void OnCreated()
    {
        _toggle = Owner.GetComponent<UiToggle>();
        if (_toggle is null)
            return;

        _toggle.SetIsOnWithoutNotify(!Read(DataManager.Instance.SettingData));
        ShowIcons(_toggle.IsOn);
        _toggle.ValueChanged += OnValueChanged;
    }

    protected override void OnDestroyed()
    {
        if (_toggle is { } toggle)
            toggle.ValueChanged -= OnValueChanged;
    }

    private void OnValueChanged(bool muted)
    {
        ShowIcons(muted);
        Write(DataManager.Instance.SettingData, !muted);
        PopupAnalytics.Current?.LogEvent(EventName, "value", muted ? 0 : 1);
    }

    private string EventName => SettingType switch
    {
        SettingEnum.MUSIC => "setting_music",
        SettingEnum.SOUND => "setting_sound",
        _ => "setting_vibrate",
    };

    private void ShowIcons(bool muted)
    {
        IconOn?.SetActive(!muted);
        IconOff?.SetActive(muted);
    }

    private bool Read(SettingData settings) => SettingType switch
    {
        SettingEnum.MUSIC => settings.Music,
        SettingEnum.SOUND => settings.Sound,
        _ => settings.Vibration,
    };

    private void Write(SettingData settings, bool on)
    {
        switch (SettingType)
        {
            case SettingEnum.MUSIC:
                settings.Music = on;
                break;
            case SettingEnum.SOUND:
                settings.Sound = on;
                break;
            default:
                settings.Vibration = on;
                break;
        }
    }
}
