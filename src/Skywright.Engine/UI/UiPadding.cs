namespace Skywright.Engine.UI;

/// <summary>Space kept free inside each edge of a rectangle, in canvas units.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same space inside every edge.</summary>
    public static UiPadding All(float space) => new(space, space, space, space);
}
