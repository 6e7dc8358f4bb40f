using System.Numerics;
using System.Runtime.CompilerServices;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.UI;

namespace Skywright.Game.App.Components;

/// <summary>
/// Keeps the child named "SafeArea" of a screen canvas within the screen's safe area, which on the desktop is the
/// whole window, and reports resolution changes. A canvas without such a child is left as it is.
/// </summary>
/// <remarks>
/// The helpers of a runtime share one watch of the screen: only the first live helper checks it each frame.
/// </remarks>
public sealed class CanvasHelper : Component, IFrameUpdate
{
    private const string SafeAreaName = "SafeArea";

    private static readonly ConditionalWeakTable<GameRuntime, ScreenWatch> Watches = [];

    private ScreenWatch _watch = null!;
    private Canvas? _canvas;
    private UiRect? _safeAreaTransform;

    /// <summary>Raised after the screen's resolution changed.</summary>
    public static event Action? OnResolutionOrOrientationChanged;

    public void OnUpdate()
    {
        if (!ReferenceEquals(_watch.Helpers[0], this))
            return;

        var safeArea = SafeAreaOf(Runtime);
        if (safeArea != _watch.LastSafeArea)
        {
            _watch.LastSafeArea = safeArea;
            foreach (var helper in _watch.Helpers)
                helper.ApplySafeArea();
        }

        var resolution = Runtime.Screen.Size;
        if (resolution != _watch.LastResolution)
        {
            _watch.LastResolution = resolution;
            OnResolutionOrOrientationChanged?.Invoke();
        }
    }

    protected override void OnCreated()
    {
        _watch = Watches.GetValue(Runtime, static _ => new ScreenWatch());
        if (!_watch.Helpers.Contains(this))
            _watch.Helpers.Add(this);

        _canvas = Owner.GetComponent<Canvas>();
        _safeAreaTransform = Transform.Find(SafeAreaName)?.Owner.GetComponent<UiRect>();
        if (!_watch.Initialized)
        {
            _watch.Initialized = true;
            _watch.LastResolution = Runtime.Screen.Size;
            _watch.LastSafeArea = SafeAreaOf(Runtime);
        }

        ApplySafeArea();
    }

    protected override void OnDestroyed() => _watch.Helpers.Remove(this);

    // The desktop has no notches or system bars over the picture.
    private static Rect2D SafeAreaOf(GameRuntime runtime) => new(0f, 0f, runtime.Screen.Width, runtime.Screen.Height);

    private void ApplySafeArea()
    {
        if (_safeAreaTransform is null || _safeAreaTransform.IsDestroyed)
            return;

        var pixels = _canvas?.PixelRect ?? SafeAreaOf(Runtime);
        if (pixels.Width <= 0f || pixels.Height <= 0f)
            return;

        var safeArea = SafeAreaOf(Runtime);
        _safeAreaTransform.AnchorMin = new Vector2(safeArea.X / pixels.Width, safeArea.Y / pixels.Height);
        _safeAreaTransform.AnchorMax = new Vector2(safeArea.XMax / pixels.Width, safeArea.YMax / pixels.Height);
    }

    private sealed class ScreenWatch
    {
        /// <summary>Live helpers in creation order.</summary>
        public List<CanvasHelper> Helpers { get; } = [];

        public bool Initialized { get; set; }

        public Vector2 LastResolution { get; set; }

        public Rect2D LastSafeArea { get; set; }
    }
}
