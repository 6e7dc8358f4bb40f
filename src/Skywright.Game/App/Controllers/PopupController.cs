using Skywright.Engine.Core;
using Skywright.Game.Popups;
using Skywright.Game.Popups.Matching;

namespace Skywright.Game.App.Controllers;

/// <summary>
/// The registry through which the game reaches its popups. It lives on the popup canvas of the app object kept across
/// scenes and builds each popup, hidden, under that canvas the first time the game asks for it, so start-up pays only
/// for the popups that are opened. It hides every built popup when it starts. The back action
/// (Escape on the desktop) closes the topmost open popup that has a close button, as its close button would. A
/// second registry in the same game removes its own object.
/// </summary>
public sealed partial class PopupController : Component, IFrameUpdate
{
    private readonly Dictionary<Type, Func<Transform, IPopup>> _builders = [];
    private readonly Dictionary<Type, IPopup> _built = [];
    private readonly List<IPopup> _popups = [];
    private readonly List<BasePopup> _closable = [];

    /// <summary>The registry of the running game, or null.</summary>
    public static PopupController? Instance { get; private set; }

    public PopupAlert? PopupAlert => Get<PopupAlert>();

    public PopupConfirm? PopupConfirm => Get<PopupConfirm>();

    public PopupRate? PopupRate => Get<PopupRate>();

    public PopupSetting? PopupSetting => Get<PopupSetting>();

    /// <summary>The testers' debug popup, when the game has one.</summary>
    public IPopup? PopupDebug => Get<PopupDebug>();

    public PopupLoading? PopupLoading => Get<PopupLoading>();

    /// <summary>The popup shown while the internet cannot be reached.</summary>
    public PopupNoInternet? PopupNoInternet => Get<PopupNoInternet>();

    public PopupPause? PopupPause => Get<PopupPause>();

    public PopupAutoTap? PopupAutoTap => Get<PopupAutoTap>();

    public PopupX2Income? PopupX2Income => Get<PopupX2Income>();

    public PopupSkipCooldown? PopupSkipCooldown => Get<PopupSkipCooldown>();

    public PopupOfflineEarning? PopupOfflineEarning => Get<PopupOfflineEarning>();

    public PopupAdBreak? PopupAdBreak => Get<PopupAdBreak>();

    public PopupMatching? PopupMatching => Get<PopupMatching>();

    /// <summary>
    /// Tells the registry how to build the popup <typeparamref name="T"/> under its canvas; the popup is built, hidden,
    /// the first time it is asked for. A second builder of the same popup replaces the first if it is not built yet.
    /// </summary>
    public void Register<T>(Func<Transform, T> build)
        where T : Component, IPopup
    {
        ArgumentNullException.ThrowIfNull(build);
        _builders[typeof(T)] = build;
    }

    /// <summary>Whether the registry has the popup <typeparamref name="T"/>, built or not.</summary>
    public bool Has<T>()
        where T : class, IPopup => _built.ContainsKey(typeof(T)) || _builders.ContainsKey(typeof(T));

    /// <summary>The popup <typeparamref name="T"/> if it has been built, without building it: null means it was never shown.</summary>
    public T? Built<T>()
        where T : class, IPopup => _built.TryGetValue(typeof(T), out var popup) ? (T)popup : null;

    /// <summary>Hides every popup built so far, in the order they were built.</summary>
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
    }

    protected override void OnStart() => HideAllPopup();

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private T? Get<T>()
        where T : class, IPopup
    {
        if (_built.TryGetValue(typeof(T), out var built))
            return (T)built;

        if (IsDestroyed || !_builders.Remove(typeof(T), out var build))
            return null;

        var popup = build(Owner.Transform);
        _built.Add(typeof(T), popup);
        _popups.Add(popup);
        if (popup is BasePopup closable)
            _closable.Add(closable);

        return (T)popup;
    }
}
