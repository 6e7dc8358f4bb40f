namespace Skywright.Engine.Tweens;

/// <summary>One key of an <see cref="EaseCurve"/>: the eased value at a point of a loop's progress.</summary>
/// <param name="Time">Progress through the loop, normally from 0 to 1.</param>
/// <param name="Value">Eased progress at that point: 0 is the start value, 1 the end value.</param>
public readonly record struct EaseCurveKey(float Time, float Value);
