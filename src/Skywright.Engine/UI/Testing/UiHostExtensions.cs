using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;

namespace Skywright.Engine.UI.Testing;

/// <summary>Drives widgets through a <see cref="HeadlessHost"/>'s scripted pointer, the same input path as the mouse.</summary>
public static class UiHostExtensions
{
    /// <summary>
    /// The centre of the widget's rectangle in screen pixels (origin bottom-left), after the layout groups apply.
    /// <paramref name="widget"/> is a <see cref="UiRect"/> or any component on an object with one.
    /// </summary>
    /// <exception cref="ArgumentException">The widget's object has no rectangle.</exception>
    public static Vector2 ScreenPointOf(Component widget)
    {
        var rect = RectOf(widget);
        widget.Runtime.Ui.UpdateLayout();
        return rect.LocalToScreen(rect.LocalRect.Center);
    }

    /// <summary>Presses and, a frame later, releases the pointer at the centre of the widget; two frames run.</summary>
    public static void Click(this HeadlessHost host, Component widget)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Tap(ScreenPointOf(widget));
    }

    /// <summary>Presses and releases the pointer at the centre of the widget within one frame, as a quick click or a touchpad tap does; one frame runs.</summary>
    public static void QuickClick(this HeadlessHost host, Component widget)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.QuickTap(ScreenPointOf(widget));
    }

    private static UiRect RectOf(Component widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        return widget as UiRect
            ?? (widget as UiElement)?.Rect
            ?? widget.Owner.GetComponent<UiRect>()
            ?? throw new ArgumentException($"'{widget.Owner.Name}' has no {nameof(UiRect)}.", nameof(widget));
    }
}
