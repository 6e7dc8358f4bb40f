namespace Skywright.Engine.Tweens;

/// <summary>How an <see cref="EaseCurve"/> passes between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>Cubic Hermite segments with tangents taken from the neighbouring keys, flat at both ends.</summary>
    Smooth,
}
