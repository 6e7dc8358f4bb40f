using System.Numerics;

namespace Skywright.Engine.Tweens;

/// <summary>Unclamped interpolation for the value types that <see cref="TweenRunner"/> can tween.</summary>
internal static class ValueInterpolation
{
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;

    // Coin counters and the like: a double lerp, rounded half away from zero.
    public static long Lerp(long from, long to, float t) =>
        (long)Math.Round(from + (to - (double)from) * t, MidpointRounding.AwayFromZero);

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public static Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);
}
