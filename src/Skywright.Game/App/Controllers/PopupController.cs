using Skywright.Engine.Core;

namespace Skywright.Game.App.Controllers;

/// <summary>
/// The registry through which the game reaches its popups. It lives on the app object kept across scenes, collects
/// every popup below it (hidden ones too) when it is created and hides them all when it starts. A second registry
/// in the same game removes its own object.
/// </summary>
public sealed class PopupController : Component
{
    private readonly List<IPopup> _popups = [];

    /// <summary>The registry of the running game, or null.</summary>
    public static PopupController? Instance { get; private set; }

    /// <summary>The full-screen blocker shown while the internet cannot be reached.</summary>
    public NoInternetBlocker? PopupNoInternet { get; set; }

    /// <summary>Hides every popup below the registry, in the order they were collected.</summary>
    public void HideAllPopup()
    {
        foreach (var popup in _popups)
            popup.Hide();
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
    }

    protected override void OnStart() => HideAllPopup();

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
