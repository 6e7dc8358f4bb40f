namespace Skywright.Engine.Rendering;

/// <summary>One picture of an image sequence and how long it shows, in seconds.</summary>
public readonly record struct ImageFrame(Image Image, float Seconds);
