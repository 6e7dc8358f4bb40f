using Raylib_cs;
using Skywright.Engine.Input;
using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib;

/// <summary>
/// The window's mouse as the single pointer and Escape as the back action, read once per frame. The host keeps
/// <see cref="Picture"/> up to date so positions land in picture pixels (origin bottom-left, +Y up).
/// </summary>
/// <remarks>
/// Raylib keeps only the latest button state between frames, so a click that starts and ends between two frames
/// (shorter than one frame) is not seen.
/// </remarks>
public sealed class RaylibInput : IInputSource
{
    private readonly PointerTracker _pointer = new();

    /// <summary>Where the game picture sits in the window this frame.</summary>
    public PictureRect Picture { get; set; }

    public void Poll(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!IsWindowReady())
            return;

        _pointer.Sample(
            input,
            Picture,
            GetMousePosition(),
            IsMouseButtonPressed(MouseButton.Left),
            IsMouseButtonDown(MouseButton.Left));

        if (IsKeyPressed(KeyboardKey.Escape))
            input.AddBackPress();
    }
}
