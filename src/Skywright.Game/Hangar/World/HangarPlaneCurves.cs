using Skywright.Engine.Tweens;

namespace Skywright.Game.Hangar.World;

/// <summary>
/// The shapes of the hangar plane's take-off and bank, over a move's elapsed fraction from 0 to 1. The pitch, yaw
/// and roll curves start and end at 0 so no pose is left behind; the sideways ease runs from 0 to 1.
/// </summary>
public static class HangarPlaneCurves
{
    /// <summary>Nose up soon after the climb starts, level again at its top.</summary>
    public static EaseCurve Pitch { get; } = new(
        CurveInterpolation.Smooth, new EaseCurveKey(0f, 0f), new EaseCurveKey(0.3f, 1f), new EaseCurveKey(0.75f, 0.35f), new EaseCurveKey(1f, 0f));

    /// <summary>A turn into the sideways move and back out of it.</summary>
    public static EaseCurve Yaw { get; } = new(CurveInterpolation.Smooth, new EaseCurveKey(0f, 0f), new EaseCurveKey(0.4f, 1f), new EaseCurveKey(1f, 0f));

    /// <summary>A bank rising to its fullest halfway and levelling out.</summary>
    public static EaseCurve Roll { get; } = new(CurveInterpolation.Smooth, new EaseCurveKey(0f, 0f), new EaseCurveKey(0.5f, 1f), new EaseCurveKey(1f, 0f));

    /// <summary>The sideways move: slow out, slow in.</summary>
    public static EaseCurve X { get; } = new(CurveInterpolation.Smooth, new EaseCurveKey(0f, 0f), new EaseCurveKey(1f, 1f));
}
