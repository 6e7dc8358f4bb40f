using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Rendering;
using Skywright.Engine.Routines;
using Skywright.Engine.UI;

namespace Orvo.Common;

/// <summary>
/// The full-screen loading overlay shown before full-screen ads: a dimmed backdrop that catches every pointer event,
/// a spinner and an optional ad badge. Each show arms its own time-out; the overlay hides when the first armed
/// time-out runs out or when it is hidden, and hiding disarms them all.
/// </summary>
public sealed class OrvoPopupLoading : Component
{
    private const float SpinnerSize = 180f;

    /// <summary>The ad badge, shown or hidden by each <see cref="ShowLoading"/>.</summary>
    public SceneObject IconAds { get; private set; } = null!;

    /// <summary>True while the overlay is up.</summary>
    public bool IsShowing => Owner.ActiveSelf;

    /// <summary>
    /// Shows the overlay, with the ad badge when <paramref name="isHasIconAd"/>, and hides it after
    /// <paramref name="timeOut"/> seconds of real time unless it is hidden sooner.
    /// </summary>
    public void ShowLoading(bool isHasIconAd, float timeOut)
    {
        Owner.SetActive(true);
        IconAds.SetActive(isHasIconAd);
        StartRoutine(DelayTimeOut(timeOut));
    }

    /// <summary>Hides the overlay and disarms every time-out.</summary>
    public void HideLoading() => Owner.SetActive(false);

    /// <summary>Builds the overlay, hidden, under <paramref name="canvas"/>.</summary>
    internal static OrvoPopupLoading Create(Transform canvas)
    {
        var runtime = canvas.Owner.Runtime;
        var root = runtime.CreateObject("PopupLoading", canvas);
        root.AddComponent<UiRect>().FillParent();
        root.AddComponent<UiImage>().Color = new Color(0f, 0f, 0f, 0.6f);

        var spinner = runtime.CreateObject("Spinner", root.Transform);
        Centre(spinner.AddComponent<UiRect>(), SpinnerSize, SpinnerSize, 0f);
        var spinnerImage = spinner.AddComponent<UiImage>();
        spinnerImage.Texture = new Texture2D(PaintArc(128), "OrvoSpinner");
        spinner.AddComponent<RotateLoop>();

        var badge = runtime.CreateObject("IconAds", root.Transform);
        Centre(badge.AddComponent<UiRect>(), 120f, 64f, (SpinnerSize * 0.5f) + 70f);
        var badgeImage = badge.AddComponent<UiImage>();
        badgeImage.Color = new Color(1f, 0.8f, 0.1f);
        badgeImage.CornerRadius = 14f;
        var label = runtime.CreateObject("Label", badge.Transform);
        label.AddComponent<UiRect>().FillParent();
        var text = label.AddComponent<UiText>();
        text.Text = "AD";
        text.FontSize = 40f;
        text.Color = Color.Black;
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;

        var popup = root.AddComponent<OrvoPopupLoading>();
        popup.IconAds = badge;
        root.SetActive(false);
        return popup;
    }

    private IEnumerator<Wait> DelayTimeOut(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        HideLoading();
    }

    private static void Centre(UiRect rect, float width, float height, float offsetY)
    {
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(0f, offsetY);
        rect.SizeDelta = new Vector2(width, height);
    }

    /// <summary>A white ring with a quarter left open, anti-aliased at its edges.</summary>
    private static Image PaintArc(int size)
    {
        var image = new Image(size, size);
        image.Fill(Color.Clear);
        float centre = size * 0.5f;
        float outer = centre - 1f;
        float inner = outer * 0.72f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - centre;
                float dy = y + 0.5f - centre;
                float distance = MathF.Sqrt((dx * dx) + (dy * dy));
                float coverage = Math.Clamp(outer - distance, 0f, 1f) * Math.Clamp(distance - inner, 0f, 1f);
                if (coverage > 0f && !(dx > 0f && dy < 0f))
                    image.BlendPixel(x, y, Color.White, coverage);
            }
        }

        return image;
    }
}
