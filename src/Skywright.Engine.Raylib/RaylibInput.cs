using System.Numerics;
using Raylib_cs;
using Skywright.Engine.Input;
using static Raylib_cs.Raylib;

namespace Skywright.Engine.Raylib;

/// <summary>
/// The window's mouse as the single pointer and Escape as the back action. The host keeps <see cref="Picture"/> up
/// to date so positions land in picture pixels (origin bottom-left, +Y up).
/// </summary>
/// <remarks>
/// With the button hook in place (see <see cref="MouseButtonHook"/>) every press and release reaches the game in
/// order, also a click that starts and ends between two frames; without it the button is read once a frame and
/// such a click is not seen.
/// </remarks>
public sealed class RaylibInput : IInputSource
{
    private readonly PointerTracker _pointer = new();
    private readonly List<(bool Pressed, Vector2 WindowPoint)> _edges = [];

    /// <summary>Where the game picture sits in the window this frame.</summary>
    public PictureRect Picture { get; set; }

    /// <summary>Whether every press and release is heard, rather than the button's state once a frame.</summary>
    public bool HearsEveryClick => MouseButtonHook.IsInstalled;

    public void Poll(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!IsWindowReady())
            return;

        if (MouseButtonHook.IsInstalled)
        {
            MouseButtonHook.Drain(_edges);
            _pointer.Replay(input, Picture, _edges, GetMousePosition());
            _edges.Clear();
        }
        else
        {
            _pointer.Sample(
                input,
                Picture,
                GetMousePosition(),
                IsMouseButtonPressed(MouseButton.Left),
                IsMouseButtonDown(MouseButton.Left));
        }

        if (IsKeyPressed(KeyboardKey.Escape))
            input.AddBackPress();

        if (IsKeyPressed(KeyboardKey.Tab))
            input.AddNextTargetPress();
    }
}
