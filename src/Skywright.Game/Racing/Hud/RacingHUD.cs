using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Helpers;
using Skywright.Game.Hud;
using Skywright.Game.Popups;

namespace Skywright.Game.Racing.Hud;

/// <summary>
/// The race's head-up display, driven by the race: the countdown, the progress bar, the place badge, the speed dial,
/// the booster and settings buttons, the crash overlay and the take-off hint. Every piece is optional.
/// </summary>
public sealed class RacingHUD : Component
{
    /// <summary>The crash overlay's alpha once faded in.</summary>
    public const float CrashAlpha = 0.8f;

    public RacingProgress? RacingProgress { get; set; }

    public RacingRank? RacingRank { get; set; }

    public RaceCountdown? RacingCountdown { get; set; }

    public Speedometer? Speedometer { get; set; }

    /// <summary>The hint shown before take-off.</summary>
    public UiCanvasGroup? Tutorial { get; set; }

    public UiImage? GrassBrokenImage { get; set; }

    public ButtonCooldownAd? BtnSpeedBoost { get; set; }

    /// <summary>Opens the pause.</summary>
    public UiButton? BtnSetting { get; set; }

    /// <summary>The pause the settings button opens; the game's when not set.</summary>
    public PopupPause? Pause { get; set; }

    /// <summary>Shows the settings button; the race calls it at GO.</summary>
    public void Show()
    {
        if (BtnSetting is { } setting)
            CustomFunction.AppearObject(setting.Owner);
    }

    /// <summary>Shows the booster button and the speed dial and fades the hint away; the race calls it after take-off.</summary>
    public void AppearGameComponents()
    {
        if (BtnSpeedBoost is { } boost)
            CustomFunction.AppearObject(boost.Owner);

        if (Speedometer is { } dial)
            CustomFunction.AppearObject(dial.Owner);

        if (Tutorial is not { } hint)
            return;

        Runtime.Tweens.Kill(hint);
        Runtime.Tweens.To(() => hint.Alpha, a => hint.Alpha = a, 0f, 0.5f)
            .SetTarget(hint)
            .OnComplete(() => hint.Owner.SetActive(false));
    }

    /// <summary>Hides the buttons, the dial and the hint; the race calls it at the finish.</summary>
    public void Hide()
    {
        BtnSetting?.Owner.SetActive(false);
        BtnSpeedBoost?.Owner.SetActive(false);
        Speedometer?.Owner.SetActive(false);
        Tutorial?.Owner.SetActive(false);
    }

    public void ShowCrashEffect()
    {
        if (GrassBrokenImage is not { } overlay)
            return;

        overlay.Owner.SetActive(true);
        HudTweens.Fade(overlay, 0f, CrashAlpha, 1f);
    }

    public void HideCrashEffect() => GrassBrokenImage?.Owner.SetActive(false);

    protected override void OnCreated()
    {
        if (BtnSetting is { } setting)
            setting.Clicked += OpenPause;
    }

    private void OpenPause() => (Pause ?? PopupController.Instance?.PopupPause)?.Show();
}
