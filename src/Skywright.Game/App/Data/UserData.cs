using System.Text.Json.Serialization;

namespace Skywright.Game.App.Data;

/// <summary>
/// The player's balances and first-run flag, stored under "UserData". Every assignment, even of the value already
/// held, calls <see cref="OnValueChanged"/>, which the data manager uses to write the record at once.
/// </summary>
public sealed class UserData
{
    private int _currentLevel;
    private int _unlockedLevel;
    private long _coin;
    private long _gem;
    private bool _isAcceptGdpr;
    private bool _isFirstTimePlaying = true;

    /// <summary>Called after every assignment of a property.</summary>
    [JsonIgnore]
    public Action? OnValueChanged { get; set; }

    public int CurrentLevel
    {
        get => _currentLevel;
        set
        {
            _currentLevel = value;
            OnValueChanged?.Invoke();
        }
    }

    public int UnlockedLevel
    {
        get => _unlockedLevel;
        set
        {
            _unlockedLevel = value;
            OnValueChanged?.Invoke();
        }
    }

    /// <summary>Coin balance.</summary>
    public long Coin
    {
        get => _coin;
        set
        {
            _coin = value;
            OnValueChanged?.Invoke();
        }
    }

    /// <summary>Diamond balance.</summary>
    public long Gem
    {
        get => _gem;
        set
        {
            _gem = value;
            OnValueChanged?.Invoke();
        }
    }

    public bool IsAcceptGDPR
    {
        get => _isAcceptGdpr;
        set
        {
            _isAcceptGdpr = value;
            OnValueChanged?.Invoke();
        }
    }

    /// <summary>True until the first-run grants have been given.</summary>
    public bool IsFirstTimePlaying
    {
        get => _isFirstTimePlaying;
        set
        {
            _isFirstTimePlaying = value;
            OnValueChanged?.Invoke();
        }
    }
}
