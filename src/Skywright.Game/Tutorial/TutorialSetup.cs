using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Content.Icons;
using Skywright.Game.Hangar;
using Skywright.Game.Hangar.Controller;
using Skywright.Game.Hangar.Hints;
using Skywright.Game.Popups;

namespace Skywright.Game.Tutorial;

/// <summary>Builds the tutorial's layer over the hangar's interface (below the popups), its manager, and the hangar's hints, which share its hand.</summary>
public static class TutorialSetup
{
    /// <summary>Above the hangar's interface, below the popups.</summary>
    public const int SortOrder = 500;

    /// <summary>The hand's size in canvas units.</summary>
    public static readonly Vector2 HandSize = new(150f, 150f);

    private static readonly Vector2 BannerSize = new(660f, 100f);

    /// <summary>
    /// Where the banner's centre sits above the bottom of the canvas, in canvas units: just above the board, under
    /// the plane's labels. Its panel is opaque, so the full-board notice, which stands there too, is hidden rather
    /// than mixed with the instruction while both show.
    /// </summary>
    private const float BannerHeight = 974f;

    public static TutorialManager Build(HangarSceneContext context, GameController controller)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(controller);
        var runtime = context.Runtime;
        var canvas = runtime.CreateObject("Tutorial");
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;

        var layer = UiBuilder.CreateStretched(runtime, "Tutorial Layer", canvas.Transform);
        var overlay = layer.Owner.AddComponent<TutorialOverlay>();
        var mask = new UiImage[4];
        for (int i = 0; i < mask.Length; i++)
        {
            var piece = UiBuilder.CreateRect(runtime, "Mask " + i, layer.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            piece.Pivot = Vector2.Zero;
            mask[i] = piece.Owner.AddComponent<UiImage>();
            mask[i].Color = TutorialOverlay.MaskColor;
        }

        overlay.Mask = mask;

        var banner = UiBuilder.CreateRect(runtime, "Banner", layer.Transform, new Vector2(0.5f, 0f), new Vector2(0f, BannerHeight), BannerSize);
        var panel = banner.Owner.AddComponent<UiImage>();
        panel.Color = new Engine.Color(0.06f, 0.16f, 0.3f, 1f);
        panel.CornerRadius = 40f;
        panel.RaycastTarget = false;
        var text = UiBuilder.CreateText(runtime, "Text", banner.Transform, string.Empty, 44f);
        text.Rect.FillParent();
        text.Rect.SizeDelta = new Vector2(-40f, -16f);
        text.WordWrap = true;
        text.BestFit = true;
        text.MinFontSize = 26f;
        text.MaxFontSize = 44f;
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.Color = Engine.Color.White;
        text.OutlineColor = UiBuilder.Ink;
        text.OutlineWidth = 4f;
        overlay.Banner = banner.Owner;
        overlay.Text = text;

        var hand = CreateHand(runtime, "Hand", layer.Transform);

        // Outside the tutorial's layer, which is switched off between tutorials; the hints put it away during them.
        var autoTapHint = UiBuilder.CreateStretched(runtime, "Auto Tap Hint", canvas.Transform);
        controller.AutoTapHand = CreateHand(runtime, "Hand", autoTapHint.Transform);
        controller.AutoTapHand.Owner.SetActive(false);

        var manager = canvas.AddComponent<TutorialManager>();
        manager.Controller = controller;
        manager.Hand = hand;
        manager.Overlay = overlay;
        manager.Layer = layer.Owner;

        var hints = canvas.AddComponent<HangarHints>();
        hints.Controller = controller;
        hints.Tutorials = manager;
        hints.AutoTapHint = autoTapHint.Owner;
        return manager;
    }

    private static TutorialHand CreateHand(GameRuntime runtime, string name, Transform parent)
    {
        var rect = UiBuilder.CreateRect(runtime, name, parent, new Vector2(0.5f), Vector2.Zero, HandSize);
        rect.Pivot = UiArtPainter.HandTip;
        var image = rect.Owner.AddComponent<UiImage>();
        image.Texture = PopupLayout.Art.Get(UiArtNames.Hand);
        image.RaycastTarget = false;
        var hand = rect.Owner.AddComponent<TutorialHand>();
        hand.Image = image;
        return hand;
    }
}
