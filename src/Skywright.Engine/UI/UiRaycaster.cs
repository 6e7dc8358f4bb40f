using System.Numerics;
using Skywright.Engine.Core;

namespace Skywright.Engine.UI;

/// <summary>
/// Finds the elements under a screen point, front to back: canvases from the highest sort order, and within a
/// canvas the tree in reverse draw order, so later siblings come before earlier ones and children before parents.
/// </summary>
internal static class UiRaycaster
{
    /// <summary>The frontmost raycast target under <paramref name="point"/>, or null.</summary>
    public static UiElement? Raycast(List<Canvas> canvases, Vector2 point)
    {
        UiElement? hit = null;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            if (VisitCanvas(canvases[i], point, null, ref hit))
                return hit;
        }

        return null;
    }

    /// <summary>Appends every raycast target under <paramref name="point"/>, frontmost first.</summary>
    public static void RaycastAll(List<Canvas> canvases, Vector2 point, List<UiElement> results)
    {
        UiElement? hit = null;
        for (int i = canvases.Count - 1; i >= 0; i--)
            VisitCanvas(canvases[i], point, results, ref hit);
    }

    private static bool VisitCanvas(Canvas canvas, Vector2 point, List<UiElement>? results, ref UiElement? hit)
    {
        var parent = canvas.Transform.Parent;
        if (parent is not null)
        {
            UiCanvasGroup.AlphaOf(parent.Owner, out bool blocks);
            if (!blocks)
                return false;
        }

        return Visit(canvas.Owner, point, results, isRoot: true, ref hit);
    }

    /// <summary>True when a single hit was asked for and found.</summary>
    private static bool Visit(SceneObject obj, Vector2 point, List<UiElement>? results, bool isRoot, ref UiElement? hit)
    {
        if (!obj.ActiveInHierarchy)
            return false;

        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!isRoot && component is Canvas)
                return false;

            if (!component.IsActiveAndEnabled)
                continue;

            if (component is UiCanvasGroup { BlocksRaycasts: false })
                return false;

            if (component is UiRectMask mask && !mask.Rect.ContainsScreenPoint(point))
                return false;
        }

        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (Visit(children[i].Owner, point, results, isRoot: false, ref hit))
                return true;
        }

        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not UiElement { IsActiveAndEnabled: true, IsRaycastTarget: true } element)
                continue;

            if (!element.Rect.ContainsScreenPoint(point))
                continue;

            if (results is null)
            {
                hit = element;
                return true;
            }

            results.Add(element);
        }

        return false;
    }
}
