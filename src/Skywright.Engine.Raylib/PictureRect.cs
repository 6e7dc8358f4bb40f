using System.Numerics;

namespace Skywright.Engine.Raylib;

/// <summary>
/// Where the game picture sits in the window: whole pixels with the origin at the window's top-left and +Y down,
/// as the window system reports the mouse. Points inside the picture are reported to the game in picture pixels with
/// the origin at the picture's bottom-left and +Y up.
/// </summary>
public readonly record struct PictureRect(int X, int Y, int Width, int Height)
{
    /// <summary>Whether the rectangle covers no pixel, as when the window is minimised.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// The largest rectangle of the aspect <paramref name="aspectWidth"/>:<paramref name="aspectHeight"/> centred in
    /// a window of the given size in pixels; the rest of the window is the letterbox bars.
    /// </summary>
    public static PictureRect Fit(int windowWidth, int windowHeight, int aspectWidth = 9, int aspectHeight = 16)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(aspectWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(aspectHeight);
        if (windowWidth <= 0 || windowHeight <= 0)
            return default;

        // Compare the aspects in integers so an exact fit never loses a pixel to rounding.
        long wide = (long)windowWidth * aspectHeight;
        long tall = (long)windowHeight * aspectWidth;
        if (wide >= tall)
        {
            int width = Math.Clamp((int)Math.Round((double)tall / aspectHeight), 1, windowWidth);
            return new PictureRect((windowWidth - width) / 2, 0, width, windowHeight);
        }

        int height = Math.Clamp((int)Math.Round((double)wide / aspectWidth), 1, windowHeight);
        return new PictureRect(0, (windowHeight - height) / 2, windowWidth, height);
    }

    /// <summary>Whether a window point (pixels, origin top-left) lies on the picture rather than on a bar.</summary>
    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;

    /// <summary>A window point (pixels, origin top-left, +Y down) in picture pixels (origin bottom-left, +Y up).</summary>
    public Vector2 ToPicture(Vector2 windowPoint) => new(windowPoint.X - X, Y + Height - windowPoint.Y);
}
