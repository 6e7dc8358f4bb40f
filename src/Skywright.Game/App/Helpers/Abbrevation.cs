namespace Skywright.Game.App.Helpers;

/// <summary>One unit of the short number format: numbers of at least <see cref="Value"/> are shown in it with <see cref="Suffix"/>.</summary>
/// <param name="Value">The unit, a power of 1,000.</param>
/// <param name="Suffix">The text after the shortened number, such as "K" or "M".</param>
public readonly record struct Abbrevation(long Value, string Suffix);
