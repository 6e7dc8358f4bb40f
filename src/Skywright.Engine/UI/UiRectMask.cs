namespace Skywright.Engine.UI;

/// <summary>Clips the drawing of its object's descendants to its rectangle, and lets the pointer reach them only inside it.</summary>
/// <remarks>Clipping uses the screen-aligned bounds of the rectangle, so a turned mask clips to a box around itself.</remarks>
public sealed class UiRectMask : UiElement
{
}
