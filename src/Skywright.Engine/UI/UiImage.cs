using System.Numerics;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.UI;

/// <summary>A filled rectangle, or a texture stretched over the rectangle and tinted by <see cref="UiGraphic.Color"/>.</summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    /// <summary>The texture to show; null draws a plain rectangle in the colour.</summary>
    public ITexture? Texture { get; set; }

    /// <summary>The part of the texture to show (u, v, width, height), v from the top; all of it by default.</summary>
    public Vector4 UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Radius of the rounded corners in canvas units; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>From 0 to 1: how much shows when <see cref="FillMethod"/> is not <see cref="UI.FillMethod.None"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The edge or quarter the fill grows from; see <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Shrinks the drawn area toward the pivot so the texture keeps its proportions.</summary>
    public bool PreserveAspect { get; set; }

    internal override void AppendDrawCommands(UiDrawList list, float alpha, float screenHeight)
    {
        var color = Color;
        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0f)
            return;

        var rect = Rect;
        var local = rect.LocalRect;
        var texture = Texture;
        if (PreserveAspect && texture is not null)
            local = FitAspect(local, texture, rect.Pivot);

        var scale = rect.CanvasScale;
        list.Add(new UiDrawCommand
        {
            Kind = texture is null ? UiDrawKind.Rectangle : UiDrawKind.Texture,
            Rect = rect.ToDrawRect(local, screenHeight),
            Color = color,
            CornerRadius = CornerRadius * rect.PixelScale * MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)),
            Texture = texture,
            Uv = UvRect,
            Fill = FillMethod,
            FillAmount = FillAmount,
            FillOrigin = FillOrigin,
            FillClockwise = FillClockwise,
            Rotation = -rect.CanvasRotation,
            Pivot = rect.DrawPivot(screenHeight),
        });
    }

    private Rect2D FitAspect(Rect2D local, ITexture texture, Vector2 pivot)
    {
        var uv = UvRect;
        float sourceWidth = texture.Width * uv.Z;
        float sourceHeight = texture.Height * uv.W;
        if (sourceWidth <= 0f || sourceHeight <= 0f || local.Width <= 0f || local.Height <= 0f)
            return local;

        float aspect = sourceWidth / sourceHeight;
        if (local.Width / local.Height > aspect)
        {
            float width = local.Height * aspect;
            return local with { X = local.X + ((local.Width - width) * pivot.X), Width = width };
        }

        float height = local.Width / aspect;
        return local with { Y = local.Y + ((local.Height - height) * pivot.Y), Height = height };
    }
}
