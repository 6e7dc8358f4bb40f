using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Routines;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;

namespace Skywright.Game.App.Helpers;

public static partial class CustomFunction
{
    /// <summary>The ease of the game's plain value tweens: counting numbers and fills.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>
    /// Counts <paramref name="text"/> from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="duration"/> seconds of game time, showing each value through
    /// <see cref="FormatNumber(long, string)"/> with <paramref name="prefix"/> ("$" for coins, "" for diamonds); at
    /// the end it shows <paramref name="to"/> and then calls <paramref name="callback"/>. Kill the returned sequence
    /// to stop counting.
    /// </summary>
    public static TweenSequence TweenNumber(long from, long to, UiText text, float duration, string prefix, Action? callback = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(prefix);
        var tweens = text.Runtime.Tweens;
        long current = from;
        long shown = 0;
        bool hasShown = false;
        var count = tweens.To(() => current, value => current = value, to, duration)
            .SetStart(from)
            .SetEase(DefaultEase)
            .OnUpdate(() =>
            {
                // Format only when the count moved, not on every frame.
                if (hasShown && shown == current)
                    return;

                hasShown = true;
                shown = current;
                ShowNumber(text, current, prefix);
            })
            .OnComplete(() =>
            {
                ShowNumber(text, to, prefix);
                callback?.Invoke();
            });
        return tweens.Sequence().Append(count);
    }

    /// <summary>Activates <paramref name="obj"/> and grows it from 0.8 to full size over 0.3 s with a bounce.</summary>
    public static ValueTween<Vector3> AppearObject(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.SetActive(true);
        var transform = obj.Transform;
        transform.LocalScale = new Vector3(0.8f);
        return obj.Runtime.Tweens.To(() => transform.LocalScale, value => transform.LocalScale = value, Vector3.One, 0.3f)
            .SetEase(Ease.OutBounce)
            .SetTarget(transform);
    }

    /// <summary>
    /// A routine that moves <paramref name="transform"/> from <paramref name="start"/> to <paramref name="end"/>
    /// (world positions) over <paramref name="duration"/> seconds of game time along an arc: the height above the
    /// straight line is <paramref name="heightCurve"/> at the progress, kept within [0, 1], times
    /// <paramref name="maxHeight"/>. The last move lands on <paramref name="end"/> (plus the curve's height there);
    /// <paramref name="callback"/> follows a frame later. Run it with <see cref="Component.StartRoutine"/>.
    /// </summary>
    public static IEnumerator<Wait> MoveToTarget(Transform transform, Vector3 start, Vector3 end, float maxHeight, float duration, EaseCurve heightCurve, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(heightCurve);
        var time = transform.Owner.Runtime.Time;
        var path = end - start;

        // A duration of 0 or less still places the transform at the end before calling back.
        float last = MathF.Max(duration, 0f);
        float elapsed = 0f;
        while (elapsed <= last)
        {
            elapsed += time.DeltaTime;
            float progress = duration > 0f ? elapsed / duration : 1f;
            float height = Math.Clamp(heightCurve.Evaluate(progress), 0f, 1f) * maxHeight;
            transform.Position = start + (path * Math.Clamp(progress, 0f, 1f)) + new Vector3(0f, height, 0f);
            yield return Wait.NextFrame;
        }

        callback?.Invoke();
    }
}
