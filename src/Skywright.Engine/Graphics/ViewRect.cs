namespace Skywright.Engine.Graphics;

/// <summary>
/// A rectangle with its origin at the bottom-left and +Y up: normalised (0 to 1 of a picture) for
/// <see cref="Camera.Viewport"/>, in pixels for <see cref="Camera.PixelRect"/>.
/// </summary>
public readonly record struct ViewRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole picture, normalised.</summary>
    public static readonly ViewRect Full = new(0f, 0f, 1f, 1f);
}
