using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Orvo.CrossPromo;

/// <summary>Builds the ready-made frame and list widgets, hidden; show one by activating its object.</summary>
public static class CrossPromoWidgets
{
    private const float Inset = 10f;
    private const float Spacing = 20f;

    private static readonly Color Backing = Color.FromHex("#1B2A44");
    private static readonly Color CoverColor = Color.FromHex("#34496E");

    /// <summary>
    /// A frame widget of <paramref name="size"/> canvas units, its centre <paramref name="position"/> from the centre
    /// of <paramref name="parent"/>; each picture shows for <paramref name="rotationSeconds"/> of real time.
    /// </summary>
    public static CrossPromoFrame CreateFrame(Transform parent, Vector2 position, Vector2 size, float rotationSeconds = 3f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = CreateRoot(parent, "CrossPromoFrame", position, size);
        var item = CreateItem<CrossPromoFrameItem>(root.Transform, "CrossPromoFrameItem");
        item.Owner.GetComponent<UiRect>()!.FillParent();
        item.TimeAutoNextImageAds = rotationSeconds;
        return root.AddComponent<CrossPromoFrame>();
    }

    /// <summary>A list widget of <paramref name="itemCount"/> items side by side in <paramref name="size"/> canvas units.</summary>
    public static CrossPromoList CreateList(Transform parent, Vector2 position, Vector2 size, int itemCount)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(itemCount);
        var root = CreateRoot(parent, "CrossPromoList", position, size);
        var layout = root.AddComponent<UiLinearLayout>();
        layout.Direction = UiLayoutDirection.Horizontal;
        layout.Spacing = Spacing;
        layout.ChildHorizontalAlignment = HorizontalAlignment.Center;
        layout.ChildVerticalAlignment = VerticalAlignment.Middle;
        layout.ControlChildHeight = true;
        float width = (size.X - (Spacing * (itemCount - 1))) / itemCount;
        for (int i = 0; i < itemCount; i++)
            CreateItem<CrossPromoItem>(root.Transform, "CrossPromoItem" + (i + 1)).SizeDelta(new Vector2(width, size.Y));

        return root.AddComponent<CrossPromoList>();
    }

    private static SceneObject CreateRoot(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var root = parent.Owner.Runtime.CreateObject(name, parent);
        root.SetActive(false);
        var rect = root.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return root;
    }

    /// <summary>An item, inactive, with its picture, video and cover; its hooks run when it is first shown.</summary>
    private static T CreateItem<T>(Transform parent, string name)
        where T : CrossPromoItemBase, new()
    {
        var runtime = parent.Owner.Runtime;
        var owner = runtime.CreateObject(name, parent);
        owner.SetActive(false);
        owner.AddComponent<UiRect>();
        var backing = owner.AddComponent<UiImage>();
        backing.Color = Backing;
        backing.CornerRadius = 24f;
        owner.AddComponent<UiButton>();
        owner.AddComponent<UiCanvasGroup>();

        var picture = CreateLayer(owner.Transform, "Image").AddComponent<UiImage>();
        picture.PreserveAspect = true;
        picture.Owner.SetActive(false);

        var videoObject = CreateLayer(owner.Transform, "Video");
        var frame = videoObject.AddComponent<UiImage>();
        frame.PreserveAspect = true;
        var player = videoObject.AddComponent<CrossPromoVideoPlayer>();
        player.Target = frame;
        videoObject.SetActive(false);

        var cover = CreateLayer(owner.Transform, "Cover");
        var coverImage = cover.AddComponent<UiImage>();
        coverImage.Color = CoverColor;
        coverImage.CornerRadius = 18f;
        var label = runtime.CreateObject("Label", cover.Transform);
        label.AddComponent<UiRect>().FillParent();
        var text = label.AddComponent<UiText>();
        text.Text = "AD";
        text.FontSize = 44f;
        text.Color = new Color(1f, 1f, 1f, 0.55f);
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;

        var item = owner.AddComponent<T>();
        item.ImageObj = picture;
        item.VideoObj = player;
        item.CoverObj = cover;
        return item;
    }

    private static SceneObject CreateLayer(Transform parent, string name)
    {
        var layer = parent.Owner.Runtime.CreateObject(name, parent);
        var rect = layer.AddComponent<UiRect>();
        rect.FillParent();
        rect.SizeDelta = new Vector2(-2f * Inset, -2f * Inset);
        return layer;
    }

    private static void SizeDelta(this CrossPromoItemBase item, Vector2 size) => item.Owner.GetComponent<UiRect>()!.SizeDelta = size;
}
