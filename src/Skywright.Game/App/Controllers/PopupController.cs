using Skywright.Engine.Core;
using Skywright.Game.Popups;
using Skywright.Game.Popups.Matching;

namespace Skywright.Game.App.Controllers;

/// <summary>
/// The registry through which the game reaches its popups. It lives on the app object kept across scenes, collects
/// every popup below it (hidden ones too) when it is created and hides them all when it starts. The back action
/// (Escape on the desktop) closes the topmost open popup that has a close button, as its close button would. A
/// second registry in the same game removes its own object.
/// </summary>
public sealed partial class PopupController : Component, IFrameUpdate
{
    private readonly List<IPopup> _popups = [];
    private readonly List<BasePopup> _closable = [];

    /// <summary>The registry of the running game, or null.</summary>
    public static PopupController? Instance { get; private set; }

    public PopupAlert? PopupAlert { get; set; }

    public PopupConfirm? PopupConfirm { get; set; }

    public PopupRate? PopupRate { get; set; }

    public PopupSetting? PopupSetting { get; set; }

    /// <summary>The testers' debug popup, when the game has one.</summary>
    public IPopup? PopupDebug { get; set; }

    public PopupLoading? PopupLoading { get; set; }

    /// <summary>The popup shown while the internet cannot be reached.</summary>
    public PopupNoInternet? PopupNoInternet { get; set; }

    public PopupPause? PopupPause { get; set; }

    public PopupAutoTap? PopupAutoTap { get; set; }

    public PopupX2Income? PopupX2Income { get; set; }

    public PopupSkipCooldown? PopupSkipCooldown { get; set; }

    public PopupOfflineEarning? PopupOfflineEarning { get; set; }

    public PopupAdBreak? PopupAdBreak { get; set; }

    public PopupMatching? PopupMatching { get; set; }

    /// <summary>Hides every popup below the registry, in the order they were collected.</summary>
    public void HideAllPopup()
    {
        foreach (var popup in _popups)
            popup.Hide();
    }

    /// <summary>The open popup shown last, or null when none is open.</summary>
    public BasePopup? TopmostShown()
    {
        BasePopup? top = null;
        foreach (var popup in _closable)
        {
            if (popup.IsShown && (top is null || popup.ShowOrder > top.ShowOrder))
                top = popup;
        }

        return top;
    }

    public void OnUpdate()
    {
        // While the store asks about a purchase, the back action is its answer.
        if (!Runtime.Input.BackPressed || MainController.Instance?.Store?.IsPurchasing == true)
            return;

        // Only the topmost popup answers the back action; one without a close button (no internet, loading) keeps it.
        if (TopmostShown() is { IsClosable: true } top)
            top.Close();
    }

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false } other && other.Runtime == Runtime)
        {
            Runtime.Log.Warning($"A second popup registry appeared on '{Owner.Name}'; it is removed with its object.");
            Owner.Destroy();
            return;
        }

        Instance = this;
        Owner.GetComponentsInChildren(_popups, includeInactive: true);
        Owner.GetComponentsInChildren(_closable, includeInactive: true);
    }

    protected override void OnStart() => HideAllPopup();

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
