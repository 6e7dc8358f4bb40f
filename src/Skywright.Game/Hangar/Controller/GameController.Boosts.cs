using Skywright.Engine.Core;
using Skywright.Game.App.Config;
using Skywright.Game.App.Data;
using Skywright.Game.Hangar.Boosts;
using Skywright.Game.Hud;

namespace Skywright.Game.Hangar.Controller;

/// <summary>The hangar controller's boosts: the tap bonus, auto tap and double income.</summary>
public sealed partial class GameController
{
    private HangarBoosts _boosts = null!;
    private Action? _onTapExpired;

    /// <summary>The auto-tap button's countdown; its click opens the auto-tap popup.</summary>
    public ButtonCooldown? BtnAutoTap { get; set; }

    /// <summary>The double-income button's countdown; its click opens the double-income popup.</summary>
    public ButtonCooldown? BtnX2Profit { get; set; }

    /// <summary>The boost effect shown while the tap bonus is high.</summary>
    public SceneObject? BoostCamera { get; set; }

    /// <summary>The boost buttons' idle animation.</summary>
    public Component? BoosterAnimator { get; set; }

    public static bool IsX2Income => HangarBoosts.IsX2Income;

    public static bool IsAutoTap => HangarBoosts.IsAutoTap;

    /// <summary>The boosts, for the popups that sell them and for tests.</summary>
    public HangarBoosts Boosts => _boosts;

    /// <summary>Buys auto tap (from its popup): the configured seconds are added to the time left.</summary>
    public void UseAutoTap() => _boosts.UseAutoTap();

    /// <summary>Buys double income (from its popup): the configured seconds are added to the time left.</summary>
    public void UseX2Income() => _boosts.UseX2Income();

    private void CreateBoosts()
    {
        _boosts = new HangarBoosts(GameConfig.Instance, _income, Owner);
        _onTapExpired = _boosts.OnTapExpired;
    }

    /// <summary>Takes the time left of the timed boosts from the record after a restart and applies those that run.</summary>
    private void StartBoosts()
    {
        _boosts.Environment = Environment;
        _boosts.Vehicle = Vehicle;
        _boosts.AutoTapButton = BtnAutoTap;
        _boosts.X2IncomeButton = BtnX2Profit;
        _boosts.BoostEffect = BoostCamera;
        _boosts.BoosterAnimator = BoosterAnimator;
        BoostCamera?.SetActive(false);
        HangarBoosts.RestoreFrom(DataManager.Instance.SaveGameData);
        _boosts.ApplyRunning();
        Board.OnTapExpired = _onTapExpired;
    }
}
