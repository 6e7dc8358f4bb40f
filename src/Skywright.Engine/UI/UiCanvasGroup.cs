using Skywright.Engine.Core;

namespace Skywright.Engine.UI;

/// <summary>Fades, locks or opens up for clicks everything on its object and below, while active and enabled.</summary>
public sealed class UiCanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>From 0 to 1: multiplied into the colours of this object's and all descendants' graphics.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, the widgets below ignore the pointer, yet still stop it from reaching what lies behind.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, pointer hit tests pass through everything below to whatever lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when an active group on <paramref name="obj"/> or an ancestor is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        for (var current = obj.Transform; current is not null; current = current.Parent)
        {
            var components = current.Owner.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is UiCanvasGroup { IsActiveAndEnabled: true, Interactable: false })
                    return false;
            }
        }

        return true;
    }

    /// <summary>The product of the alphas of the active groups on <paramref name="obj"/> and its ancestors.</summary>
    internal static float AlphaOf(SceneObject obj, out bool blocksRaycasts)
    {
        float alpha = 1f;
        blocksRaycasts = true;
        for (var current = obj.Transform; current is not null; current = current.Parent)
        {
            var components = current.Owner.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is UiCanvasGroup { IsActiveAndEnabled: true } group)
                {
                    alpha *= group._alpha;
                    blocksRaycasts &= group.BlocksRaycasts;
                }
            }
        }

        return alpha;
    }
}
