using System.Numerics;

namespace Skywright.Engine.Input;

/// <summary>One edge or move of the single pointer, at a position in screen pixels (origin bottom-left, +Y up).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
