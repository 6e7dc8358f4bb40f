namespace Skywright.Engine.Raylib;

/// <summary>
/// Draw order: by render order; within one, opaque before blended; opaque front to back (less overdraw), blended
/// back to front (so they mix over what is behind them).
/// </summary>
internal static class DrawItemOrder
{
    /// <summary>The order as a cached delegate: sorting with an <see cref="IComparer{T}"/> would make a new one per sort.</summary>
    public static readonly Comparison<DrawItem> Comparison = Compare;

    public static int Compare(DrawItem x, DrawItem y)
    {
        int order = x.RenderOrder.CompareTo(y.RenderOrder);
        if (order != 0)
            return order;

        if (x.Blended != y.Blended)
            return x.Blended ? 1 : -1;

        return x.Blended ? y.Depth.CompareTo(x.Depth) : x.Depth.CompareTo(y.Depth);
    }
}
