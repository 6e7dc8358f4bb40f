using System.Numerics;

namespace Skywright.Engine.Hosting;

/// <summary>The size of the game's picture in pixels: the letterboxed portrait area of the window, or a fixed size headless.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public Vector2 Size => new(Width, Height);

    /// <summary>Raised after the size changed.</summary>
    public event Action? Resized;

    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
            return;

        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
