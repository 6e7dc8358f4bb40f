using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;

namespace Skywright.Game.Racing.Hud;

/// <summary>The fades and scalings of the race's head-up display, on game time and filed under their target.</summary>
internal static class HudTweens
{
    /// <summary>Sets the alpha of <paramref name="graphic"/> to <paramref name="from"/> and fades it to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static ValueTween<float> Fade(UiGraphic graphic, float from, float to, float seconds)
    {
        graphic.Runtime.Tweens.Kill(graphic);
        graphic.Color = graphic.Color.WithAlpha(from);
        return graphic.Runtime.Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), to, seconds)
            .SetStart(from)
            .SetTarget(graphic);
    }

    /// <summary>Sets the scale of <paramref name="transform"/> to <paramref name="from"/> and scales it to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static ValueTween<Vector3> Scale(Transform transform, float from, float to, float seconds)
    {
        var tweens = transform.Owner.Runtime.Tweens;
        tweens.Kill(transform);
        transform.LocalScale = new Vector3(from);
        return tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, new Vector3(to), seconds)
            .SetStart(new Vector3(from))
            .SetTarget(transform);
    }
}
