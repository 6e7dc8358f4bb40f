using System.Numerics;

namespace Skywright.Engine.UI;

/// <summary>
/// Lines up the rectangles of its object's active children, in sibling order, left to right or top to bottom,
/// inside its own rectangle less the padding. It takes over their anchors (bottom-left of this rectangle) and
/// offsets, and their sizes along the axes it controls. The layout is applied before the user interface handles
/// input and before it draws; call <see cref="Apply"/> to see the result earlier.
/// </summary>
public sealed class UiLinearLayout : UiElement
{
    public UiLayoutDirection Direction { get; set; } = UiLayoutDirection.Vertical;

    /// <summary>Space between neighbouring children in canvas units.</summary>
    public float Spacing { get; set; }

    public UiPadding Padding { get; set; }

    /// <summary>Where the children sit across the width: the row's place when horizontal, each child's when vertical.</summary>
    public HorizontalAlignment ChildHorizontalAlignment { get; set; }

    /// <summary>Where the children sit across the height: the column's place when vertical, each child's when horizontal.</summary>
    public VerticalAlignment ChildVerticalAlignment { get; set; }

    /// <summary>Sets the children's widths: equal shares of the row when horizontal, the full width when vertical.</summary>
    public bool ControlChildWidth { get; set; }

    /// <summary>Sets the children's heights: equal shares of the column when vertical, the full height when horizontal.</summary>
    public bool ControlChildHeight { get; set; }

    /// <summary>Places the children now.</summary>
    public void Apply()
    {
        var content = Rect.Rect;
        var padding = Padding;
        float areaWidth = content.Width - padding.Left - padding.Right;
        float areaHeight = content.Height - padding.Top - padding.Bottom;
        bool horizontal = Direction == UiLayoutDirection.Horizontal;
        int count = 0;
        float total = 0f;
        var children = Transform;
        for (int i = 0; i < children.ChildCount; i++)
        {
            var child = ChildRect(i);
            if (child is null)
                continue;

            count++;
            total += horizontal ? child.Width : child.Height;
        }

        if (count == 0)
            return;

        float spacing = Spacing * (count - 1);
        bool controlMain = horizontal ? ControlChildWidth : ControlChildHeight;
        float share = ((horizontal ? areaWidth : areaHeight) - spacing) / count;
        if (controlMain)
            total = share * count;

        total += spacing;
        float cursor = horizontal
            ? padding.Left + Align(areaWidth - total, ChildHorizontalAlignment)
            : padding.Bottom + areaHeight - Align(areaHeight - total, ChildVerticalAlignment);

        for (int i = 0; i < children.ChildCount; i++)
        {
            var child = ChildRect(i);
            if (child is null)
                continue;

            var size = child.Rect.Size;
            if (horizontal)
            {
                size = new Vector2(ControlChildWidth ? share : size.X, ControlChildHeight ? areaHeight : size.Y);
                float y = padding.Bottom + areaHeight - size.Y - Align(areaHeight - size.Y, ChildVerticalAlignment);
                Place(child, new Vector2(cursor, y), size);
                cursor += size.X + Spacing;
            }
            else
            {
                size = new Vector2(ControlChildWidth ? areaWidth : size.X, ControlChildHeight ? share : size.Y);
                float x = padding.Left + Align(areaWidth - size.X, ChildHorizontalAlignment);
                cursor -= size.Y;
                Place(child, new Vector2(x, cursor), size);
                cursor -= Spacing;
            }
        }
    }

    protected override void OnEnabled() => Runtime.Ui.LayoutGroupEnabled(true);

    protected override void OnDisabled() => Runtime.Ui.LayoutGroupEnabled(false);

    private UiRect? ChildRect(int index)
    {
        var child = Transform.GetChild(index).Owner;
        return child.ActiveSelf ? child.GetComponent<UiRect>() : null;
    }

    private static void Place(UiRect child, Vector2 min, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = min + (size * child.Pivot);
    }

    /// <summary>How far into the free space content starts: none, half or all of it.</summary>
    private static float Align(float free, HorizontalAlignment alignment) => alignment switch
    {
        HorizontalAlignment.Left => 0f,
        HorizontalAlignment.Center => free * 0.5f,
        _ => free,
    };

    private static float Align(float free, VerticalAlignment alignment) => alignment switch
    {
        VerticalAlignment.Top => 0f,
        VerticalAlignment.Middle => free * 0.5f,
        _ => free,
    };
}
