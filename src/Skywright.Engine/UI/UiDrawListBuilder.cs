/*
 * Rebuilds a frame's draw list from scratch by recursive descent. Build resets the shared state
 * and starts Visit once per canvas. Visit passes alpha down by value, so siblings do not affect
 * one another, while the open clips sit in one stack shared by the whole walk; PushClip and
 * PopClip must stay paired around the children.
 */
using System.Numerics;
using Skywright.Engine.Core;

namespace Skywright.Engine.UI;

/// <summary>
/// Walks the canvases in sort order and each tree depth first, parents before children, appending the graphics'
/// commands. Clip commands never nest: each clip rectangle is already cut down by the outer ones, and closing an
/// inner clip reopens the outer one.
/// </summary>
internal sealed class UiDrawListBuilder
{
    /// <summary>
    /// Open clips in top-left pixels, outermost first; the last is the one in force.
    /// </summary>
    private readonly List<Vector4> _clips = [];
    private float _screenHeight;

    public void Build(List<Canvas> canvases, UiDrawList list, float screenHeight)
    {
        list.Clear();
        _clips.Clear();
        _screenHeight = screenHeight;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var parent = canvas.Transform.Parent;
            // Visit multiplies in groups from the canvas's object downwards, so those above it are
            // gathered here.
            float alpha = parent is null ? 1f : UiCanvasGroup.AlphaOf(parent.Owner, out _);
            Visit(canvas.Owner, list, alpha, isRoot: true);
        }
    }

    private void Visit(SceneObject obj, UiDrawList list, float alpha, bool isRoot)
    {
        if (!obj.ActiveInHierarchy)
            return;

        UiRectMask? mask = null;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // A nested canvas, even a disabled one, ends this walk before its object draws; it is
            // drawn through its own entry in the list.
            if (!isRoot && component is Canvas)
                return;

            if (!component.IsActiveAndEnabled)
                continue;

            if (component is UiCanvasGroup group)
                alpha *= group.Alpha;
            else if (component is UiRectMask rectMask)
                mask = rectMask;
        }

        // Group alphas lie within 0 to 1, so nothing below could become visible again.
        if (alpha <= 0f)
            return;

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic { IsActiveAndEnabled: true } graphic)
                graphic.AppendDrawCommands(list, alpha, _screenHeight);
        }

        // Pushed after the object's own graphics, so the mask cuts only its descendants.
        if (mask is not null)
            PushClip(list, mask.Rect.GetScreenBounds());

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i].Owner, list, alpha, isRoot: false);

        if (mask is not null)
            PopClip(list);
    }

    private void PushClip(UiDrawList list, Rect2D screenBounds)
    {
        // Flips to a top-left origin: with height 1080, Y 100 and height 200 give a top of 1080 -
        // 300 = 780.
        var clip = new Vector4(screenBounds.X, _screenHeight - screenBounds.YMax, screenBounds.Width, screenBounds.Height);
        if (_clips.Count > 0)
        {
            clip = Intersect(clip, _clips[^1]);
            list.Add(new UiDrawCommand { Kind = UiDrawKind.EndClip });
        }

        _clips.Add(clip);
        list.Add(new UiDrawCommand { Kind = UiDrawKind.BeginClip, Rect = clip });
    }

    private void PopClip(UiDrawList list)
    {
        _clips.RemoveAt(_clips.Count - 1);
        list.Add(new UiDrawCommand { Kind = UiDrawKind.EndClip });
        if (_clips.Count > 0)
            list.Add(new UiDrawCommand { Kind = UiDrawKind.BeginClip, Rect = _clips[^1] });
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        float left = MathF.Max(a.X, b.X);
        float top = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Z, b.X + b.Z);
        float bottom = MathF.Min(a.Y + a.W, b.Y + b.W);
        // Clips that do not overlap get size zero, not a negative one: spans 0 to 100 and 150 to
        // 200 give width max(0, 100 - 150) = 0.
        return new Vector4(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
