using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Skywright.Game.Tutorial;

/// <summary>
/// The tutorial's layer over the hangar: the instruction text on its panel just above the board, and the highlight,
/// which dims the screen around one widget and takes every press outside it, so that only the highlighted widget
/// can be used. Without a highlight nothing is dimmed and nothing is blocked.
/// </summary>
public sealed class TutorialOverlay : Component, ILateFrameUpdate
{
    /// <summary>Canvas units the highlight's hole reaches past the widget on each side.</summary>
    public const float HolePadding = 14f;

    private UiRect _root = null!;
    private UiRect? _hole;

    /// <summary>The four dimmed pieces around the hole: below, above, left, right.</summary>
    public UiImage[] Mask { get; set; } = [];

    /// <summary>The instruction's panel.</summary>
    public SceneObject? Banner { get; set; }

    public UiText? Text { get; set; }

    /// <summary>The widget the highlight leaves free, or null while nothing is highlighted.</summary>
    public UiRect? Highlighted => _hole;

    /// <summary>Shows <paramref name="text"/> on the panel; null or empty hides the panel.</summary>
    public void ShowText(string? text)
    {
        bool shown = !string.IsNullOrEmpty(text);
        Banner?.SetActive(shown);
        if (shown && Text is not null)
            Text.Text = text!;
    }

    /// <summary>Dims everything but <paramref name="widget"/> and blocks presses outside it; null lifts the highlight.</summary>
    public void Highlight(Component? widget)
    {
        _hole = widget is null ? null : widget as UiRect ?? widget.Owner.GetComponent<UiRect>();
        foreach (var piece in Mask)
            piece.Owner.SetActive(_hole is not null);

        PlaceMask();
    }

    /// <summary>Hides the text and lifts the highlight.</summary>
    public void Clear()
    {
        ShowText(null);
        Highlight(null);
    }

    public void OnLateUpdate() => PlaceMask();

    protected override void OnCreated()
    {
        _root = Owner.GetComponent<UiRect>() ?? throw new InvalidOperationException("The tutorial overlay needs a rectangle.");
    }

    private void PlaceMask()
    {
        if (_hole is null || Mask.Length < 4)
            return;

        // A highlighted widget that has gone (a closed popup, a hidden button) leaves the whole screen dimmed until
        // the running step notices and moves on.
        var size = _root.LocalRect.Size;
        var min = size * 0.5f;
        var max = min;
        if (_hole.Owner.ActiveInHierarchy)
        {
            var bounds = _hole.GetScreenBounds();
            _root.ScreenToLocal(bounds.Min, out var low);
            _root.ScreenToLocal(bounds.Max, out var high);
            var corner = _root.LocalRect.Min;
            min = Vector2.Clamp(low - corner - new Vector2(HolePadding), Vector2.Zero, size);
            max = Vector2.Clamp(high - corner + new Vector2(HolePadding), Vector2.Zero, size);
        }

        Place(Mask[0], Vector2.Zero, new Vector2(size.X, min.Y));
        Place(Mask[1], new Vector2(0f, max.Y), new Vector2(size.X, size.Y - max.Y));
        Place(Mask[2], new Vector2(0f, min.Y), new Vector2(min.X, max.Y - min.Y));
        Place(Mask[3], new Vector2(max.X, min.Y), new Vector2(size.X - max.X, max.Y - min.Y));
    }

    private static void Place(UiImage piece, Vector2 position, Vector2 size)
    {
        var rect = piece.Rect;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <summary>The dim colour of the highlight.</summary>
    public static Color MaskColor => new(0.04f, 0.08f, 0.16f, 0.5f);
}
