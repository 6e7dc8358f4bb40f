using System.Text.Json.Serialization;

namespace Skywright.Game.App.Data;

/// <summary>
/// The player's settings, stored under "SettingData". Every assignment, even of the value already held, calls
/// <see cref="OnValueChanged"/>, which the data manager uses to write the record at once.
/// </summary>
public sealed class SettingData
{
    private bool _alreadyRate;
    private bool _sound = true;
    private bool _music;
    private bool _notification = true;
    private bool _vibration = true;

    /// <summary>Called after every assignment of a property.</summary>
    [JsonIgnore]
    public Action? OnValueChanged { get; set; }

    /// <summary>The player has rated the app.</summary>
    public bool AlreadyRate
    {
        get => _alreadyRate;
        set
        {
            _alreadyRate = value;
            OnValueChanged?.Invoke();
        }
    }

    /// <summary>Sound effects on.</summary>
    public bool Sound
    {
        get => _sound;
        set
        {
            _sound = value;
            OnValueChanged?.Invoke();
        }
    }

    /// <summary>Music on; off on a fresh install.</summary>
    public bool Music
    {
        get => _music;
        set
        {
            _music = value;
            OnValueChanged?.Invoke();
        }
    }

    public bool Notification
    {
        get => _notification;
        set
        {
            _notification = value;
            OnValueChanged?.Invoke();
        }
    }

    /// <summary>Vibration effects on.</summary>
    public bool Vibration
    {
        get => _vibration;
        set
        {
            _vibration = value;
            OnValueChanged?.Invoke();
        }
    }
}
