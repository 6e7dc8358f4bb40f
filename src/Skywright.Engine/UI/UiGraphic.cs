namespace Skywright.Engine.UI;

/// <summary>An element that draws something tinted by <see cref="Color"/>.</summary>
public abstract class UiGraphic : UiElement
{
    /// <summary>Tint or fill colour, before the canvas groups' alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer events stop at this graphic; transparent graphics still stop them.</summary>
    public bool RaycastTarget { get; set; } = true;

    public override bool IsRaycastTarget => RaycastTarget;

    /// <summary>Appends this graphic's commands, with <paramref name="alpha"/> multiplied into its colours.</summary>
    internal abstract void AppendDrawCommands(UiDrawList list, float alpha, float screenHeight);
}
