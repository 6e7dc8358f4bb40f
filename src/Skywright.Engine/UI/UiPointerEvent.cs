using System.Numerics;

namespace Skywright.Engine.UI;

/// <summary>What a pointer handler is told; positions in screen pixels with the origin at the bottom-left.</summary>
/// <param name="Position">Where the pointer is now.</param>
/// <param name="PressPosition">Where the current or last press went down.</param>
/// <param name="Delta">How far the pointer moved since the previous event of the press.</param>
public readonly record struct UiPointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta);
