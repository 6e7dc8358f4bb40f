/*
 * Separates pointer edges, which InputState drops when repeated, from moves, which it always
 * records.
 */
namespace Skywright.Engine.Input;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
}
