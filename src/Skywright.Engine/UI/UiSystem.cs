using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;

namespace Skywright.Engine.UI;

/// <summary>The canvases of the running game: pointer routing, layout and the draw list.</summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly UiPointerRouter _router;
    private readonly UiDrawListBuilder _drawBuilder = new();
    private ITextMeasurer _textMeasurer = FixedAdvanceTextMeasurer.Default;
    private long _nextSequence;
    private bool _orderDirty;
    private int _layoutGroups;

    internal UiSystem(GameRuntime runtime)
    {
        Runtime = runtime;
        _router = new UiPointerRouter(this);
    }

    /// <summary>Measures text for layout; the back end sets its own, which measures the font it draws with.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set => _textMeasurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>How far in screen pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The active canvases, lowest sort order (drawn first) first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            EnsureOrder();
            return _canvases;
        }
    }

    /// <summary>The commands of the last <see cref="BuildDrawList"/>.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>True when the pointer's current position is over a raycast target.</summary>
    public bool IsPointerOverUi => Raycast(Runtime.Input.PointerPosition) is not null;

    /// <summary>True when a press went down over the user interface this frame; the game world should ignore it.</summary>
    public bool PointerCapturedThisFrame => _router.CapturedThisFrame;

    /// <summary>Whether the latest press went down over the user interface; stays set through its release until the next press.</summary>
    public bool PressBeganOverUi => _router.PressBeganOverUi;

    internal GameRuntime Runtime { get; }

    /// <summary>The frontmost raycast target under a screen point (pixels, origin bottom-left), or null.</summary>
    public UiElement? Raycast(Vector2 screenPoint)
    {
        EnsureOrder();
        return UiRaycaster.Raycast(_canvases, screenPoint);
    }

    /// <summary>Appends every raycast target under a screen point (pixels, origin bottom-left), frontmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<UiElement> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        EnsureOrder();
        UiRaycaster.RaycastAll(_canvases, screenPoint, results);
    }

    /// <summary>Applies every active layout group, parents before children.</summary>
    public void UpdateLayout()
    {
        if (_layoutGroups == 0)
            return;

        EnsureOrder();
        for (int i = 0; i < _canvases.Count; i++)
            ApplyLayouts(_canvases[i].Owner, isRoot: true);
    }

    /// <summary>Lays out and fills <see cref="DrawList"/> for this frame; the back end calls it once per frame.</summary>
    public UiDrawList BuildDrawList()
    {
        EnsureOrder();
        UpdateLayout();
        _drawBuilder.Build(_canvases, DrawList, Runtime.Screen.Height);
        return DrawList;
    }

    /// <summary>Routes this frame's pointer events to the widgets under them.</summary>
    internal void ProcessInput()
    {
        EnsureOrder();
        UpdateLayout();
        _router.Process(Runtime.Input);
    }

    internal void Register(Canvas canvas)
    {
        canvas.Sequence = _nextSequence++;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void CanvasOrderChanged() => _orderDirty = true;

    internal void LayoutGroupEnabled(bool enabled) => _layoutGroups += enabled ? 1 : -1;

    private void EnsureOrder()
    {
        if (!_orderDirty)
            return;

        _orderDirty = false;
        for (int i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], canvas))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = canvas;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence > b.Sequence);

    private static void ApplyLayouts(SceneObject obj, bool isRoot)
    {
        if (!obj.ActiveInHierarchy)
            return;

        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!isRoot && component is Canvas)
                return;

            if (component is UiLinearLayout { IsActiveAndEnabled: true } layout)
                layout.Apply();
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            ApplyLayouts(children[i].Owner, isRoot: false);
    }
}
